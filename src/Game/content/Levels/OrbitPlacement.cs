namespace Isolane.Game.Authoring.Levels;

/// <summary>Carries a trap or chaser round a centre (its own x and z) in the ground plane.</summary>
public sealed record OrbitPlacement : Placement
{
    public const string KindName = "orbit";

    public override string Kind => KindName;

    public required float Radius { get; init; }

    /// <summary>Radians per second; positive turns from +x towards +z.</summary>
    public required float Speed { get; init; }

    /// <summary>Where on the circle the carried hazard starts, in radians from +x.</summary>
    public float Angle { get; init; }

    public required string Carries { get; init; }
}
