namespace Isolane.Game.Authoring.Levels;

/// <summary>A floor button: stepping on it switches a trap off.</summary>
public sealed record ButtonPlacement : Placement
{
    public const string KindName = "button";

    public override string Kind => KindName;

    /// <summary>Id of the trap it switches off.</summary>
    public required string Disarms { get; init; }
}
