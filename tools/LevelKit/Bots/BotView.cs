using System.Numerics;
using Isolane.Game.Levels;

namespace Isolane.LevelKit.Bots;

/// <summary>
/// What a bot reckons with when it plans, in the track's coordinates: where the runner is, and the
/// things within reach of the horizon with the course each moving one is expected to take over the
/// next steps. <see cref="BotForesight"/> fills it from the game's rules, <see cref="HumanEye"/> from
/// what it has seen.
/// </summary>
internal sealed class BotView(Vector3 runner, int steps)
{
    public const float Step = 0.05f;
    public const float TrackSpeed = Map.RunSpeed;

    /// <summary>The runner's contact ball centre now.</summary>
    public Vector3 Runner { get; } = runner;

    public int Steps { get; } = steps;

    public List<BotThing> Things { get; } = [];

    /// <summary>The x of the nearest item still to take beyond the horizon, to drift towards.</summary>
    public float? NextItemX { get; set; }

    /// <summary>How far along the track the runner gets by the end of the horizon, and a little more.</summary>
    public float Reach => Runner.Z + (Steps * Step * TrackSpeed) + 2f;

    /// <summary>Whether a volume is near enough the runner's way over the horizon to matter.</summary>
    public bool Matters(BotFootprint footprint) =>
        footprint.Max.Z + footprint.Radius >= Runner.Z - 1.5f && footprint.Min.Z - footprint.Radius <= Reach + 4f;

    /// <summary>Numbers the items and buttons, nearest first, in the planner's record of what was taken.</summary>
    public void NumberBits()
    {
        NumberBits(BotThingKind.Item, 0);
        NumberBits(BotThingKind.Button, BotPlanner.ButtonBits);
    }

    private void NumberBits(BotThingKind kind, int first)
    {
        var bit = first;
        foreach (var thing in Things.Where(t => t.Kind == kind).OrderBy(static t => t.Footprint.Min.Z).Take(BotPlanner.ButtonBits))
        {
            thing.Bit = bit++;
        }
    }
}
