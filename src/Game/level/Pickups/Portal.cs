using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>Takes the runner in and lets it out, with the camera, at an exit further along the track.</summary>
public class Portal : Component, ITriggerListener
{
    public Transform? _portalOut;

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
