namespace Isolane.Game.Authoring.Levels;

/// <summary>A spring pad: the runner jumps, and traps and items ignore it in the air.</summary>
public sealed record SpringPlacement : Placement
{
    public const string KindName = "spring";

    public override string Kind => KindName;
}
