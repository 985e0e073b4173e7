using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// Puts written parts back together as the rigs stand them, read back from disk: for the contact
/// sheet and for the shop icons, so both show exactly what the game draws.
/// </summary>
internal static class FigureAssembly
{
    /// <summary>A whole runner from its parts at the layout's joints, feet at <paramref name="feet"/>; hat 0 is none.</summary>
    public static void Runner(SKCanvas canvas, SpriteWriter writer, Outfit outfit, int hat, SKPoint feet)
    {
        var leftSide = new SKPoint(-1, 1);
        var rightSide = new SKPoint(1, 1);
        Place(canvas, writer, "Character/leg_" + outfit.Skin, feet, CharacterLayout.Hip, leftSide);
        Place(canvas, writer, "Character/leg_" + outfit.Skin, feet, CharacterLayout.Hip, rightSide);
        Place(canvas, writer, "Character/torso_" + outfit.Skin, feet, CharacterLayout.Chest, rightSide);
        Place(canvas, writer, "Character/arm_" + outfit.Skin, feet, CharacterLayout.Shoulder, leftSide);
        Place(canvas, writer, "Character/arm_" + outfit.Skin, feet, CharacterLayout.Shoulder, rightSide);
        Place(canvas, writer, outfit.Head, feet, CharacterLayout.Neck, rightSide);
        if (hat > 0)
        {
            Place(canvas, writer, HatPainter.Name(hat), feet, CharacterLayout.HatBase, rightSide);
        }
    }

    /// <summary>Draws a part with its pivot on the joint; <paramref name="side"/> (-1 or 1 in x) mirrors the joint to the left.</summary>
    public static void Place(SKCanvas canvas, SpriteWriter writer, string name, SKPoint origin, SKPoint joint, SKPoint side)
    {
        using var bitmap = SKBitmap.Decode(writer.PathOf(name));
        using var image = SKImage.FromBitmap(bitmap);
        var pivot = writer.InfoOf(name)?.Pivot ?? new SKPoint(0.5f, 0.5f);
        var x = origin.X + (joint.X * side.X);
        var y = origin.Y - joint.Y;
        var left = x - (pivot.X * bitmap.Width);
        var top = y - ((1f - pivot.Y) * bitmap.Height);
        canvas.DrawImage(image, left, top);
    }
}
