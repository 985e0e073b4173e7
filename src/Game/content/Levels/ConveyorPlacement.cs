namespace Isolane.Game.Authoring.Levels;

/// <summary>A belt that shoves the runner sideways to its target x.</summary>
public sealed record ConveyorPlacement : Placement
{
    public const string KindName = "conveyor";

    public override string Kind => KindName;

    public required float Target { get; init; }
}
