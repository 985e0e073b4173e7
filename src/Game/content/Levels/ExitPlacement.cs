namespace Isolane.Game.Authoring.Levels;

/// <summary>Where a portal lets the runner out.</summary>
public sealed record ExitPlacement : Placement
{
    public const string KindName = "exit";

    public override string Kind => KindName;
}
