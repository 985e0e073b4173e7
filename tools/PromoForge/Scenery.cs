using Isolane.ArtForge;
using SkiaSharp;

namespace Isolane.PromoForge;

/// <summary>The backdrop pieces the clips share: a sky, a turning sun, puffy clouds, a face.</summary>
internal static class Scenery
{
    public const float Outline = 4f;

    public static void Sky(SKCanvas canvas, SKColor top, SKColor bottom, float to = Clip.Size)
    {
        using var sky = Shapes.RoundRect(new SKRect(0, 0, Clip.Size, to), 0);
        Ink.Gradient(canvas, sky, 0, to, [top, bottom], [0f, 1f]);
    }

    /// <summary>A gold sun with soft rays turning slowly behind it.</summary>
    public static void Sun(SKCanvas canvas, SKPoint centre, float radius, float time)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = (i * MathF.PI / 5f) + (time * 0.6f);
            var b = a + 0.3f;
            var far = radius * 2.6f;
            using var ray = Shapes.Polygon(centre, new SKPoint(centre.X + (far * MathF.Cos(a)), centre.Y + (far * MathF.Sin(a))), new SKPoint(centre.X + (far * MathF.Cos(b)), centre.Y + (far * MathF.Sin(b))));
            Ink.Fill(canvas, ray, Palette.Fade(Palette.White, 0.3f));
        }

        using var sun = Shapes.Circle(centre.X, centre.Y, radius);
        Ink.Toy(canvas, sun, Palette.Gold, Outline);
    }

    /// <summary>A puffy cloud <paramref name="width"/> wide whose flat underside sits at <paramref name="bottom"/>.</summary>
    private static SKPath CloudShape(float x, float bottom, float width)
    {
        var r = width / 4f;
        using var puffs = Shapes.Puff((x - (r * 1.2f), bottom - (r * 0.8f), r * 0.85f), (x - (r * 0.1f), bottom - (r * 1.2f), r * 1.1f), (x + (r * 1.1f), bottom - (r * 0.85f), r * 0.9f));
        using var slab = Shapes.Pill(new SKRect(x - (width / 2f), bottom - (r * 1.1f), x + (width / 2f), bottom));
        return Shapes.Union(puffs, slab);
    }

    /// <summary>A cloud in the house style: white, lilac underneath, plum outline (or none, far away).</summary>
    public static void Cloud(SKCanvas canvas, float x, float bottom, float width, float outline)
    {
        using var cloud = CloudShape(x, bottom, width);
        if (outline > 0f)
        {
            Ink.OutlineBehind(canvas, cloud, outline);
        }

        Ink.Gradient(canvas, cloud, cloud.Bounds.Top, bottom, [Palette.White, Palette.White, SKColor.Parse("#E2DAF0")], [0f, 0.55f, 1f]);
    }

    /// <summary>Dot eyes with a glint, pink cheeks and a small smile, centred on <paramref name="centre"/>.</summary>
    public static void Face(SKCanvas canvas, SKPoint centre, float spread, float scale)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = centre.X + (side * spread);
            using var eye = Shapes.Ellipse(new SKRect(ex - (3.5f * scale), centre.Y - (5f * scale), ex + (3.5f * scale), centre.Y + (5f * scale)));
            Ink.Fill(canvas, eye, Palette.Plum);
            using var glint = Shapes.Circle(ex - scale, centre.Y - (2f * scale), 1.3f * scale);
            Ink.Fill(canvas, glint, Palette.White);
            var cx = centre.X + (side * spread * 1.8f);
            using var cheek = Shapes.Ellipse(new SKRect(cx - (5f * scale), centre.Y + (3f * scale), cx + (5f * scale), centre.Y + (7.5f * scale)));
            Ink.Fill(canvas, cheek, Palette.Fade(Palette.Cheek, 0.85f));
        }

        using var smile = new SKPath();
        smile.AddArc(new SKRect(centre.X - (5f * scale), centre.Y - scale, centre.X + (5f * scale), centre.Y + (8f * scale)), 20, 140);
        Ink.Stroke(canvas, smile, 2.5f * MathF.Sqrt(scale), Palette.Plum);
    }

    /// <summary>A soft blob shadow on the ground, smaller as its owner rises.</summary>
    public static void Shadow(SKCanvas canvas, float x, float ground, float width, float height)
    {
        var shrink = Math.Clamp(1f - (height / 120f), 0.4f, 1f);
        using var blob = Shapes.Ellipse(new SKRect(x - (width * shrink / 2f), ground - (5f * shrink), x + (width * shrink / 2f), ground + (5f * shrink)));
        Ink.Fill(canvas, blob, Palette.Fade(Palette.Black, 0.25f * shrink));
    }
}
