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

    /// <summary>The template of level <paramref name="number"/> ("7" for level 7), or null (logged) if it cannot be built.</summary>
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

        return LevelLoader.Load(folder, n) is { } definition ? LevelBuilder.Build(definition) : null;
    }
}
