using Isolane.Engine.Core;
using Isolane.Engine.Physics;

namespace Isolane.Game.Levels;

/// <summary>A small runner that crosses the track; whatever catches the runner is carried by its template.</summary>
public class Mouse : Component, IUpdatable, ITriggerListener
{
    public void MoveMouse()
    {
    }

    public void Update()
    {
    }

    public void OnTriggerEnter(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
