using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// Every written sprite on one neutral page, read back from disk, with its name: the picture to look
/// at after a change. Not part of the game's resources.
/// </summary>
internal static class ContactSheet
{
    private const int Cell = 240;
    private const int Label = 22;
    private const int Columns = 8;
    private const int FigureRow = 330;

    public static void Render(SpriteWriter writer, string file)
    {
        var sprites = writer.Written;
        var rows = (sprites.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, FigureRow + (rows * (Cell + Label)), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColor.Parse("#B4B2BC"));
        using var text = new SKPaint { IsAntialias = true, Color = Palette.Plum };
        using var font = new SKFont(SKTypeface.Default, 14f);
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = SKColor.Parse("#A3A1AC"), StrokeWidth = 1f };
        using var sampling = new SKPaint { IsAntialias = true };

        for (var skin = 0; skin < SpriteNames.Skins.Length; skin++)
        {
            Figure(canvas, writer, SpriteNames.Skins[skin], skin, new SKPoint((skin * 2 * Cell) + Cell, FigureRow - 16));
        }

        for (var i = 0; i < sprites.Count; i++)
        {
            var (name, width, height) = sprites[i];
            var x = (i % Columns) * Cell;
            var y = FigureRow + ((i / Columns) * (Cell + Label));
            canvas.DrawRect(x + 0.5f, y + 0.5f, Cell - 1, Cell + Label - 1, frame);
            using var bitmap = SKBitmap.Decode(writer.PathOf(name));
            using var image = SKImage.FromBitmap(bitmap);
            var scale = MathF.Min(1f, (Cell - 16f) / MathF.Max(width, height));
            var w = width * scale;
            var h = height * scale;
            var target = SKRect.Create(x + ((Cell - w) / 2f), y + ((Cell - h) / 2f), w, h);
            canvas.DrawImage(image, target, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            canvas.DrawText($"{name[(name.IndexOf('/') + 1)..]} {width}x{height}", x + 6, y + Cell + 15, font, text);
        }

        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    /// <summary>A whole runner put together from its parts at the layout's joints, feet at <paramref name="feet"/>.</summary>
    private static void Figure(SKCanvas canvas, SpriteWriter writer, string skin, int hat, SKPoint feet)
    {
        using var ground = Shapes.Ellipse(new SKRect(feet.X - 60, feet.Y - 10, feet.X + 60, feet.Y + 10));
        Ink.Fill(canvas, ground, Palette.Fade(Palette.Black, 0.25f));
        var leftSide = new SKPoint(-1, 1);
        var rightSide = new SKPoint(1, 1);
        Place(canvas, writer, "Character/leg_" + skin, feet, CharacterLayout.Hip, leftSide);
        Place(canvas, writer, "Character/leg_" + skin, feet, CharacterLayout.Hip, rightSide);
        Place(canvas, writer, "Character/torso_" + skin, feet, CharacterLayout.Chest, rightSide);
        Place(canvas, writer, "Character/arm_" + skin, feet, CharacterLayout.Shoulder, leftSide);
        Place(canvas, writer, "Character/arm_" + skin, feet, CharacterLayout.Shoulder, rightSide);
        Place(canvas, writer, "Character/head", feet, CharacterLayout.Neck, rightSide);
        if (hat > 0)
        {
            Place(canvas, writer, $"Character/hat_{hat}", feet, CharacterLayout.HatBase, rightSide);
        }
    }

    /// <summary>Draws a part with its pivot on the joint; <paramref name="side"/> (-1 or 1 in x) mirrors the joint to the left.</summary>
    private static void Place(SKCanvas canvas, SpriteWriter writer, string name, SKPoint feet, SKPoint joint, SKPoint side)
    {
        using var bitmap = SKBitmap.Decode(writer.PathOf(name));
        using var image = SKImage.FromBitmap(bitmap);
        var pivot = writer.InfoOf(name)?.Pivot ?? new SKPoint(0.5f, 0.5f);
        var x = feet.X + (joint.X * side.X);
        var y = feet.Y - joint.Y;
        var left = x - (pivot.X * bitmap.Width);
        var top = y - ((1f - pivot.Y) * bitmap.Height);
        canvas.DrawImage(image, left, top);
    }
}
