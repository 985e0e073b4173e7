using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>One pet's colours: its fur (or feathers, or skin), the lighter belly and face, an accent (inner ears, beak, markings) and its feet.</summary>
internal sealed record PetLook(string Name, SKColor Fur, SKColor Belly, SKColor Accent, SKColor Foot)
{
    public static readonly PetLook[] All =
    [
        new("cat", SKColor.Parse("#FFA24A"), SKColor.Parse("#FFF1DC"), Palette.Pink, SKColor.Parse("#FFF1DC")),
        new("puppy", SKColor.Parse("#E0AA6E"), SKColor.Parse("#FFF1DC"), SKColor.Parse("#8A5A3C"), SKColor.Parse("#FFF1DC")),
        new("bunny", SKColor.Parse("#EEE9F6"), Palette.White, Palette.Pink, Palette.White),
        new("chick", SKColor.Parse("#FFD84A"), SKColor.Parse("#FFF0A8"), Palette.Orange, Palette.Orange),
        new("panda", SKColor.Parse("#FBFAFD"), Palette.White, SKColor.Parse("#4E4462"), SKColor.Parse("#4E4462")),
        new("fox", SKColor.Parse("#FF7A3D"), Palette.White, SKColor.Parse("#5A3A3A"), SKColor.Parse("#5A3A3A")),
        new("frog", SKColor.Parse("#7BD65A"), SKColor.Parse("#DDF7BE"), Palette.Pink, SKColor.Parse("#6BC04C")),
        new("dragon", SKColor.Parse("#A77BFF"), SKColor.Parse("#FFE28A"), SKColor.Parse("#FFF1D0"), SKColor.Parse("#8F62EC")),
    ];

    /// <summary>A frog has no tail.</summary>
    public bool HasTail => Name != "frog";
}
