namespace Isolane.Game.Authoring.Levels;

/// <summary>A line across the track that reveals hidden objects when the runner reaches it.</summary>
public sealed record CoverPlacement : Placement
{
    public const string KindName = "cover";

    public override string Kind => KindName;

    /// <summary>Ids of the objects it keeps hidden until then.</summary>
    public required IReadOnlyList<string> Reveals { get; init; }
}
