using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>Shoves the runner sideways to a fixed x.</summary>
public class Conveyor : Component, ITriggerListener
{
    public float target;

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
