using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The house style in a few strokes: plum outlines, toy shading lit from the top left, soft shadows
/// and glows. Every paint is antialiased.
/// </summary>
internal static class Ink
{
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a top-to-bottom gradient spanning <paramref name="top"/>..<paramref name="bottom"/>.</summary>
    public static void Gradient(SKCanvas canvas, SKPath path, float top, float bottom, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, float width, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = color,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// A plum stroke twice <paramref name="width"/> wide: drawn before the fills, only its outer half
    /// stays visible, so a figure of many parts gets one clean silhouette line of that width.
    /// </summary>
    public static void OutlineBehind(SKCanvas canvas, SKPath path, float width) => Stroke(canvas, path, width * 2f, Palette.Plum);

    /// <summary>
    /// Toy shading: a lighter top, the colour itself through the middle and a darker rim along the
    /// bottom edge, as if lit from above.
    /// </summary>
    public static void Shaded(SKCanvas canvas, SKPath path, SKColor color, float rim)
    {
        Fill(canvas, path, color);
        Shade(canvas, path, rim);
    }

    /// <summary>
    /// The light laid over a shape already filled, of one colour or of many: every part of a figure
    /// is lit the same way because the light is one layer over the whole silhouette.
    /// </summary>
    public static void Shade(SKCanvas canvas, SKPath path, float rim)
    {
        var bounds = path.Bounds;
        Gradient(canvas, path, bounds.Top, bounds.Bottom, [Palette.Fade(Palette.White, 0.3f), Palette.Fade(Palette.White, 0f), Palette.Fade(Palette.Plum, 0f), Palette.Fade(Palette.Plum, 0.1f)], [0f, 0.48f, 0.52f, 1f]);
        if (rim > 0f)
        {
            using var lifted = new SKPath(path);
            lifted.Offset(0, -rim);
            using var crescent = Shapes.Difference(path, lifted);
            Fill(canvas, crescent, Palette.Fade(Palette.Plum, 0.2f));
        }
    }

    /// <summary>A soft white spot inside <paramref name="within"/>: the shine on a glossy toy.</summary>
    public static void Gloss(SKCanvas canvas, SKPath within, SKRect spot, float alpha)
    {
        using var shine = Shapes.Pill(spot);
        Within(canvas, within, () => Fill(canvas, shine, Palette.Fade(Palette.White, alpha)));
    }

    /// <summary>
    /// A part of a figure: shaded fill, a shine near the top left, and a plum line of
    /// <paramref name="outline"/> pixels all round.
    /// </summary>
    public static void Toy(SKCanvas canvas, SKPath path, SKColor color, float outline, float gloss = 0.45f)
    {
        OutlineBehind(canvas, path, outline);
        Shaded(canvas, path, color, outline * 1.25f);
        if (gloss > 0f)
        {
            var b = path.Bounds;
            Gloss(canvas, path, new SKRect(b.Left + (b.Width * 0.16f), b.Top + (b.Height * 0.1f), b.Left + (b.Width * 0.42f), b.Top + (b.Height * 0.1f) + MathF.Max(outline * 1.5f, b.Height * 0.1f)), gloss);
        }
    }

    /// <summary>
    /// A figure of several fills: one plum line of <paramref name="outline"/> pixels round the whole
    /// silhouette, the fills clipped inside it, one light over all of them, then the inner seams.
    /// </summary>
    public static void Figure(SKCanvas canvas, SKPath silhouette, float outline, Action fills, Action? seams = null)
    {
        OutlineBehind(canvas, silhouette, outline);
        Within(canvas, silhouette, () =>
        {
            fills();
            Shade(canvas, silhouette, outline);
            seams?.Invoke();
        });
    }

    /// <summary>Fills with colours spreading out from <paramref name="centre"/>.</summary>
    public static void Radial(SKCanvas canvas, SKPath path, SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A thin plum line inside a figure (seams, folds): lighter than the silhouette line.</summary>
    public static void Detail(SKCanvas canvas, SKPath path, float outline) => Stroke(canvas, path, outline * 0.6f, Palette.Plum);

    /// <summary>A blurred copy of the shape, offset: the soft shadow of a floating card or logo.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = blur };
        using var moved = new SKPath(path);
        moved.Offset(dx, dy);
        canvas.DrawPath(moved, paint);
    }

    /// <summary>A soft halo round the shape.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, SKColor color, float sigma) => Shadow(canvas, path, 0, 0, sigma, color);

    /// <summary>Draws inside the shape only.</summary>
    public static void Within(SKCanvas canvas, SKPath clip, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        draw();
        canvas.Restore();
    }
}
