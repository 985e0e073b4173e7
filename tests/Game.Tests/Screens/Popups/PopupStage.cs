namespace Isolane.Game.Tests.Screens.Popups;

/// <summary>Which result popup a test starts from.</summary>
public enum PopupStage
{
    /// <summary>Level 5 won for the first time.</summary>
    Win,

    /// <summary>Level 100 won.</summary>
    WinLastLevel,

    /// <summary>Caught by a hazard in level 1.</summary>
    Revive,

    /// <summary>Lost in level 37 with no revive on offer.</summary>
    Lose,
}
