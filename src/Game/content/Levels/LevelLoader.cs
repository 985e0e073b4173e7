namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// Reads Levels/Level_N.json from the resources folder. Every problem is logged as an error, as
/// "Levels/Level_N.json: object: problem", and a level with any problem does not load.
/// </summary>
public static class LevelLoader
{
    public const string FolderName = "Levels";

    public static string FileName(int number) => $"Level_{number}.json";

    /// <summary>Where problems with level <paramref name="number"/> are noted, labelled with its file.</summary>
    public static ContentProblems Problems(int number) => new(FolderName + "/" + FileName(number));

    /// <summary>Level <paramref name="number"/> from <paramref name="resourcesFolder"/>, or null (logged) if it is missing or wrong.</summary>
    public static LevelDefinition? Load(string resourcesFolder, int number)
    {
        var problems = Problems(number);
        var level = Load(resourcesFolder, number, problems);
        problems.LogAll();
        return level;
    }

    /// <summary>As <see cref="Load(string, int)"/>, noting the problems in <paramref name="problems"/> instead of logging them.</summary>
    public static LevelDefinition? Load(string resourcesFolder, int number, ContentProblems problems) =>
        problems.ReadText(Path.Combine(resourcesFolder, FolderName, FileName(number)), "level") is { } json ? Parse(json, number, problems) : null;

    /// <summary>A level file's text read and checked, or null if <paramref name="problems"/> noted anything.</summary>
    public static LevelDefinition? Parse(string json, int number, ContentProblems problems)
    {
        var level = LevelReader.Read(json, number, problems);
        if (level is not null)
        {
            LevelValidator.Check(level, problems);
        }

        return problems.Any ? null : level;
    }
}
