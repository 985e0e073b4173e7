using Isolane.Game.Levels;

namespace Isolane.Game.Authoring.Levels;

/// <summary>A chaser: a dog that runs along x towards its target, or a bot that only a mover carries.</summary>
public sealed record ChaserPlacement : Placement
{
    public const string KindName = "chaser";

    public override string Kind => KindName;

    public required TrapAnimType Type { get; init; }

    /// <summary>The x a dog runs towards (it starts at once, so a dog usually waits hidden under a cover).</summary>
    public float? Target { get; init; }

    public required float RevivePos { get; init; }

    public required int Layer { get; init; }

    /// <summary>Degrees the caught runner's body turns about its own z.</summary>
    public int Rotation { get; init; }

    public bool IsFlip { get; init; }

    public bool Mirror { get; init; }
}
