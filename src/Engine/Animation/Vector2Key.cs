using System.Numerics;

namespace Isolane.Engine.Animation;

/// <summary>
/// A translate key (rig units added to the setup position, in the parent bone's space) or a scale key
/// (factors on the setup scale) at a time; <paramref name="Curve"/> leads to the next key.
/// </summary>
public readonly record struct Vector2Key(float Time, Vector2 Value, KeyCurve Curve = default) : ITimedKey;
