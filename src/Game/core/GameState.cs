/*
 * Gives eight game states explicit numbers, so reordering members changes no value.
 */
namespace Isolane.Game.Core;

public enum GameState
{
    MainMenu = 0,
    GamePlay = 1,
    Finish = 2,
    Ready = 3,
    Setting = 4,
    Lose = 5,
    Win = 6,
    Decor = 7,
}
