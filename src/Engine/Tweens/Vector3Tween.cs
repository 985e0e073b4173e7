using System.Numerics;

namespace Isolane.Engine.Tweens;

/// <summary>Tweens a vector (a position, a scale) reachable through a getter and a setter.</summary>
public sealed class Vector3Tween(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float durationSeconds)
    : Tween(target, durationSeconds)
{
    private Vector3 _start;

    public Vector3 EndValue { get; } = endValue;

    protected override void Begin() => _start = getter();

    protected override void Apply(float easedProgress) => setter(Vector3.Lerp(_start, EndValue, easedProgress));
}
