using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>A marker on the track that turns a running chaser round.</summary>
public class TrapChangeScale : Component, ITriggerListener
{
    public float _target;
    public bool _isFlip;

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
