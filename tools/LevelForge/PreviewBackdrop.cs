/*
 * Paints the bottom layer of a level preview, in PreviewMap's pixel size. Paint clears the canvas
 * to the theme's ground colour, then draws that theme's pattern through Scatter, for marks at
 * random places, or Grid, for regular tiles. The small mark methods draw one shape each with
 * paints from PreviewGlyphs. Because Paint clears the whole canvas, it has to run before anything
 * else is drawn there.
 */
using Isolane.ArtForge;
using Isolane.Engine.Rendering;
using Isolane.Game.Authoring.Levels;
using SkiaSharp;

namespace Isolane.LevelForge;

/// <summary>
/// The ground either side of the lane in the theme's colour, with a pattern of its own (grass,
/// tiles, sand, slabs, sprinkles, leaves, snow, stars, dunes, fireflies), so ten levels of a theme read
/// as one place and the next ten as another. Scattered from the level's number, so no two are alike.
/// </summary>
internal static class PreviewBackdrop
{
    public static void Paint(SKCanvas canvas, LevelTheme theme, int number)
    {
        var ground = Colour(ThemeStyle.Of(theme).Ground);
        canvas.Clear(ground);
        // Seeded with the level's number, so painting a level again gives the same picture.
        var random = new Random(number);
        // A theme with no case here keeps the plain ground.
        switch (theme)
        {
            case LevelTheme.Park:
                Scatter(random, 70, (x, y, r) => Tuft(canvas, x, y, Palette.Darken(ground, 0.22f)));
                break;
            case LevelTheme.Kitchen:
                Grid(canvas, 12f, Palette.Lighten(ground, 0.45f), checkered: Palette.Darken(ground, 0.06f));
                break;
            case LevelTheme.Beach:
                Scatter(random, 140, (x, y, r) => Speck(canvas, x, y, 0.6f + (r * 0.7f), Palette.Darken(ground, 0.18f)));
                break;
            case LevelTheme.City:
                Grid(canvas, 10f, Palette.Darken(ground, 0.15f), checkered: null);
                break;
            case LevelTheme.Candy:
                SKColor[] sprinkles = [Palette.White, Palette.Teal, Palette.Gold, Palette.Violet, Palette.Coral];
                // One random value sets both angle and colour. With r = 0.5 the angle is a quarter
                // turn and the index is 48 % 5 = 3, violet. Half a turn covers every slant, since
                // a sprinkle looks the same from both ends.
                Scatter(random, 60, (x, y, r) => Sprinkle(canvas, x, y, r * MathF.PI, sprinkles[(int)(r * 97f) % sprinkles.Length]));
                break;
            case LevelTheme.Forest:
                Scatter(random, 55, (x, y, r) => Speck(canvas, x, y, 1.5f + (r * 2.5f), Palette.Darken(ground, 0.2f + (r * 0.1f))));
                break;
            case LevelTheme.Snow:
                // The same value drives size and colour, so the white flakes are the larger ones,
                // with a radius above 1.6.
                Scatter(random, 80, (x, y, r) => Speck(canvas, x, y, 0.8f + (r * 1.6f), r > 0.5f ? Palette.White : Palette.Mix(ground, Palette.Blue, 0.25f)));
                break;
            case LevelTheme.Space:
                Scatter(random, 70, (x, y, r) => Speck(canvas, x, y, 0.5f + r, Palette.Fade(Palette.White, 0.6f + (r * 0.4f))));
                // Carries on the same random sequence, so changing the count of specks above also
                // moves the sparkles.
                Scatter(random, 5, (x, y, r) => Sparkle(canvas, x, y, Palette.White));
                break;
            case LevelTheme.Desert:
                Scatter(random, 24, (x, y, r) => Dune(canvas, x, y, Palette.Darken(ground, 0.16f)));
                break;
            case LevelTheme.Night:
                Scatter(random, 40, (x, y, r) => Speck(canvas, x, y, 0.8f + r, r > 0.6f ? Palette.Gold : Palette.Darken(ground, 0.25f)));
                break;
        }
    }

    public static SKColor Colour(Color colour) => new(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));

    private static void Scatter(Random random, int count, Action<float, float, float> mark)
    {
        for (var i = 0; i < count; i++)
        {
            // Takes three values a mark, in the order x, y, r, even when the mark ignores r.
            // Changing the number or order of draws rearranges the existing pictures.
            mark(random.NextSingle() * PreviewMap.Width, random.NextSingle() * PreviewMap.Height, random.NextSingle());
        }
    }

    private static void Grid(SKCanvas canvas, float cell, SKColor line, SKColor? checkered)
    {
        if (checkered is { } shade)
        {
            using var fill = PreviewGlyphs.Fill(shade);
            for (var (y, row) = (0f, 0); y < PreviewMap.Height; y += cell, row++)
            {
                // Odd rows start one cell in and each step skips a cell, which makes the
                // checkerboard. With a cell of 12, row 0 fills x = 0, 24, 48 and row 1 fills 12,
                // 36, 60.
                for (var x = (row % 2) * cell; x < PreviewMap.Width; x += 2f * cell)
                {
                    canvas.DrawRect(SKRect.Create(x, y, cell, cell), fill);
                }
            }
        }

        using var stroke = PreviewGlyphs.Stroke(line, 1f);
        // Starts half a cell in, so no line falls on the picture's edge: a cell of 10 gives lines
        // at 5, 15 and so on to 115.
        for (var x = cell / 2f; x < PreviewMap.Width; x += cell)
        {
            canvas.DrawLine(x, 0f, x, PreviewMap.Height, stroke);
        }

        for (var y = cell / 2f; y < PreviewMap.Height; y += cell)
        {
            canvas.DrawLine(0f, y, PreviewMap.Width, y, stroke);
        }
    }

    private static void Tuft(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var blade = PreviewGlyphs.Stroke(colour, 1.2f);
        // Canvas y grows downwards, so subtracting from y makes the blades point up.
        canvas.DrawLine(x, y, x - 1.5f, y - 3f, blade);
        canvas.DrawLine(x, y, x + 1.5f, y - 3f, blade);
    }

    private static void Speck(SKCanvas canvas, float x, float y, float radius, SKColor colour)
    {
        using var fill = PreviewGlyphs.Fill(colour);
        canvas.DrawCircle(x, y, radius, fill);
    }

    private static void Sprinkle(SKCanvas canvas, float x, float y, float angle, SKColor colour)
    {
        using var stroke = PreviewGlyphs.Stroke(colour, 1.6f);
        var (dx, dy) = (MathF.Cos(angle) * 2f, MathF.Sin(angle) * 2f);
        canvas.DrawLine(x - dx, y - dy, x + dx, y + dy, stroke);
    }

    private static void Sparkle(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var stroke = PreviewGlyphs.Stroke(colour, 1f);
        canvas.DrawLine(x - 3f, y, x + 3f, y, stroke);
        canvas.DrawLine(x, y - 3f, x, y + 3f, stroke);
    }

    private static void Dune(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var stroke = PreviewGlyphs.Stroke(colour, 1.2f);
        using var path = new SKPath();
        path.MoveTo(x - 7f, y);
        // The two control points mirror each other through (x, y), so the crest runs into the
        // trough without a kink. Each bend reaches half its control height, 1.5 pixels.
        path.QuadTo(x - 3.5f, y - 3f, x, y);
        path.QuadTo(x + 3.5f, y + 3f, x + 7f, y);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>
    /// Clamped before the cast so a channel outside 0 to 1 stays at the nearest end: 1.2 becomes
    /// 306 and then 255.
    /// </summary>
    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0, 255);
}
