using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>An in-level present: touching it plays a rewarded ad, then offers a shop item.</summary>
public class Gift : Component, ITriggerListener
{
    public SpriteRenderer? item;
    public bool isCollected;

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
