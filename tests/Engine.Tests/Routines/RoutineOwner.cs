using System.Collections;
using Isolane.Engine.Core;

namespace Isolane.Engine.Tests.Routines;

/// <summary>A component to run routines on; it can also start one from its own Start or Update.</summary>
public sealed class RoutineOwner : Component, IUpdatable
{
    public Func<IEnumerator>? StartInStart { get; set; }

    public Func<IEnumerator>? StartInFirstUpdate { get; set; }

    public void Update()
    {
        if (StartInFirstUpdate is { } body)
        {
            StartInFirstUpdate = null;
            StartRoutine(body());
        }
    }

    protected internal override void Start()
    {
        if (StartInStart is { } body)
        {
            StartRoutine(body());
        }
    }
}
