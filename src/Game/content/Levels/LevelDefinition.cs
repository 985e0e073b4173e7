namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// One level as its file describes it. Distances run along the track from the runner's start (z, in
/// units ahead) and across it (x, 0 in the middle, the runner's reach at +-1.75).
/// </summary>
public sealed record LevelDefinition(
    int Number,
    LevelTheme Theme,
    float RationPos,
    float Length,
    IReadOnlyList<Placement> Objects,
    IReadOnlyList<StagedGroupDefinition> StagedGroups,
    WinDefinition Win)
{
    public IEnumerable<T> OfKind<T>()
        where T : Placement => Objects.OfType<T>();
}
