using System.Globalization;
using Isolane.Engine.Core;
using Isolane.Game.Core;
using Isolane.Game.Levels;

namespace Isolane.Game.Authoring;

/// <summary>
/// The level templates "Levels/Level_1" to "Levels/Level_100". For now each is its root and its
/// <see cref="Level"/>; the authored tracks replace them.
/// </summary>
public static class LevelTemplates
{
    public const string PathPrefix = GameController._levelPath;

    /// <summary>The template of level <paramref name="number"/> ("7" for level 7), or null if there is none.</summary>
    public static GameObject? Build(string number)
    {
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > SectionSettings.TotalLevel)
        {
            return null;
        }

        var root = new GameObject("Level_" + n);
        root.AddComponent<Level>();
        return root;
    }
}
