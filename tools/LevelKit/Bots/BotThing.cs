using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// One thing the level checker reckons with: its volume now and, step by step over the planning
/// horizon, how far it will have moved and whether it is still there.
/// </summary>
internal sealed class BotThing(BotThingKind kind, BotFootprint footprint, Component source)
{
    public BotThingKind Kind { get; set; } = kind;

    public BotFootprint Footprint { get; } = footprint;

    public Component Source { get; } = source;

    /// <summary>Displacement from now at each step; null for a thing that stays put.</summary>
    public Vector3[]? Offsets { get; set; }

    /// <summary>Whether it exists at each step; null when it stays throughout.</summary>
    public bool[]? Present { get; set; }

    /// <summary>How much further it may reach at each step than its course says, for a course only guessed (room to give it, not a wall); null when known.</summary>
    public float[]? Spread { get; set; }

    /// <summary>For a trap: the button (its bit) that switches it off, or -1.</summary>
    public int DisarmedBy { get; set; } = -1;

    /// <summary>For an item or button: its bit in the planner's record of what was taken.</summary>
    public int Bit { get; set; } = -1;

    /// <summary>For a conveyor: the x it shoves the runner to.</summary>
    public float Target { get; set; }

    public Vector3 OffsetAt(int step) => Offsets is null ? Vector3.Zero : Offsets[Math.Min(step, Offsets.Length - 1)];

    public float SpreadAt(int step) => Spread is null ? 0f : Spread[Math.Min(step, Spread.Length - 1)];

    public bool IsPresentAt(int step) => Present is null || Present[Math.Min(step, Present.Length - 1)];
}
