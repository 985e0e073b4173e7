using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Animation;

/// <summary>A slot colour at a time, in place of the slot's own colour; <paramref name="Curve"/> leads to the next key.</summary>
public readonly record struct ColorKey(float Time, Color Value, KeyCurve Curve = default) : IBlendKey<Color>
{
    public static Color Blend(Color a, Color b, float t) =>
        new(MathUtil.Lerp(a.R, b.R, t), MathUtil.Lerp(a.G, b.G, t), MathUtil.Lerp(a.B, b.B, t), MathUtil.Lerp(a.A, b.A, t));
}
