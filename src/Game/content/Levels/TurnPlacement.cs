namespace Isolane.Game.Authoring.Levels;

/// <summary>A marker that turns a running dog round: it then runs towards the marker's target.</summary>
public sealed record TurnPlacement : Placement
{
    public const string KindName = "turn";

    public override string Kind => KindName;

    public required float Target { get; init; }

    public bool IsFlip { get; init; }
}
