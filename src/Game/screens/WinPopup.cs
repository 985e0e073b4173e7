namespace Isolane.Game.Screens;

/// <summary>Shown after a win: money, next, replay, the level list.</summary>
public class WinPopup : Screen
{
}
