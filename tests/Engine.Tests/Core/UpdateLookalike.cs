using Isolane.Engine.Core;

namespace Isolane.Engine.Tests.Core;

/// <summary>Has methods named like the per-frame callbacks but does not opt in to them.</summary>
public sealed class UpdateLookalike : Component
{
    public int Calls { get; private set; }

    public void Update() => Calls++;

    public void FixedUpdate() => Calls++;
}
