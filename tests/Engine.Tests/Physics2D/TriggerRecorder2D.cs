using Isolane.Engine.Core;
using Isolane.Engine.Physics2D;

namespace Isolane.Engine.Tests.Physics2D;

/// <summary>Keeps the 2D colliders it was told entered and left; one that <see cref="Fails"/> throws after keeping them.</summary>
public sealed class TriggerRecorder2D : Component, ITriggerListener2D
{
    public List<Collider2D> Entered { get; } = [];

    public List<Collider2D> Exited { get; } = [];

    public bool Fails { get; set; }

    public void OnTriggerEnter2D(Collider2D other) => Keep(Entered, other);

    public void OnTriggerExit2D(Collider2D other) => Keep(Exited, other);

    private void Keep(List<Collider2D> heard, Collider2D other)
    {
        heard.Add(other);
        if (Fails)
        {
            throw new InvalidOperationException("listener failed");
        }
    }
}
