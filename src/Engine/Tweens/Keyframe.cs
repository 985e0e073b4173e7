namespace Isolane.Engine.Tweens;

/// <summary>One point of a <see cref="Curve"/>: a value at a time, with the slopes on either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
