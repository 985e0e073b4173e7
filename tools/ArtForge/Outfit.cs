/*
 * Holds a fixed table of eleven immutable skins, together with the few answers that follow from a
 * row rather than being stored in it. Skin doubles as the key from which the head picture's path
 * is built, while Pattern decides sleeve length, gloves and the pieces OutfitDetail adds. The
 * colours keep general names because their use shifts with the pattern: Accent fills the dress's
 * ribbon, the tuxedo's shirt front and the pirate's vest.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// One skin: the colours of top, bottom, trim, shoes and a second detail colour, its pattern, and
/// the wearer's skin tone, hair colour and cut (each skin has a head of its own).
/// </summary>
internal sealed record Outfit(
    string Skin,
    OutfitPattern Pattern,
    SKColor Top,
    SKColor Bottom,
    SKColor Trim,
    SKColor Shoe,
    SKColor Accent,
    SKColor Tone,
    SKColor Hair,
    HairStyle Cut)
{
    /// <summary>
    /// These shared colours must stay above All. Static field initialisers run in textual order, so
    /// a colour declared below the table would still be the default, fully transparent value when
    /// the rows copy it.
    /// </summary>
    private static readonly SKColor Cream = SKColor.Parse("#FFF6E4");
    private static readonly SKColor Red = SKColor.Parse("#E84A5F");
    private static readonly SKColor Light = SKColor.Parse("#FFE6D2");
    private static readonly SKColor Tan = SKColor.Parse("#E8B48A");
    private static readonly SKColor Brown = SKColor.Parse("#B97D57");

    /// <summary>
    /// Arguments are positional, and seven neighbouring ones are SKColor, so swapping two still
    /// compiles and only shows in the picture. The order is top, bottom, trim, shoe, accent, tone,
    /// hair. Skin must be unique, since Head turns it into a path: "3" gives Character/head_3, and
    /// only "none" gives the unsuffixed one. Some rows repeat a colour on purpose of the pattern:
    /// the dress has the same pink for top and bottom.
    /// </summary>
    public static readonly Outfit[] All =
    [
        new("none", OutfitPattern.Plain, Cream, SKColor.Parse("#A7CBEB"), SKColor.Parse("#E8DCC6"), SKColor.Parse("#FFFFFF"), Cream, Palette.Skin, Palette.Hair, HairStyle.Short),
        new("1", OutfitPattern.Hoodie, Palette.Teal, SKColor.Parse("#5B6FA8"), SKColor.Parse("#1F9C90"), SKColor.Parse("#FFFFFF"), Palette.Teal, Palette.Skin, SKColor.Parse("#34477F"), HairStyle.Spiky),
        new("2", OutfitPattern.Overalls, Cream, SKColor.Parse("#FF7B6B"), SKColor.Parse("#FF9A8C"), SKColor.Parse("#7D5BA6"), Cream, Palette.Skin, SKColor.Parse("#E8823A"), HairStyle.Long),
        new("3", OutfitPattern.Stars, SKColor.Parse("#9A78FF"), SKColor.Parse("#7A5BE0"), Palette.Gold, Palette.Gold, Palette.Gold, Palette.Skin, SKColor.Parse("#F5C94C"), HairStyle.Short),
        new("4", OutfitPattern.Sporty, Palette.Blue, SKColor.Parse("#2F4E96"), Palette.White, Palette.Orange, Palette.Gold, Brown, SKColor.Parse("#5B3A29"), HairStyle.Spiky),
        new("5", OutfitPattern.Dress, Palette.Pink, Palette.Pink, Palette.White, SKColor.Parse("#E0457B"), SKColor.Parse("#FFD6E4"), Light, SKColor.Parse("#B48CF0"), HairStyle.Long),
        new("6", OutfitPattern.Tuxedo, SKColor.Parse("#4B4670"), SKColor.Parse("#4B4670"), Red, SKColor.Parse("#5A5478"), Palette.White, Tan, SKColor.Parse("#4A3F5E"), HairStyle.Short),
        new("7", OutfitPattern.Pirate, Cream, SKColor.Parse("#3F4F7A"), Red, SKColor.Parse("#7A4A30"), SKColor.Parse("#9A6540"), Palette.Skin, SKColor.Parse("#B5452F"), HairStyle.Long),
        new("8", OutfitPattern.Astronaut, SKColor.Parse("#F4F6FA"), SKColor.Parse("#F4F6FA"), Palette.Orange, SKColor.Parse("#B9C0CC"), SKColor.Parse("#8FA0B8"), SKColor.Parse("#9A6448"), SKColor.Parse("#3F2E2A"), HairStyle.Short),
        new("9", OutfitPattern.Ninja, SKColor.Parse("#46507A"), SKColor.Parse("#46507A"), Red, SKColor.Parse("#353C5E"), SKColor.Parse("#8A93B8"), Light, SKColor.Parse("#3E3550"), HairStyle.Spiky),
        new("10", OutfitPattern.Chef, Palette.White, SKColor.Parse("#E9E5F0"), Red, SKColor.Parse("#5A5478"), SKColor.Parse("#B6AEC4"), Tan, SKColor.Parse("#B8B2C4"), HairStyle.Short),
    ];

    /// <summary>The head picture this skin wears: today's head for "none", its own for the rest.</summary>
    public string Head => Skin == "none" ? "Character/head" : "Character/head_" + Skin;

    /// <summary>Long sleeves to the wrist, or a short sleeve.</summary>
    public bool CoversLimbs => Pattern is OutfitPattern.Hoodie or OutfitPattern.Stars or OutfitPattern.Tuxedo
        or OutfitPattern.Pirate or OutfitPattern.Astronaut or OutfitPattern.Ninja or OutfitPattern.Chef;

    /// <summary>Gloves in place of bare hands.</summary>
    public SKColor Hand => Pattern == OutfitPattern.Astronaut ? SKColor.Parse("#E2E6EE") : Tone;
}
