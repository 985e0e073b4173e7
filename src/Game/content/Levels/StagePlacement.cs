namespace Isolane.Game.Authoring.Levels;

/// <summary>A line across the track that starts revealing the staged scenery groups.</summary>
public sealed record StagePlacement : Placement
{
    public const string KindName = "stage";

    public override string Kind => KindName;
}
