/*
 * Lays out one tall PNG: four rows of assembled figures above a grid of the sprites the writer has
 * recorded. Render sizes the surface from the sprite count, lets Row place the figures, then fills
 * the grid and saves. Sprites are read back through the writer's paths, so the painters must have
 * run first.
 */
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
    private const int FigureRow = 400;
    /// <summary>
    /// Has to cover the highest row index passed to Row, now 3, because the sprite grid starts
    /// right below, at y 1600.
    /// </summary>
    private const int FigureRows = 4;

    public static void Render(SpriteWriter writer, string file)
    {
        var sprites = writer.Written;
        // Rounds up, so 17 sprites take 3 rows.
        var rows = (sprites.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, (FigureRows * FigureRow) + (rows * (Cell + Label)), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColor.Parse("#B4B2BC"));
        using var text = new SKPaint { IsAntialias = true, Color = Palette.Plum };
        using var font = new SKFont(SKTypeface.Default, 14f);
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = SKColor.Parse("#A3A1AC"), StrokeWidth = 1f };
        using var sampling = new SKPaint { IsAntialias = true };

        const float sheet = Columns * Cell;
        Row(canvas, 0, Outfit.All.Length, (i, feet) => FigureAssembly.Runner(canvas, writer, Outfit.All[i], 0, feet), sheet);
        Row(canvas, 1, SpriteNames.Hats, (i, feet) => FigureAssembly.Runner(canvas, writer, Outfit.All[(i + 1) % Outfit.All.Length], i + 1, feet), sheet);
        Row(canvas, 3, BackItemPainter.Looks.Length, (i, feet) =>
        {
            // Drawn before the runner, who then covers it. The i + 1 below needs Outfit.All to be
            // longer than Looks.
            BackItemPainter.Assemble(canvas, BackItemPainter.Looks[i], new SKPoint(feet.X, feet.Y - 150));
            FigureAssembly.Runner(canvas, writer, Outfit.All[i + 1], 0, feet);
        }, sheet);
        Row(canvas, 2, PetLook.All.Length, (i, feet) => PetPainter.Assemble(canvas, PetLook.All[i], feet), sheet);

        for (var i = 0; i < sprites.Count; i++)
        {
            var (name, width, height) = sprites[i];
            var x = (i % Columns) * Cell;
            var y = (FigureRows * FigureRow) + ((i / Columns) * (Cell + Label));
            // The half-pixel offset lets the 1-pixel line fill whole pixels instead of blurring
            // over two.
            canvas.DrawRect(x + 0.5f, y + 0.5f, Cell - 1, Cell + Label - 1, frame);
            using var bitmap = SKBitmap.Decode(writer.PathOf(name));
            using var image = SKImage.FromBitmap(bitmap);
            // Only shrinks: a 448 x 224 sprite is halved to fit 224, a small one keeps its size.
            var scale = MathF.Min(1f, (Cell - 16f) / MathF.Max(width, height));
            var w = width * scale;
            var h = height * scale;
            var target = SKRect.Create(x + ((Cell - w) / 2f), y + ((Cell - h) / 2f), w, h);
            canvas.DrawImage(image, target, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
            // Drops the folder before the first slash; without a slash IndexOf gives -1 and the
            // whole name stays.
            canvas.DrawText($"{name[(name.IndexOf('/') + 1)..]} {width}x{height}", x + 6, y + Cell + 15, font, text);
        }

        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    /// <summary>Row <paramref name="row"/> of the top of the sheet: <paramref name="count"/> figures spread evenly, each on a ground shadow.</summary>
    private static void Row(SKCanvas canvas, int row, int count, Action<int, SKPoint> draw, float width)
    {
        var step = width / count;
        for (var i = 0; i < count; i++)
        {
            // Centres each figure in its share: five figures on 1920 pixels stand at 192, 576 and
            // so on, 20 above the row's bottom.
            var feet = new SKPoint((i + 0.5f) * step, ((row + 1) * FigureRow) - 20);
            using var ground = Shapes.Ellipse(new SKRect(feet.X - 60, feet.Y - 10, feet.X + 60, feet.Y + 10));
            Ink.Fill(canvas, ground, Palette.Fade(Palette.Black, 0.25f));
            draw(i, feet);
        }
    }
}
