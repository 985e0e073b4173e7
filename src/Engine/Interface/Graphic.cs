using Isolane.Engine.Core;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Interface;

/// <summary>
/// Something an interface draws in its rectangle. With <see cref="RaycastTarget"/> it also takes the
/// pointer. A graphic always has a <see cref="RectTransform"/>: one with the default shape is added
/// if its object has none.
/// </summary>
public abstract class Graphic : Component, IFadable
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier on <see cref="Color"/> that a button drives for its hover, pressed and disabled looks.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform RectTransform
    {
        get
        {
            if (!_rect.IsAlive())
            {
                _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            }

            return _rect;
        }
    }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => InterfaceLayout.FindCanvas(Transform);

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>, its alpha times every opacity group above.</summary>
    public Color DrawColor
    {
        get
        {
            var color = Color * Tint;
            return color.WithAlpha(color.A * CanvasGroup.AlphaAt(Transform));
        }
    }

    /// <summary>
    /// The area the masks above this graphic leave it, in window pixels; false when no mask clips it.
    /// The backend scissors drawing to it.
    /// </summary>
    public bool TryGetClipRect(out Rect screenClip)
    {
        var clipped = false;
        screenClip = default;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } mask)
            {
                var rect = mask.ScreenRect;
                screenClip = clipped ? screenClip.Intersect(rect) : rect;
                clipped = true;
            }
        }

        return clipped;
    }

}
