namespace Isolane.Game.Authoring.Levels;

/// <summary>The prop pictures a level file may place for looks (Sprites/Props/ + the name).</summary>
public static class PropNames
{
    public const string Folder = "Sprites/Props/";

    /// <summary>Props that become emitters of their picture rather than standing pictures.</summary>
    public static readonly IReadOnlySet<string> Effects = new HashSet<string>(StringComparer.Ordinal) { "sparkle", "confetti" };

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        "saw", "spikes", "hammer", "dog", "bot", "mouse", "item_gem", "item_star", "item_heart", "gift",
        "portal", "spring", "conveyor", "rock", "cone", "tree", "bush", "fence", "sparkle", "confetti",
    };
}
