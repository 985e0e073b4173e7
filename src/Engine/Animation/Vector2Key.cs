using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Animation;

/// <summary>
/// A translate key (rig units added to the setup position, in the parent bone's space) or a scale key
/// (factors on the setup scale) at a time; <paramref name="Curve"/> leads to the next key.
/// </summary>
public readonly record struct Vector2Key(float Time, Vector2 Value, KeyCurve Curve = default) : IBlendKey<Vector2>
{
    public static Vector2 Blend(Vector2 a, Vector2 b, float t) => new(MathUtil.Lerp(a.X, b.X, t), MathUtil.Lerp(a.Y, b.Y, t));
}
