using Isolane.Engine.Core;
using Isolane.Engine.Time;

namespace Isolane.Bench.Fixtures;

/// <summary>Moves the track towards the runner (along -z) each physics step and wraps it once it has gone by.</summary>
public sealed class Scroller : Component, IFixedUpdatable
{
    public float Speed { get; set; } = 10f;

    public float Length { get; set; } = 100f;

    public void FixedUpdate()
    {
        var p = Transform.LocalPosition;
        var z = p.Z - (Speed * Clock.FixedDeltaSeconds);
        Transform.LocalPosition = p with { Z = z < -Length ? z + Length : z };
    }
}
