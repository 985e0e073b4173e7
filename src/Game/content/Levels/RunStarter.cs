using Isolane.Engine.Core;
using Isolane.Game.Core;

namespace Isolane.Game.Authoring.Levels;

/// <summary>Starts the loaded level's run as the HUD's play action does, once, then goes.</summary>
public sealed class RunStarter : Component
{
    protected override void Start()
    {
        var game = GameController.Ins;
        game.ChangeState(GameState.GamePlay);
        if (game.CurrentLevel?._player is { } player)
        {
            player.IsLoop = true;
            player.ChangeAnim(player.AnimMove);
            player.currentBackItem?.ChangeAnimMove();
            player.currentPet?.ChangeAnimMove();
        }

        Scene.Destroy(GameObject);
    }
}
