using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// Track surfaces, drawn to tile seamlessly: 256 pixels to one world unit, so a tile is a unit square,
/// the edge a quarter unit wide and the finish a quarter unit deep.
/// </summary>
internal sealed class TrackPainter : ISpritePainter
{
    private const int Tile = 256;

    private static readonly SpriteInfo TrackScale = new() { PixelsPerUnit = Tile };

    public void Paint(SpriteWriter writer)
    {
        writer.Write("Track/tile_a", Tile, Tile, canvas => Surface(canvas, Palette.TrackSurface, 11), TrackScale, bleeds: true);
        writer.Write("Track/tile_b", Tile, Tile, canvas => Surface(canvas, Palette.TrackAlternate, 23), TrackScale, bleeds: true);
        writer.Write("Track/edge", 64, Tile, Edge, TrackScale, bleeds: true);
        writer.Write("Track/finish", Tile, 64, Finish, TrackScale, bleeds: true);
    }

    /// <summary>
    /// A flat colour with faint grain and a few soft pebbles. Every mark is also drawn one tile over in
    /// each direction, so whatever crosses an edge comes back on the other side.
    /// </summary>
    private static void Surface(SKCanvas canvas, SKColor color, uint seed)
    {
        canvas.Clear(color);
        var random = new SeededRandom(seed);
        for (var i = 0; i < 90; i++)
        {
            var x = random.Range(0, Tile);
            var y = random.Range(0, Tile);
            var radius = random.Range(1.5f, 3.5f);
            var mark = random.Next() < 0.5f ? Palette.Fade(Palette.White, 0.35f) : Palette.Fade(Palette.Darken(color, 0.3f), 0.22f);
            Wrapped(Tile, Tile, (dx, dy) => Ink.Fill(canvas, Shapes.Circle(x + dx, y + dy, radius), mark));
        }

        for (var i = 0; i < 7; i++)
        {
            var x = random.Range(0, Tile);
            var y = random.Range(0, Tile);
            var rx = random.Range(7, 13);
            var ry = rx * random.Range(0.55f, 0.8f);
            Wrapped(Tile, Tile, (dx, dy) =>
            {
                var rect = new SKRect(x + dx - rx, y + dy - ry, x + dx + rx, y + dy + ry);
                Ink.Fill(canvas, Shapes.Ellipse(rect), Palette.Fade(Palette.Darken(color, 0.25f), 0.18f));
                rect.Offset(-1.5f, -2f);
                rect.Inflate(-2.5f, -2.5f);
                Ink.Fill(canvas, Shapes.Ellipse(rect), Palette.Fade(Palette.White, 0.3f));
            });
        }
    }

    /// <summary>The kerb along each side: blocks of the edge colour split by soft grooves, lit from above, the same both ways round.</summary>
    private static void Edge(SKCanvas canvas)
    {
        canvas.Clear(Palette.TrackEdge);
        using var plum = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Plum, 0.85f) };
        canvas.DrawRect(0, 0, 6, Tile, plum);
        canvas.DrawRect(58, 0, 6, Tile, plum);
        using var light = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.White, 0.35f) };
        canvas.DrawRect(6, 0, 6, Tile, light);
        using var dark = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Plum, 0.12f) };
        canvas.DrawRect(50, 0, 8, Tile, dark);
        for (var y = 0; y < Tile; y += 64)
        {
            Wrapped(0, Tile, (_, dy) =>
            {
                using var groove = Shapes.RoundRect(new SKRect(6, y + dy - 3, 58, y + dy + 3), 3);
                Ink.Fill(canvas, groove, Palette.Fade(Palette.Plum, 0.2f));
                using var lip = Shapes.RoundRect(new SKRect(6, y + dy + 3, 58, y + dy + 6), 1.5f);
                Ink.Fill(canvas, lip, Palette.Fade(Palette.White, 0.4f));
            });
        }
    }

    /// <summary>Two rows of plum and white squares under a soft light; the pattern repeats across.</summary>
    private static void Finish(SKCanvas canvas)
    {
        const int square = 32;
        canvas.Clear(Palette.White);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < Tile / square; column++)
            {
                if ((row + column) % 2 == 0)
                {
                    using var check = Shapes.RoundRect(new SKRect(column * square, row * square, (column + 1) * square, (row + 1) * square), 0);
                    Ink.Fill(canvas, check, Palette.Plum);
                }
            }
        }

        using var top = Shapes.RoundRect(new SKRect(0, 0, Tile, 64), 0);
        Ink.Gradient(canvas, top, 0, 64, [Palette.Fade(Palette.White, 0.18f), Palette.Fade(Palette.White, 0f), Palette.Fade(Palette.Plum, 0.12f)], [0f, 0.5f, 1f]);
    }

    /// <summary>Draws a mark at its place and shifted by one period along each axis that repeats (period 0: that axis does not).</summary>
    private static void Wrapped(int periodX, int periodY, Action<float, float> mark)
    {
        var xs = periodX == 0 ? [0f] : new[] { -periodX, 0f, periodX };
        var ys = periodY == 0 ? [0f] : new[] { -periodY, 0f, periodY };
        foreach (var dx in xs)
        {
            foreach (var dy in ys)
            {
                mark(dx, dy);
            }
        }
    }
}
