using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Engine.Tests.Physics;

/// <summary>Keeps the colliders it was told entered and left.</summary>
public sealed class ContactRecorder : Component, ITriggerListener
{
    public List<Collider> Entered { get; } = [];

    public List<Collider> Exited { get; } = [];

    public void OnTriggerEnter(Collider other) => Entered.Add(other);

    public void OnTriggerExit(Collider other) => Exited.Add(other);
}
