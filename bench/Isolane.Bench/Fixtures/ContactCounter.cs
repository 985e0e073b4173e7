using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Bench.Fixtures;

/// <summary>Counts the runner's trigger contacts, so the benchmark exercises the callbacks too.</summary>
public sealed class ContactCounter : Component, ITriggerListener
{
    public int Entered { get; private set; }

    public int Left { get; private set; }

    public void OnTriggerEnter(Collider other) => Entered++;

    public void OnTriggerExit(Collider other) => Left++;
}
