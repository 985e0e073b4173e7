using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>One skin's clothes: the colours of top, bottom, trim and shoes and its pattern.</summary>
internal sealed record Outfit(string Skin, OutfitPattern Pattern, SKColor Top, SKColor Bottom, SKColor Trim, SKColor Shoe)
{
    public static readonly Outfit[] All =
    [
        new("none", OutfitPattern.Plain, SKColor.Parse("#FFF6E4"), SKColor.Parse("#A7CBEB"), SKColor.Parse("#E8DCC6"), SKColor.Parse("#FFFFFF")),
        new("1", OutfitPattern.Hoodie, Palette.Teal, SKColor.Parse("#5B6FA8"), SKColor.Parse("#1F9C90"), SKColor.Parse("#FFFFFF")),
        new("2", OutfitPattern.Overalls, SKColor.Parse("#FFF6E4"), SKColor.Parse("#FF7B6B"), SKColor.Parse("#FF9A8C"), SKColor.Parse("#7D5BA6")),
        new("3", OutfitPattern.Stars, SKColor.Parse("#9A78FF"), SKColor.Parse("#7A5BE0"), Palette.Gold, Palette.Gold),
    ];

    /// <summary>Long sleeves and full-length trousers, or a tee and shorts.</summary>
    public bool CoversLimbs => Pattern is OutfitPattern.Hoodie or OutfitPattern.Stars;
}
