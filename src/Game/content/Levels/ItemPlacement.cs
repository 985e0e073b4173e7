namespace Isolane.Game.Authoring.Levels;

/// <summary>A collectible the finish requires; it bobs above its shadow.</summary>
public sealed record ItemPlacement : Placement
{
    public const string KindName = "item";

    public override string Kind => KindName;

    public required ItemIcon Icon { get; init; }
}
