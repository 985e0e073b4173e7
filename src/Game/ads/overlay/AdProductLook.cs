using Isolane.Engine.Content;
using Isolane.Engine.Interface;
using Isolane.Engine.Rendering;

namespace Isolane.Game.Ads;

/// <summary>
/// How a made-up advertised product looks: a colour and a picture picked from its headline, so the
/// same product always looks the same, and its headline split into the name and the tagline.
/// </summary>
internal static class AdProductLook
{
    private const string Separator = " — ";

    private static readonly (string Picture, Color Backdrop)[] Looks =
    [
        ("Sprites/Props/tree", Color.FromHex("#6BCB5A")),
        ("Sprites/Props/item_gem", Color.FromHex("#3FA9F5")),
        ("Sprites/Props/gift", Color.FromHex("#FF8FB1")),
        ("Sprites/Props/item_star", Color.FromHex("#8E6CFF")),
        ("Sprites/Props/item_heart", Color.FromHex("#2EC4B6")),
        ("Sprites/Props/portal", Color.FromHex("#FFC93C")),
    ];

    /// <summary>Paints a product's tile and picture.</summary>
    public static void Apply(string headline, Image backdrop, Image picture)
    {
        var (path, colour) = Looks[Pick(headline)];
        backdrop.Color = colour;
        picture.Sprite = Resources.Load<Sprite>(path);
    }

    /// <summary>"Tiny Farm Tycoon — plant, harvest, grow!" is the name "Tiny Farm Tycoon" and the tagline "Plant, harvest, grow!".</summary>
    public static (string Name, string Tagline) Split(string headline)
    {
        var at = headline.IndexOf(Separator, StringComparison.Ordinal);
        if (at < 0)
        {
            return (headline, string.Empty);
        }

        var tagline = headline[(at + Separator.Length)..].Trim();
        if (tagline.Length > 0)
        {
            tagline = char.ToUpperInvariant(tagline[0]) + tagline[1..];
        }

        return (headline[..at].Trim(), tagline);
    }

    // A sum of the characters, not string.GetHashCode, which changes from run to run.
    private static int Pick(string headline)
    {
        var sum = 0;
        foreach (var c in headline)
        {
            sum += c;
        }

        return sum % Looks.Length;
    }
}
