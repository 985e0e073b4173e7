using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Engine.Tweens;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>Shoves the runner sideways to a fixed world x; a trap that catches the runner freezes the shove.</summary>
public class Conveyor : Component, ITriggerListener
{
    private const float ShoveSeconds = 0.25f;

    public float target;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        if (CacheUtil.GetPlayer(other) is not { } player)
        {
            Log.Warning($"Conveyor '{Name}' was touched by a \"{Constant.TAG_PLAYER}\" volume without a runner on its object.");
            return;
        }

        player.Transform.TweenPositionX(target, ShoveSeconds).SetEase(Ease.Linear);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
