using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Levels;

/// <summary>Draws a track object over the runner once it has passed the "Sort" line.</summary>
public class IsometicObject : Component, ITriggerListener
{
    public Renderer[] _renderer = [];
    public List<int> order = [];
    public bool isSpring;

    public void OnInit()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
