using System.Numerics;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>Carries a trap or chaser back and forth between two ends (x, z), heading for the first end first.</summary>
public sealed record ShuttlePlacement : Placement
{
    public const string KindName = "shuttle";

    public override string Kind => KindName;

    public required MoveType Move { get; init; }

    public required Vector2 From { get; init; }

    public required Vector2 To { get; init; }

    /// <summary>Id of the trap or chaser it carries; that object starts where it is placed.</summary>
    public required string Carries { get; init; }
}
