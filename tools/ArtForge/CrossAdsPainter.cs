using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The promotion view at the reference size: its card (a dark window the 320 x 320 video sits in and
/// a strip for the promoted game's name), the poster shown where video cannot play, and the dashed
/// slot shown before a promotion arrives.
/// </summary>
internal sealed class CrossAdsPainter(string fontFile) : ISpritePainter
{
    private const int FrameWidth = 400;
    private const int FrameHeight = 470;
    private const int Video = 320;

    /// <summary>Where the video goes in the frame, y down from the top.</summary>
    private static readonly SKRectI VideoRect = SKRectI.Create(40, 40, Video, Video);

    /// <summary>The name strip below the window; the AD tag sits at its right end.</summary>
    private static readonly SKRectI StripRect = SKRectI.Create(40, 380, Video, 56);

    private const float Outline = 4f;
    private const float Lip = 14f;
    private const float Bezel = 8f;

    private static readonly SKColor Cream = SKColor.Parse("#FFF8EC");
    private static readonly SKColor CardEdge = SKColor.Parse("#D6CFE0");
    private static readonly SKColor Window = SKColor.Parse("#2A1F36");
    private static readonly SKColor StripFace = SKColor.Parse("#F6EBD8");

    public static IEnumerable<string> Names() => ["CrossAds/frame", "CrossAds/still", "CrossAds/placeholder"];

    public void Paint(SpriteWriter writer)
    {
        using var typeface = SKTypeface.FromFile(fontFile) ?? throw new InvalidOperationException($"Font '{fontFile}' could not be loaded.");
        // Drawn at twice the interface scale, so the card is 200 x 235 units and stays crisp when a slot enlarges it.
        writer.Write("CrossAds/frame", FrameWidth, FrameHeight, canvas => Frame(canvas, typeface), new SpriteInfo { PixelsPerUnit = SpriteInfo.WorldPixelsPerUnit });
        writer.Write("CrossAds/still", Video, Video, Still, bleeds: true);
        writer.Write("CrossAds/placeholder", 240, 240, Placeholder);
    }

    /// <summary>A cream card with the buttons' darker lower edge, a dark bezel round the video and a name strip.</summary>
    private static void Frame(SKCanvas canvas, SKTypeface typeface)
    {
        var body = new SKRect(8, 8, FrameWidth - 8, FrameHeight - 8);
        using var whole = Shapes.RoundRect(body, 32);
        using var face = Shapes.RoundRect(body with { Bottom = body.Bottom - Lip }, 32);
        Ink.OutlineBehind(canvas, whole, Outline);
        Ink.Fill(canvas, whole, CardEdge);
        Ink.Gradient(canvas, face, face.Bounds.Top, face.Bounds.Bottom, [Palette.White, Cream, Cream], [0f, 0.4f, 1f]);

        // The bezel reaches past the video by a few pixels, so the square video sits inside its rounded corners.
        var video = new SKRect(VideoRect.Left, VideoRect.Top, VideoRect.Right, VideoRect.Bottom);
        using var bezel = Shapes.RoundRect(SKRect.Inflate(video, Bezel, Bezel), 18);
        Ink.OutlineBehind(canvas, bezel, Outline * 0.6f);
        Ink.Gradient(canvas, bezel, bezel.Bounds.Top, bezel.Bounds.Bottom, [Palette.Mix(Window, Palette.Plum, 0.6f), Window], [0f, 1f]);
        using var screen = Shapes.RoundRect(video, 4);
        Ink.Fill(canvas, screen, Palette.Mix(Window, Palette.Black, 0.2f));

        var stripRect = new SKRect(StripRect.Left, StripRect.Top, StripRect.Right, StripRect.Bottom);
        using var strip = Shapes.RoundRect(stripRect, 18);
        Ink.Gradient(canvas, strip, stripRect.Top, stripRect.Bottom, [Palette.Darken(StripFace, 0.06f), StripFace], [0f, 0.4f]);
        Ink.Stroke(canvas, strip, 2f, Palette.Fade(Palette.Plum, 0.18f));

        AdTag(canvas, typeface, new SKRect(stripRect.Right - 62, stripRect.Top + 10, stripRect.Right - 8, stripRect.Bottom - 10));
    }

    /// <summary>An orange pill with "AD" in white, like the rewarded-ad button in small.</summary>
    private static void AdTag(SKCanvas canvas, SKTypeface typeface, SKRect rect)
    {
        using var tag = Shapes.Pill(rect);
        using var top = Shapes.Pill(rect with { Bottom = rect.Bottom - 4 });
        Ink.OutlineBehind(canvas, tag, 3f);
        Ink.Fill(canvas, tag, Palette.OrangeEdge);
        Ink.Gradient(canvas, top, rect.Top, rect.Bottom - 4, [Palette.Lighten(Palette.Orange, 0.25f), Palette.Orange], [0f, 0.6f]);

        using var font = new SKFont(typeface, 24f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var word = font.GetTextPath("AD", SKPoint.Empty);
        var bounds = word.TightBounds;
        word.Offset(rect.MidX - bounds.MidX, rect.MidY - 2 - bounds.MidY);
        Ink.Stroke(canvas, word, 5f, Palette.Plum);
        Ink.Fill(canvas, word, Palette.White);
    }

    /// <summary>A sunny poster: soft rays, a big play disc, and our gamepad mascot waving from below.</summary>
    private static void Still(SKCanvas canvas)
    {
        const float size = Video;
        using var all = Shapes.RoundRect(new SKRect(0, 0, size, size), 0);
        Ink.Gradient(canvas, all, 0, size, [Palette.SkyTop, Palette.SkyBottom], [0f, 1f]);

        var sun = new SKPoint(160, 118);
        for (var i = 0; i < 12; i++)
        {
            var a = (i * MathF.PI / 6f) + 0.1f;
            var b = a + 0.24f;
            using var ray = Shapes.Polygon(sun, new SKPoint(sun.X + (400 * MathF.Cos(a)), sun.Y + (400 * MathF.Sin(a))), new SKPoint(sun.X + (400 * MathF.Cos(b)), sun.Y + (400 * MathF.Sin(b))));
            Ink.Fill(canvas, ray, Palette.Fade(Palette.White, 0.22f));
        }

        using var hill = Shapes.Puff((40, 360, 120), (190, 380, 130), (320, 350, 110));
        Ink.Fill(canvas, hill, Palette.Lighten(Palette.Leaf, 0.35f));

        Confetti(canvas);
        Mascot(canvas, new SKPoint(160, 262));

        using var disc = Shapes.Circle(sun.X, sun.Y, 70);
        Ink.Shadow(canvas, disc, 0, 8, 6, Palette.Fade(Palette.Plum, 0.3f));
        Ink.Toy(canvas, disc, Palette.White, Outline * 1.5f, gloss: 0f);
        using var ring = Shapes.Circle(sun.X, sun.Y, 58);
        Ink.Stroke(canvas, ring, 4f, Palette.Fade(Palette.Orange, 0.35f));
        using var sharp = Shapes.Polygon(new(sun.X - 22, sun.Y - 36), new(sun.X - 22, sun.Y + 36), new(sun.X + 38, sun.Y));
        using var play = Shapes.Rounded(sharp, 10);
        Ink.Toy(canvas, play, Palette.Orange, Outline, gloss: 0.4f);
    }

    private static void Confetti(SKCanvas canvas)
    {
        var random = new SeededRandom(0xAD5);
        SKColor[] colours = [Palette.Gold, Palette.Pink, Palette.Teal, Palette.Violet];
        for (var i = 0; i < 14; i++)
        {
            var x = random.Range(16, 304);
            var y = random.Range(14, 200);
            if (MathF.Abs(x - 160) < 92 && MathF.Abs(y - 118) < 92)
            {
                continue;
            }

            using var bit = Shapes.Star(x, y, random.Range(7, 12), 3.5f, 4, 1.5f);
            bit.Transform(SKMatrix.CreateRotationDegrees(random.Range(-30, 30), x, y));
            Ink.Fill(canvas, bit, colours[i % colours.Length]);
        }
    }

    /// <summary>The studio's mascot: a round teal gamepad with a face, a gold pad and pink buttons, arms up for joy.</summary>
    private static void Mascot(SKCanvas canvas, SKPoint centre)
    {
        var (x, y) = (centre.X, centre.Y);
        using var arms = Shapes.Union(
            Shapes.Thick(Shapes.Line(new(x - 84, y - 4), new(x - 112, y - 40)), 16),
            Shapes.Thick(Shapes.Line(new(x + 84, y - 4), new(x + 112, y - 40)), 16),
            Shapes.Circle(x - 114, y - 44, 13),
            Shapes.Circle(x + 114, y - 44, 13));
        Ink.Toy(canvas, arms, Palette.Pink, Outline, gloss: 0f);

        using var body = Shapes.Union(
            Shapes.Pill(new SKRect(x - 96, y - 40, x + 96, y + 30)),
            Shapes.Circle(x - 62, y + 18, 38),
            Shapes.Circle(x + 62, y + 18, 38));
        Ink.Toy(canvas, body, Palette.Teal, Outline);

        using var pad = Shapes.Union(
            Shapes.RoundRect(new SKRect(x - 80, y - 14, x - 46, y - 2), 4),
            Shapes.RoundRect(new SKRect(x - 69, y - 25, x - 57, y + 9), 4));
        Ink.Toy(canvas, pad, Palette.Gold, 2.5f, gloss: 0f);
        foreach (var (bx, by, colour) in new[] { (x + 62, y - 22, Palette.Pink), (x + 76, y - 8, Palette.Gold), (x + 48, y - 8, Palette.Coral), (x + 62, y + 6, Palette.Violet) })
        {
            using var button = Shapes.Circle(bx, by, 7);
            Ink.Toy(canvas, button, colour, 2.5f, gloss: 0f);
        }

        foreach (var ex in new[] { x - 16f, x + 16f })
        {
            using var eye = Shapes.Ellipse(new SKRect(ex - 6, y - 20, ex + 6, y - 4));
            Ink.Fill(canvas, eye, Palette.Plum);
            using var glint = Shapes.Circle(ex - 2, y - 15, 2.2f);
            Ink.Fill(canvas, glint, Palette.White);
        }

        foreach (var cx in new[] { x - 32f, x + 32f })
        {
            using var cheek = Shapes.Ellipse(new SKRect(cx - 9, y - 2, cx + 9, y + 6));
            Ink.Fill(canvas, cheek, Palette.Fade(Palette.Cheek, 0.8f));
        }

        using var smile = new SKPath();
        smile.AddArc(new SKRect(x - 12, y - 10, x + 12, y + 8), 20, 140);
        Ink.Stroke(canvas, smile, 4f, Palette.Plum);
    }

    /// <summary>A faint dashed rounded square: a slot waiting for its promotion.</summary>
    private static void Placeholder(SKCanvas canvas)
    {
        var rect = new SKRect(8, 8, 232, 232);
        using var slot = Shapes.RoundRect(rect, 36);
        Ink.Fill(canvas, slot, Palette.Fade(Palette.White, 0.35f));
        using var dashes = SKPathEffect.CreateDash([22f, 14f], 0f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6f,
            StrokeCap = SKStrokeCap.Round,
            Color = Palette.Fade(Palette.Plum, 0.3f),
            PathEffect = dashes,
        };
        canvas.DrawPath(slot, paint);
        using var sharp = Shapes.Polygon(new(102, 86), new(102, 154), new(156, 120));
        using var play = Shapes.Rounded(sharp, 10);
        Ink.Fill(canvas, play, Palette.Fade(Palette.Plum, 0.18f));
    }
}
