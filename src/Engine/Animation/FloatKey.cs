using Isolane.Engine.Core;

namespace Isolane.Engine.Animation;

/// <summary>A rotation key: degrees added to the bone's setup rotation at a time; <paramref name="Curve"/> leads to the next key.</summary>
public readonly record struct FloatKey(float Time, float Value, KeyCurve Curve = default) : IBlendKey<float>
{
    public static float Blend(float a, float b, float t) => MathUtil.Lerp(a, b, t);
}
