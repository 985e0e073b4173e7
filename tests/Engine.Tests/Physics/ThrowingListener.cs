/*
 * Throws from both trigger callbacks, each with its own message, so a test can see that one
 * failing listener doesn't keep the other side from being told.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Engine.Tests.Physics;

/// <summary>A trigger listener whose callbacks fail.</summary>
public sealed class ThrowingListener : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("enter failed");

    public void OnTriggerExit(Collider other) => throw new InvalidOperationException("exit failed");
}
