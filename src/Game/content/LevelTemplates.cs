using System.Globalization;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Authoring.Levels;
using Isolane.Game.Core;

namespace Isolane.Game.Authoring;

/// <summary>
/// The level templates "Levels/Level_1" to "Levels/Level_100", built from the level files in the
/// resources folder (resources/Levels/Level_N.json, see docs/content.md).
/// </summary>
public static class LevelTemplates
{
    public const string PathPrefix = GameController._levelPath;

    /// <summary>
    /// The template of level <paramref name="number"/> ("7" for level 7); null when there is no such level or file,
    /// and an <see cref="InvalidDataException"/> (its problems logged) when the file is there but fails its checks.
    /// </summary>
    public static GameObject? Build(string number)
    {
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > SectionSettings.TotalLevel)
        {
            return null;
        }

        if (Resources.Library.ResourcesFolder is not { } folder)
        {
            Log.Error($"Level {n}: there is no resources folder to read its file from.");
            return null;
        }

        // A missing file is content that does not exist; one that is there but wrong must not read so.
        if (!File.Exists(Path.Combine(folder, LevelLoader.FolderName, LevelLoader.FileName(n))))
        {
            return null;
        }

        var problems = LevelLoader.Problems(n);
        var definition = LevelLoader.Load(folder, n, problems);
        problems.LogAll();
        return definition is not null
            ? LevelBuilder.Build(definition)
            : throw new InvalidDataException($"{problems.File} fails its checks: {problems.Lines.Count} problem(s), logged above");
    }
}
