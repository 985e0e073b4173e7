namespace Isolane.Game.Core;

/// <summary>Names of the events on <see cref="EventDispacher"/>.</summary>
public static class EventName
{
    public const string OnTrapAttack = "OnTrapAttack";
    public const string OnEnemyAttack = "OnEnemyAttack";
    public const string OnTap = "OnTap";
    public const string OnPassingHole = "OnPassingHole";
    public const string OnMoveToHole = "OnMoveToHole";

    /// <summary>Dispatched with no argument as the last step of a win.</summary>
    public const string DoWin = "DoWin";
}
