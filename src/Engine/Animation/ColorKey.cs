using Isolane.Engine.Rendering;

namespace Isolane.Engine.Animation;

/// <summary>A slot colour at a time, in place of the slot's own colour; <paramref name="Curve"/> leads to the next key.</summary>
public readonly record struct ColorKey(float Time, Color Value, KeyCurve Curve = default) : IBlendKey<Color>
{
    public static Color Blend(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
