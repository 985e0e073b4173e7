using Isolane.Engine.Diagnostics;
using Isolane.Engine.Physics;
using Isolane.Game.Core;

namespace Isolane.Game.Levels;

/// <summary>What the run-ending hazards check when something enters them.</summary>
public static class HazardContact
{
    /// <summary>Static traps and roads act only on the runner in play, outside portal moves and spring jumps.</summary>
    public static bool ShouldHandleTrap(Collider other)
    {
        var game = GameController.Ins;
        return game.IsState(GameState.GamePlay) && !game.IsPortal && other.CompareTag(Constant.TAG_PLAYER) && !game.IsJumping;
    }

    /// <summary>The runner behind a collider tagged "Player"; a collider without one is reported and ignored.</summary>
    public static Player? Runner(Collider other, string hazardName)
    {
        var player = CacheUtil.GetPlayer(other);
        if (player is null)
        {
            Log.Warning($"Hazard '{hazardName}' touched '{other.GameObject.Name}', tagged \"Player\" but not the runner.");
        }

        return player;
    }
}
