using Isolane.Game.Authoring;
using Isolane.Game.Authoring.Levels;

namespace Isolane.LevelForge;

/// <summary>The level files as the game reads them; a file that does not read is reported on the error stream.</summary>
internal static class LevelFiles
{
    /// <summary>Level <paramref name="number"/>, or null once its problems are written to the error stream.</summary>
    public static LevelDefinition? Read(ForgePaths paths, int number)
    {
        var problems = new ContentProblems(LevelLoader.FolderName + "/" + LevelLoader.FileName(number));
        var text = problems.ReadText(Path.Combine(paths.Resources, LevelLoader.FolderName, LevelLoader.FileName(number)), "level");
        var level = text is null ? null : LevelReader.Read(text, number, problems);
        foreach (var line in problems.Lines)
        {
            Console.Error.WriteLine(line);
        }

        return problems.Any ? null : level;
    }
}
