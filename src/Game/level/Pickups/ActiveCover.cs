using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>Keeps a set of objects hidden until a "Cover" volume reaches it.</summary>
public class ActiveCover : Component, ITriggerListener
{
    public GameObject[] coverObjects = [];

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
