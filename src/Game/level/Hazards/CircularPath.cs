using Isolane.Engine.Core;

namespace Isolane.Game.Levels;

/// <summary>Orbits its object about a centre in the horizontal plane.</summary>
public class CircularPath : Component, IUpdatable
{
    public Transform? target;
    public float speed = 2f;
    public float radius = 1f;
    public float angle;

    public void Update()
    {
    }
}
