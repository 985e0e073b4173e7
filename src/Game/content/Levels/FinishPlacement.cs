namespace Isolane.Game.Authoring.Levels;

/// <summary>A finish line across the track.</summary>
public sealed record FinishPlacement : Placement
{
    public const string KindName = "finish";

    public override string Kind => KindName;
}
