/*
 * Sends its object across to a fixed x with a tween that advances only during play, and destroys
 * the object when it touches a collider with the trap tag.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Tweens;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>A small runner that crosses the track; whatever catches the runner is carried by its template.</summary>
public class Mouse : Component, IUpdatable, ITriggerListener
{
    public const float EndX = 2f;
    public const float RunSeconds = 1f;

    /// <summary>
    /// The time is fixed, not the speed: from x = -2 it covers 4 units in 1 second.
    /// </summary>
    public void MoveMouse() => Transform.TweenPositionX(EndX, RunSeconds).SetEase(Ease.Linear);

    public void Update()
    {
        if (GameController.Ins.IsState(GameState.GamePlay))
        {
            Transform.ResumeTweens();
        }
        else
        {
            Transform.PauseTweens();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TrapAnim.TAG_TRAP))
        {
            Scene.Destroy(GameObject);
        }
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
