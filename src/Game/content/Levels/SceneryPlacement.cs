namespace Isolane.Game.Authoring.Levels;

/// <summary>A prop for looks only, outside the lane.</summary>
public sealed record SceneryPlacement : Placement
{
    public const string KindName = "scenery";

    public override string Kind => KindName;

    public required string Prop { get; init; }

    public float Scale { get; init; } = 1f;
}
