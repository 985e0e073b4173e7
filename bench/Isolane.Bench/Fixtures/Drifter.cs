using System.Collections;
using Isolane.Engine.Core;
using Isolane.Engine.Routines;

namespace Isolane.Bench.Fixtures;

/// <summary>An every-frame component doing a little work: it drifts its object along z and wraps around.</summary>
public sealed class Drifter : Component, IUpdatable
{
    private const float Span = 50f;

    public float Speed { get; set; } = 4f;

    /// <summary>Bumped by the routines below, so their bodies do some work too.</summary>
    public int Beats { get; private set; }

    public void Update()
    {
        var p = Transform.LocalPosition;
        var z = p.Z + (Speed * Clock.DeltaSeconds);
        Transform.LocalPosition = p with { Z = z > Span ? z - Span : z };
    }

    /// <summary>Loops forever, resuming every frame.</summary>
    public IEnumerator BeatEveryFrame()
    {
        while (true)
        {
            Beats++;
            yield return null;
        }
    }

    /// <summary>Loops forever, resuming after the given (shared) wait.</summary>
    public IEnumerator BeatEvery(WaitForSeconds wait)
    {
        while (true)
        {
            Beats++;
            yield return wait;
        }
    }
}
