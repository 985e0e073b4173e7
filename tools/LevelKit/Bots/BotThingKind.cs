namespace Isolane.LevelKit.Bots;

/// <summary>What a thing on the track does to a runner that touches it, as the level checker sees it.</summary>
internal enum BotThingKind
{
    /// <summary>Ends the run unless the runner is in a spring jump (traps, roads, mice).</summary>
    Trap,

    /// <summary>Ends the run whatever the runner is doing (chasers).</summary>
    Chaser,

    Item,
    Button,
    Spring,
    Portal,
    Conveyor,

    /// <summary>The hazard a deliberate run wants to be caught by.</summary>
    Victim,
}
