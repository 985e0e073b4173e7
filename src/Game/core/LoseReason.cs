namespace Isolane.Game.Core;

/// <summary>What ended a run, told to the player on the revive and lose popups.</summary>
public enum LoseReason
{
    Trap,
    Chaser,
    Road,
    MissedItem,
}
