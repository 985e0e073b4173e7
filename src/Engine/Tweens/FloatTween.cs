/*
 * Interpolates from a captured start to the end value and writes each result through the setter.
 */
using Isolane.Engine.Core;

namespace Isolane.Engine.Tweens;

/// <summary>Tweens any float reachable through a getter and a setter.</summary>
public sealed class FloatTween(object target, Func<float> getter, Action<float> setter, float endValue, float durationSeconds)
    : Tween(target, durationSeconds)
{
    private float _start;

    public float EndValue { get; } = endValue;

    /// <summary>
    /// Runs once, after the delay, so earlier changes count towards the start.
    /// </summary>
    protected override void Begin() => _start = getter();

    protected override void Apply(float easedProgress) => setter(MathUtil.Lerp(_start, EndValue, easedProgress));
}
