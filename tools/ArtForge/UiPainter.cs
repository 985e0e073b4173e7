/*
 * Draws the general interface sprites: the panel, four coloured buttons, the ring, two plain white
 * fills and the logo. Paint hands each picture to SpriteWriter.Write, which runs the drawing
 * callback at once and saves the result; panel and buttons also carry 9-slice borders so they can
 * stretch. The logo is the only picture that needs the font file, which is loaded while it is
 * being drawn.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>Panels, buttons, the countdown ring, the fill helpers and the logo, at the 1080 x 1920 reference.</summary>
internal sealed class UiPainter(string fontFile) : ISpritePainter
{
    private const float Outline = 4f;

    public void Paint(SpriteWriter writer)
    {
        Panel(writer);
        Button(writer, "green", Palette.Green, Palette.GreenEdge);
        Button(writer, "blue", Palette.Blue, Palette.BlueEdge);
        Button(writer, "orange", Palette.Orange, Palette.OrangeEdge);
        Button(writer, "gray", Palette.Locked, Palette.LockedEdge);

        writer.Write("UI/ring", 256, 256, canvas =>
        {
            // Radii 124 and 86 leave a band 38 px wide, with 4 px clear around it.
            using var ring = Shapes.Difference(Shapes.Circle(128, 128, 124), Shapes.Circle(128, 128, 86));
            Ink.Fill(canvas, ring, Palette.White);
        });
        writer.Write("UI/dot", 32, 32, canvas => Ink.Fill(canvas, Shapes.Circle(16, 16, 15), Palette.White));
        // The fill covers the sprite up to its edge, so bleeds is set to keep it from being
        // reported as clipped.
        writer.Write("UI/white", 16, 16, canvas => canvas.Clear(Palette.White), bleeds: true);
        Title(writer);
    }

    /// <summary>A white card with a 24 px radius floating on a soft shadow (0, 10 px, 25 % black); the card is inset so the shadow fits.</summary>
    private static void Panel(SpriteWriter writer)
    {
        const int size = 256;
        const int side = 16;
        const int top = 10;
        // The bottom margin is the largest because the shadow falls 10 px down: 18 px remain
        // beyond that for its soft edge.
        const int bottom = 28;
        const int radius = 24;
        var card = new SKRect(side, top, size - side, size - bottom);
        writer.Write("UI/panel", size, size, canvas =>
        {
            using var face = Shapes.RoundRect(card, radius);
            Ink.Shadow(canvas, face, 0, 10, 6, Palette.Fade(Palette.Black, 0.25f));
            // Each border is margin plus radius plus 8 spare pixels, in the order left, bottom,
            // right, top: 48, 60, 48, 42. The corners and the shadow thus stay outside the
            // stretched middle.
            Ink.Fill(canvas, face, Palette.White);
        }, SpriteInfo.Sliced(side + radius + 8, bottom + radius + 8, side + radius + 8, top + radius + 8));
    }

    /// <summary>A pill whose darker lower edge (12 px) makes it look pressable, with a plum outline and a shine.</summary>
    private static void Button(SpriteWriter writer, string name, SKColor face, SKColor edge)
    {
        const int width = 420;
        const int height = 150;
        const float lip = 12f;
        // The outline lies outside the body, so the inset is its 4 px plus 1.5 px to keep the
        // sprite's rim clear.
        var body = new SKRect(Outline + 1.5f, Outline + 1.5f, width - Outline - 1.5f, height - Outline - 1.5f);
        writer.Write("UI/button_" + name, width, height, canvas =>
        {
            using var whole = Shapes.Pill(body);
            // The face is a shorter pill on the same top edge; the last 12 px of the full pill
            // stay in the edge colour.
            using var top = Shapes.Pill(new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip));
            Ink.OutlineBehind(canvas, whole, Outline);
            Ink.Fill(canvas, whole, edge);
            Ink.Gradient(canvas, top, body.Top, body.Bottom - lip, [Palette.Lighten(face, 0.22f), face, Palette.Mix(face, edge, 0.18f)], [0f, 0.55f, 1f]);
            // The side borders of 80 cover the round ends, which reach x = 75. Bottom and top take
            // 148 of the 150 rows, leaving two near the middle to stretch vertically.
            Ink.Gloss(canvas, top, new SKRect(body.Left + 44, body.Top + 12, body.Right - 44, body.Top + 36), 0.35f);
        }, SpriteInfo.Sliced(80, 78, 80, 70));
    }

    /// <summary>"Isolane" in the rounded font: white face, plum stroke and a plum underside like a toy block, with sparkles.</summary>
    private void Title(SpriteWriter writer)
    {
        const int width = 900;
        const int height = 300;
        const float stroke = 6f;
        const float depth = 14f;
        writer.Write("UI/title", width, height, canvas =>
        {
            // A font that cannot be loaded stops the run here instead of producing an empty logo.
            using var typeface = SKTypeface.FromFile(fontFile) ?? throw new InvalidOperationException($"Font '{fontFile}' could not be loaded.");
            using var font = new SKFont(typeface, 210f) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var word = Bouncy(font, "Isolane");
            var bounds = word.TightBounds;
            // Centres the word across, and raises it by half the depth so that letters and
            // underside together are centred on y = 150.
            word.Offset((width / 2f) - bounds.MidX, 150f - bounds.MidY - (depth / 2f));
            // The offset moved the path, so the bounds are read again; the gradient and sparkles
            // below rely on the new position.
            bounds = word.TightBounds;

            using var block = new SKPath();
            // Merges 15 copies of the word, shifted 0 to 14 px down in 1 px steps, into one solid
            // block without visible stairs.
            for (var step = 0f; step <= depth; step += 1f)
            {
                using var layer = new SKPath(word);
                layer.Offset(0, step);
                block.Op(layer, SKPathOp.Union, block);
            }

            Ink.Shadow(canvas, block, 0, 12, 8, Palette.Fade(Palette.Black, 0.22f));
            Ink.OutlineBehind(canvas, block, stroke);
            Ink.Fill(canvas, block, Palette.Plum);
            // The light face goes on last, over the unshifted word, so plum shows only where the
            // block sticks out below it.
            Ink.Gradient(canvas, word, bounds.Top, bounds.Bottom, [Palette.White, Palette.White, SKColor.Parse("#E7E0F2")], [0f, 0.55f, 1f]);

            Sparkle(canvas, bounds.Right + 18, bounds.Top + 10, 30, Palette.Gold);
            Sparkle(canvas, bounds.Right - 10, bounds.Top - 26, 16, Palette.Pink);
            Sparkle(canvas, bounds.Left - 14, bounds.Bottom - 6, 22, Palette.Teal);
        });
    }

    /// <summary>The word with each letter tipped and lifted a little, so it bounces like a toy.</summary>
    private static SKPath Bouncy(SKFont font, string text)
    {
        // Degrees and pixels per letter, seven of each for the seven letters; a longer text starts
        // again from the first. Negative lift moves up, since y grows downwards.
        float[] tilt = [-5, 4, -3, 5, -4, 3, -5];
        float[] lift = [0, -8, 3, -6, 6, -4, 2];
        var positions = font.GetGlyphPositions(text, SKPoint.Empty);
        var word = new SKPath();
        // Positions are per glyph but indexed by character, so the text must give one glyph per
        // character.
        for (var i = 0; i < text.Length; i++)
        {
            using var letter = font.GetTextPath(text[i].ToString(), positions[i]);
            var centre = letter.TightBounds;
            // Each letter turns about its own centre and is then shifted, so tilting does not move
            // it along the line: the second letter turns 4 degrees and rises 8 px.
            var turn = SKMatrix.CreateRotationDegrees(tilt[i % tilt.Length], centre.MidX, centre.MidY);
            letter.Transform(turn.PostConcat(SKMatrix.CreateTranslation(0, lift[i % lift.Length])));
            // Letters that touch after tilting merge into one outline. The caller owns the
            // returned path.
            word.Op(letter, SKPathOp.Union, word);
        }

        return word;
    }

    private static void Sparkle(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        // The inner measures scale with the radius, so sparkles keep one shape: 30 gives 10.2 and
        // 3.6.
        using var star = Shapes.Star(x, y, radius, radius * 0.34f, 4, radius * 0.12f);
        Ink.Toy(canvas, star, color, 3f, gloss: 0f);
    }
}
