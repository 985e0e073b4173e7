using System.Numerics;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>A static trap: its type, its idle and fired looks, where it puts the caught runner and how far a revive skips.</summary>
public sealed record TrapPlacement : Placement
{
    public const string KindName = "trap";

    public override string Kind => KindName;

    public required TrapType Type { get; init; }

    /// <summary>The idle look (a preset of <see cref="TrapLooks"/>), or none.</summary>
    public string? Look { get; init; }

    /// <summary>The look shown once it fires, or none.</summary>
    public string? Fired { get; init; }

    /// <summary>Width across the lane; the look repeats to fill it. By default the look's own.</summary>
    public float? Width { get; init; }

    /// <summary>Where the caught runner's body goes, relative to the trap; by default the trap itself.</summary>
    public Vector3? LoseAt { get; init; }

    public required float RevivePos { get; init; }

    public required int Layer { get; init; }

    public bool IsFlip { get; init; }

    /// <summary>Authored with a negative x scale, so it mirrors the runner it catches.</summary>
    public bool Mirror { get; init; }
}
