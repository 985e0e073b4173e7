/*
 * Keeps the named colours that the drawing code shares, and derives variations from them. Lighten
 * and Darken both go through Mix, moving towards white or plum while keeping the colour's own
 * opacity, whereas Fade changes nothing but the opacity. SKColor is a value type, so each helper
 * returns a new colour and the named ones stay as they are.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>The game's colours, and the mixes that shade them.</summary>
internal static class Palette
{
    /// <summary>
    /// Besides being the outline colour in Ink, this is the target of Darken, so changing it shifts
    /// every derived shade as well. Parse throws on a malformed string, which would make the first
    /// use of this class fail.
    /// </summary>
    public static readonly SKColor Plum = SKColor.Parse("#3B2A4A");
    public static readonly SKColor White = SKColor.Parse("#FFFFFF");
    public static readonly SKColor Black = SKColor.Parse("#000000");

    public static readonly SKColor SkyTop = SKColor.Parse("#8FD3FF");
    public static readonly SKColor SkyBottom = SKColor.Parse("#DDF3FF");

    public static readonly SKColor TrackSurface = SKColor.Parse("#F7E6C4");
    public static readonly SKColor TrackAlternate = SKColor.Parse("#F1DAB0");
    public static readonly SKColor TrackEdge = SKColor.Parse("#EBCF9A");

    public static readonly SKColor Coral = SKColor.Parse("#FF5A5F");
    public static readonly SKColor Metal = SKColor.Parse("#9AA5B1");
    public static readonly SKColor Warning = SKColor.Parse("#FFC93C");

    public static readonly SKColor Gold = SKColor.Parse("#FFD23F");
    public static readonly SKColor Teal = SKColor.Parse("#2EC4B6");
    public static readonly SKColor Pink = SKColor.Parse("#FF8FB1");

    public static readonly SKColor Violet = SKColor.Parse("#8E6CFF");
    public static readonly SKColor VioletGlow = SKColor.Parse("#C9B8FF");

    public static readonly SKColor Green = SKColor.Parse("#4CD964");
    public static readonly SKColor GreenEdge = SKColor.Parse("#249236");
    public static readonly SKColor Blue = SKColor.Parse("#3FA9F5");
    public static readonly SKColor BlueEdge = SKColor.Parse("#1A6FB8");
    public static readonly SKColor Orange = SKColor.Parse("#FF9F1C");
    public static readonly SKColor OrangeEdge = SKColor.Parse("#C46A00");
    public static readonly SKColor Locked = SKColor.Parse("#C9C3D1");
    public static readonly SKColor LockedEdge = SKColor.Parse("#8C8497");

    public static readonly SKColor Skin = SKColor.Parse("#FFD2B0");
    public static readonly SKColor Cheek = SKColor.Parse("#FF9FA8");
    public static readonly SKColor Hair = SKColor.Parse("#7A4B36");
    public static readonly SKColor Leaf = SKColor.Parse("#6BCB5A");
    public static readonly SKColor Bark = SKColor.Parse("#B07A52");
    public static readonly SKColor Stone = SKColor.Parse("#B9B0C6");

    /// <summary>Moves <paramref name="a"/> towards <paramref name="b"/> by <paramref name="t"/> (0..1), alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // The bytes widen to int before subtracting, so a falling channel works: from 70 to 59 at
        // 0.25 gives 67.25, rounded to 67. Clamping keeps the cast from wrapping when t lies
        // outside 0..1.
        static byte Lerp(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + ((y - x) * t)), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// White takes on the colour's alpha first; with its own 255, Mix would also make a translucent
    /// colour more opaque.
    /// </summary>
    public static SKColor Lighten(SKColor color, float t) => Mix(color, White.WithAlpha(color.Alpha), t);

    /// <summary>Shades towards plum rather than black, so shadows stay warm and never muddy.</summary>
    public static SKColor Darken(SKColor color, float t) => Mix(color, Plum.WithAlpha(color.Alpha), t);

    /// <summary>
    /// Replaces the alpha rather than scaling it: 0.2 gives 51 even if the colour was already
    /// translucent. Values outside 0..1 are clamped to fully clear or fully opaque.
    /// </summary>
    public static SKColor Fade(SKColor color, float alpha) => color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));
}
