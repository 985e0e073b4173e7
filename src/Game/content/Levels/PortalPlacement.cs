namespace Isolane.Game.Authoring.Levels;

/// <summary>Takes the runner in and lets it out at its exit further along.</summary>
public sealed record PortalPlacement : Placement
{
    public const string KindName = "portal";

    public override string Kind => KindName;

    /// <summary>Id of its exit.</summary>
    public required string Exit { get; init; }
}
