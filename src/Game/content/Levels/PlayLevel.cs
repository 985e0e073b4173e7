using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Screens;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// Plays a level straight away, with no menus: a tool for trying levels (the window's --play-level,
/// the level checker). Call it between frames once the game has started.
/// </summary>
public static class PlayLevel
{
    /// <summary>Loads level <paramref name="number"/>; the run starts in the next frame, right after the level has set itself up. False if it did not load.</summary>
    public static bool Start(int number)
    {
        // A level being tried starts at once: the gift offer some levels make on loading would stop it,
        // so the shop is out of reach while it loads.
        var game = GameController.Ins;
        var ui = UIController.Ins;
        var shop = ui.shopUI;
        ui.shopUI = null;
        game.LoadLevel(number, false);
        ui.shopUI = shop;
        if (game.CurrentLevel is null)
        {
            return false;
        }

        var starter = new GameObject("RunStarter");
        starter.AddComponent<RunStarter>();
        game.Scene.Add(starter);
        return true;
    }
}
