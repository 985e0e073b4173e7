using Isolane.Engine.Tweens;

namespace Isolane.Engine.Animation;

/// <summary>How a keyframe's value moves on to the next key's; the default is linear.</summary>
public readonly record struct KeyCurve(KeyCurveKind Kind, Ease Ease = Ease.Linear)
{
    public static KeyCurve Linear => default;

    public static KeyCurve Stepped => new(KeyCurveKind.Stepped);

    public static KeyCurve Eased(Ease ease) => new(KeyCurveKind.Eased, ease);

    /// <summary>The share of the way to the next key at progress <paramref name="t"/> (0 to 1) of the segment.</summary>
    internal float Apply(float t) => Kind switch
    {
        KeyCurveKind.Stepped => 0f,
        KeyCurveKind.Eased => Easing.Evaluate(Ease, t),
        _ => t,
    };
}
