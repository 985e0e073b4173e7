namespace Isolane.Game.Authoring.Levels;

/// <summary>The spawn point of level 9's mice: every 2 s a mouse runs from here to x = 2.</summary>
public sealed record MicePlacement : Placement
{
    public const string KindName = "mice";

    public override string Kind => KindName;

    /// <summary>How far along a revive resumes after a mouse caught the runner.</summary>
    public required float RevivePos { get; init; }
}
