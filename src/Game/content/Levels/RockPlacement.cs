namespace Isolane.Game.Authoring.Levels;

/// <summary>A boulder the runner hops over.</summary>
public sealed record RockPlacement : Placement
{
    public const string KindName = "rock";

    public override string Kind => KindName;
}
