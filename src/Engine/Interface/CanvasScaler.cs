using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Interface;

/// <summary>
/// Scales an interface laid out for <see cref="ReferenceResolution"/> to the window: by its width
/// (<see cref="MatchWidthOrHeight"/> 0), by its height (1), or in between by blending the two
/// ratios in log space, so halfway between a window twice as wide and one twice as tall is 1.
/// Sits on the same object as the <see cref="Canvas"/> it scales.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _match;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                Log.Error($"CanvasScaler on '{GameObject?.Name}': reference resolution {value} must be positive; keeping {_referenceResolution}.");
                return;
            }

            _referenceResolution = value;
        }
    }

    /// <summary>0 matches the width, 1 the height; values outside are clamped.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            if (!(value >= 0f && value <= 1f))
            {
                Log.Warning($"CanvasScaler on '{GameObject?.Name}': match {value} is outside 0..1; clamped.");
                value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            }

            _match = value;
        }
    }

    /// <summary>Window pixels per interface unit on a window of the given size (1 for an empty window).</summary>
    public float ScaleFactorFor(ScreenSize screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screen.Width / _referenceResolution.X);
        var logHeight = MathF.Log2(screen.Height / _referenceResolution.Y);
        return MathF.Pow(2f, MathUtil.Lerp(logWidth, logHeight, _match));
    }
}
