using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>A floor button: stepping on it switches its trap off.</summary>
public class TrapButton : Component, ITriggerListener
{
    public GameObject? grayButton;
    public GameObject? trap;

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
