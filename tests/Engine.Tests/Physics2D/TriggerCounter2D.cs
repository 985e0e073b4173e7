using Isolane.Engine.Core;
using Isolane.Engine.Physics2D;

namespace Isolane.Engine.Tests.Physics2D;

/// <summary>Counts 2D trigger callbacks without keeping anything, for tests that measure allocation.</summary>
public sealed class TriggerCounter2D : Component, ITriggerListener2D
{
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    public void OnTriggerEnter2D(Collider2D other) => Enters++;

    public void OnTriggerExit2D(Collider2D other) => Exits++;
}
