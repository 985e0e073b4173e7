namespace Isolane.LevelKit.Generation;

/// <summary>One thing a stretch of track asks of the player; a level is built from the ideas its recipe puts in play.</summary>
public enum Idea
{
    /// <summary>Static traps on one side, then the other.</summary>
    Traps,

    /// <summary>Spike plates and hammers that fire as the runner comes.</summary>
    FiringTraps,

    /// <summary>Saws and bots carried across the lane.</summary>
    Shuttles,

    /// <summary>Dogs that burst out from behind a line and run across.</summary>
    Dogs,

    /// <summary>A dog on its rounds between two turn markers.</summary>
    Patrols,

    /// <summary>Saws circling a point.</summary>
    Orbits,

    /// <summary>Cracked road that gives way.</summary>
    Roads,

    /// <summary>Portals past a wall.</summary>
    Portals,

    /// <summary>Springs over walls and holes.</summary>
    Springs,

    /// <summary>Belts that shove the runner into a lane.</summary>
    Conveyors,

    /// <summary>Floor buttons that take a wall down.</summary>
    Buttons,
}
