namespace Isolane.Game.Authoring.Levels;

/// <summary>A stretch of road that gives way under the runner.</summary>
public sealed record RoadPlacement : Placement
{
    public const string KindName = "road";

    public override string Kind => KindName;

    /// <summary>How far it runs along the track.</summary>
    public required float Length { get; init; }

    /// <summary>How wide it is across the lane.</summary>
    public required float Width { get; init; }

    public required float RevivePos { get; init; }
}
