namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// Reads Levels/Level_N.json from the resources folder. Every problem is logged as an error, as
/// "Levels/Level_N.json: object: problem", and a level with any problem does not load.
/// </summary>
public static class LevelLoader
{
    public const string FolderName = "Levels";

    public static string FileName(int number) => $"Level_{number}.json";

    /// <summary>Level <paramref name="number"/> from <paramref name="resourcesFolder"/>, or null (logged) if it is missing or wrong.</summary>
    public static LevelDefinition? Load(string resourcesFolder, int number)
    {
        var label = FolderName + "/" + FileName(number);
        var problems = new ContentProblems(label);
        if (problems.ReadText(Path.Combine(resourcesFolder, FolderName, FileName(number)), "level") is not { } json)
        {
            problems.LogAll();
            return null;
        }

        var level = LevelReader.Read(json, number, problems);
        if (level is not null)
        {
            LevelValidator.Check(level, problems);
        }

        problems.LogAll();
        return problems.Any ? null : level;
    }
}
