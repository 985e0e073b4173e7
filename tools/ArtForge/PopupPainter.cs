/*
 * Draws two large interface pictures from fixed coordinates. Paint registers both with the writer,
 * which calls back Ribbon and Rays with a canvas of the size given there, so sizes and coordinates
 * have to change together. Ribbon is layered from back to front, and Rays is built from angles
 * around the centre.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>The popups' dressing: the ribbon their titles sit on and the rays that glow behind a prize.</summary>
internal sealed class PopupPainter : ISpritePainter
{
    private const float Outline = 4f;

    public void Paint(SpriteWriter writer)
    {
        writer.Write("UI/ribbon", 880, 220, Ribbon);
        writer.Write("UI/rays", 720, 720, Rays);
    }

    /// <summary>A pink banner with folded tails tucked behind it; its face is left plain for a title.</summary>
    private static void Ribbon(SKCanvas canvas)
    {
        // The three shades give the depth: band lightest, tails darker, folds darkest.
        var pink = Palette.Pink;
        var fold = Palette.Darken(pink, 0.45f);
        var tail = Palette.Darken(pink, 0.2f);
        using var band = Shapes.RoundRect(new SKRect(96, 22, 784, 158), 22);
        // Left and right pieces mirror about x = 440, so their x values add up to 880, as 130 and
        // 750 do.
        using var leftTail = Shapes.Rounded(Shapes.Polygon(new(130, 66), new(12, 66), new(56, 130), new(12, 194), new(150, 194)), 8);
        using var rightTail = Shapes.Rounded(Shapes.Polygon(new(750, 66), new(868, 66), new(824, 130), new(868, 194), new(730, 194)), 8);
        // The fold's upper edge is at y = 150 and the band ends at 158, so the band, painted
        // later, hides the seam.
        using var leftFold = Shapes.Polygon(new(96, 150), new(150, 194), new(150, 150));
        using var rightFold = Shapes.Polygon(new(784, 150), new(730, 194), new(730, 150));

        foreach (var end in new[] { leftTail, rightTail })
        {
            Ink.OutlineBehind(canvas, end, Outline);
            Ink.Shaded(canvas, end, tail, Outline);
        }

        foreach (var piece in new[] { leftFold, rightFold })
        {
            Ink.OutlineBehind(canvas, piece, Outline);
            Ink.Fill(canvas, piece, fold);
        }

        Ink.Shadow(canvas, band, 0, 8, 5, Palette.Fade(Palette.Plum, 0.25f));
        Ink.Toy(canvas, band, pink, Outline, gloss: 0f);
        Ink.Gloss(canvas, band, new SKRect(140, 34, 740, 56), 0.35f);
        using var stitches = new SKPath();
        // Inset 16 pixels from the band on all sides: 96 to 112 and 22 to 38.
        stitches.AddRoundRect(new SKRect(112, 38, 768, 142), 14, 14);
        using var dashes = SKPathEffect.CreateDash([14f, 12f], 0f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.Fade(Palette.White, 0.6f), PathEffect = dashes };
        canvas.DrawPath(stitches, paint);
    }

    /// <summary>White so the image can tint it: soft wedges fanning out from a glowing centre and fading before the edge.</summary>
    private static void Rays(SKCanvas canvas)
    {
        const int wedges = 14;
        var centre = new SKPoint(360, 360);
        using var fan = new SKPath();
        for (var i = 0; i < wedges; i++)
        {
            // Wedge and gap are equally wide, 180/14 or about 12.9 degrees. Wedge 0 runs from -6.4
            // to 6.4 degrees, wedge 1 from 19.3 to 32.1.
            var from = ((i * 2f) - 0.5f) * MathF.PI / wedges;
            var to = ((i * 2f) + 0.5f) * MathF.PI / wedges;
            fan.MoveTo(centre);
            fan.LineTo(centre.X + (350f * MathF.Cos(from)), centre.Y + (350f * MathF.Sin(from)));
            fan.LineTo(centre.X + (350f * MathF.Cos(to)), centre.Y + (350f * MathF.Sin(to)));
            fan.Close();
        }

        // Opacity reaches zero at radius 350, so neither the wedges' straight ends nor the
        // picture's edge at 360 shows.
        SKColor[] fade = [Palette.Fade(Palette.White, 0.75f), Palette.Fade(Palette.White, 0.35f), Palette.Fade(Palette.White, 0f)];
        Ink.Radial(canvas, fan, centre, 350f, fade, [0f, 0.55f, 1f]);
        using var glow = Shapes.Circle(centre.X, centre.Y, 200f);
        Ink.Radial(canvas, glow, centre, 200f, [Palette.Fade(Palette.White, 0.9f), Palette.Fade(Palette.White, 0.4f), Palette.Fade(Palette.White, 0f)], [0f, 0.5f, 1f]);
    }
}
