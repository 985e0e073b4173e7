/*
 * Draws the closing card over a finished scene, from a time that counts from the card's own start.
 * Draw lays the veil, splits the title at spaces and passes a running letter count through Line,
 * so the stagger carries on from one line to the next. Line places and grows the letters and
 * Raised gives them depth; Button follows 0.45 s later.
 */
using Isolane.ArtForge;
using SkiaSharp;

namespace Isolane.PromoForge;

/// <summary>
/// The clip's last second: the scene dims, the game's name drops in letter by letter like the game's
/// logo (white, plum stroke and underside) and a green "PLAY" pill pops in under it.
/// </summary>
internal sealed class TitleCard(SKTypeface typeface)
{
    private const float MaxWidth = 264f;
    private const float LetterDelay = 0.045f;
    private const float Stroke = 5f;
    private const float Depth = 6f;

    public void Draw(SKCanvas canvas, string title, float time)
    {
        if (time < 0f)
        {
            return;
        }

        using var veil = Shapes.RoundRect(new SKRect(0, 0, Clip.Size, Clip.Size), 0);
        Ink.Fill(canvas, veil, Palette.Fade(Palette.Plum, 0.4f * Ease.OutCubic(time / 0.25f)));

        var lines = title.Split(' ');
        var letter = 0;
        var lineHeight = lines.Length > 1 ? 78f : 0f;
        // Centres the block of lines on y 130. "Tiny Farm" has two lines, at 91 and 169; a single
        // word sits at 130.
        var top = 130f - ((lines.Length - 1) * lineHeight / 2f);
        for (var i = 0; i < lines.Length; i++)
        {
            letter = Line(canvas, lines[i], top + (i * lineHeight), time, letter);
        }

        Button(canvas, new SKPoint(160, 250), time - 0.45f);
    }

    /// <summary>One line of the name, centred on <paramref name="middle"/>; returns the running letter count that staggers the drop.</summary>
    private int Line(SKCanvas canvas, string text, float middle, float time, int first)
    {
        using var font = new SKFont(typeface, 84f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        // Shrinks a long line to MaxWidth and never enlarges a short one: 330 px at size 84 gives
        // 67.2. The width is measured again because centring needs the new size.
        font.Size = MathF.Min(84f, 84f * MaxWidth / width);
        width = font.MeasureText(text);
        var positions = font.GetGlyphPositions(text, new SKPoint((Clip.Size - width) / 2f, 0));
        var metrics = font.Metrics;
        // Ascent is negative in Skia, so half the sum is the offset from baseline to mid-height:
        // -60 and 20 put the baseline 20 px below the middle.
        var baseline = middle - ((metrics.Ascent + metrics.Descent) / 2f);
        for (var i = 0; i < text.Length; i++)
        {
            // A letter starts 0.045 s after the one before it; until its turn the ratio is
            // negative and the letter is skipped.
            var grow = Ease.OutBack((time - ((first + i) * LetterDelay)) / 0.3f);
            if (grow <= 0f)
            {
                continue;
            }

            // Pairs character i with glyph position i, so the title must map to one glyph per
            // character.
            using var glyph = font.GetTextPath(text[i].ToString(), positions[i] with { Y = baseline });
            var centre = glyph.TightBounds;
            var tilt = (i % 2 == 0 ? -4f : 4f) * grow;
            // The scale comes first, from the foot of the letter, so it grows upward from the
            // baseline; the tilt then turns it about its unscaled centre.
            glyph.Transform(SKMatrix.CreateScale(grow, grow, centre.MidX, centre.Bottom)
                .PostConcat(SKMatrix.CreateRotationDegrees(tilt, centre.MidX, centre.MidY)));
            Raised(canvas, glyph);
        }

        return first + text.Length;
    }

    private static void Raised(SKCanvas canvas, SKPath word)
    {
        using var block = new SKPath();
        // Seven copies, 0 to 6 px down, merge into one solid side without gaps; the untouched word
        // is painted over it as the face.
        for (var step = 0f; step <= Depth; step += 1f)
        {
            using var layer = new SKPath(word);
            layer.Offset(0, step);
            block.Op(layer, SKPathOp.Union, block);
        }

        Ink.OutlineBehind(canvas, block, Stroke);
        Ink.Fill(canvas, block, Palette.Plum);
        var bounds = word.Bounds;
        Ink.Gradient(canvas, word, bounds.Top, bounds.Bottom, [Palette.White, Palette.White, SKColor.Parse("#E7E0F2")], [0f, 0.55f, 1f]);
    }

    /// <summary>The primary button in small, breathing once it has popped in.</summary>
    private void Button(SKCanvas canvas, SKPoint centre, float time)
    {
        var grow = Ease.OutBack(time / 0.3f);
        if (grow <= 0f)
        {
            return;
        }

        // The sine starts from 0 once the 0.3 s pop is over, so breathing begins at scale 1
        // without a jump.
        var pulse = 1f + (0.04f * MathF.Sin(MathF.Max(0f, time - 0.3f) * 9f));
        canvas.Save();
        canvas.Scale(grow * pulse, grow * pulse, centre.X, centre.Y);
        var body = new SKRect(centre.X - 72, centre.Y - 26, centre.X + 72, centre.Y + 26);
        using var whole = Shapes.Pill(body);
        using var face = Shapes.Pill(body with { Bottom = body.Bottom - 7 });
        Ink.OutlineBehind(canvas, whole, 4f);
        Ink.Fill(canvas, whole, Palette.GreenEdge);
        Ink.Gradient(canvas, face, body.Top, body.Bottom - 7, [Palette.Lighten(Palette.Green, 0.22f), Palette.Green], [0f, 0.6f]);
        Ink.Gloss(canvas, face, new SKRect(body.Left + 20, body.Top + 6, body.Right - 20, body.Top + 15), 0.35f);

        using var font = new SKFont(typeface, 32f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var word = font.GetTextPath("PLAY", SKPoint.Empty);
        var bounds = word.TightBounds;
        // The face is 7 px shorter than the pill, so its middle is 3.5 px above the button's.
        word.Offset(centre.X - bounds.MidX, centre.Y - 3.5f - bounds.MidY);
        Ink.Stroke(canvas, word, 6f, Palette.Plum);
        Ink.Fill(canvas, word, Palette.White);
        canvas.Restore();
    }
}
