namespace Isolane.LevelKit.Generation;

/// <summary>What <see cref="LevelGenerator.Run"/> did with one level.</summary>
public sealed record GenerationOutcome(int Number, string Result, int Attempts, string? Problem)
{
    public const string Written = "written";
    public const string Kept = "kept (edited by hand)";
    public const string Failed = "failed";
}
