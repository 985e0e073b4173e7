namespace Isolane.Game.Screens;

/// <summary>Shown after a loss with no revive on offer: replay or skip.</summary>
public class LosePopup : Screen
{
}
