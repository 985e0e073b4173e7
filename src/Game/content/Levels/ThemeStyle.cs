using Isolane.Engine.Rendering;

namespace Isolane.Game.Authoring.Levels;

/// <summary>
/// How a theme dresses a level: its sky, the ground beside the lane, a tint for the track (never for
/// hazards or pickups) and the props that line the lane.
/// </summary>
public sealed record ThemeStyle(LevelTheme Theme, Color Ground, Color TrackTint, IReadOnlyList<string> Scenery)
{
    private static readonly Dictionary<LevelTheme, ThemeStyle> Styles = new ThemeStyle[]
    {
        new(LevelTheme.Park, Color.FromHex("#9BDB7E"), Color.White, ["tree", "bush", "tree", "fence", "bush"]),
        new(LevelTheme.Kitchen, Color.FromHex("#BFE3D6"), Color.FromHex("#FFF8F0"), ["cone", "bush", "fence"]),
        new(LevelTheme.Beach, Color.FromHex("#F8E2A8"), Color.FromHex("#FFF6E6"), ["bush", "rock", "tree", "rock"]),
        new(LevelTheme.City, Color.FromHex("#C9C3D9"), Color.FromHex("#F4F1FA"), ["cone", "fence", "tree", "cone"]),
        new(LevelTheme.Candy, Color.FromHex("#FFC6DE"), Color.FromHex("#FFF0F5"), ["bush", "tree", "bush"]),
        new(LevelTheme.Forest, Color.FromHex("#7CC47A"), Color.FromHex("#F3F7EC"), ["tree", "tree", "bush", "rock"]),
        new(LevelTheme.Snow, Color.FromHex("#EEF6FF"), Color.FromHex("#F7FBFF"), ["tree", "rock", "tree", "fence"]),
        new(LevelTheme.Space, Color.FromHex("#8E82D6"), Color.FromHex("#E6E2FF"), ["rock", "cone", "rock"]),
        new(LevelTheme.Desert, Color.FromHex("#F3C98B"), Color.FromHex("#FFF1DC"), ["rock", "bush", "rock", "cone"]),
        new(LevelTheme.Night, Color.FromHex("#6F8F7A"), Color.FromHex("#D9DEF2"), ["tree", "fence", "bush", "tree"]),
    }.ToDictionary(static style => style.Theme);

    /// <summary>The sky behind everything: Backgrounds/sky_ + the theme's name.</summary>
    public string SkyPath => "Sprites/Backgrounds/sky_" + Theme.ToString().ToLowerInvariant();

    public static ThemeStyle Of(LevelTheme theme) => Styles[theme];
}
