namespace Isolane.LevelKit.Generation;

/// <summary>
/// What one level is to be: its theme, the idea a player could name it by and the others in play, how
/// long it is and how tight its gaps are, how many items the finish requires, and the seed that makes it itself.
/// </summary>
public sealed record LevelRecipe(
    int Number,
    string Theme,
    string Name,
    IReadOnlyList<Idea> Ideas,
    float Length,
    float Gap,
    int RequiredItems,
    bool Breather,
    int Seed)
{
    /// <summary>The level whose traps swallow the runner whole.</summary>
    public const int TrapHouse = 49;

    public const int Finale = 100;

    /// <summary>One line for the file's header and the designer's table.</summary>
    public string Summary => $"\"{Name}\": {string.Join(", ", Ideas.Select(static i => i.ToString().ToLowerInvariant()))}; {Length} long, {RequiredItems} items, seed {Seed}";
}
