namespace Isolane.Game.Screens;

/// <summary>Shown when a hazard caught the runner: revive by a watched ad.</summary>
public class RevivePopup : Screen
{
}
