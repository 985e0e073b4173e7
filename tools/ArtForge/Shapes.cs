/*
 * Builds vector outlines as SKPath objects and paints nothing itself; where an SKPaint appears, it
 * only computes geometry. Each method returns a new path that the caller owns and should dispose,
 * and paths passed in are left unchanged. The richer shapes build on the simpler ones: Star goes
 * through Polygon and Rounded, Blob through SeededRandom and SmoothClosed, and the set operations
 * through Combine.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>Path builders: every outline the painters fill and stroke starts here.</summary>
internal static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>A rectangle with different corner radii at the top and at the bottom.</summary>
    public static SKPath RoundRect(SKRect rect, float top, float bottom)
    {
        using var shape = new SKRoundRect();
        // Skia takes the radii clockwise from the upper left corner, so the first two are the top
        // ones. If two radii on a side add up to more than its length, Skia scales them all down.
        shape.SetRectRadii(rect, [new SKPoint(top, top), new SKPoint(top, top), new SKPoint(bottom, bottom), new SKPoint(bottom, bottom)]);
        var path = new SKPath();
        path.AddRoundRect(shape);
        return path;
    }

    /// <summary>
    /// Half the shorter side makes the ends semicircles: a 100 by 40 rectangle gets radius 20, and
    /// a square becomes a circle.
    /// </summary>
    public static SKPath Pill(SKRect rect) => RoundRect(rect, MathF.Min(rect.Width, rect.Height) / 2f);

    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    public static SKPath Ellipse(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    /// <summary>An ellipse turned about its centre: a bow loop, a floppy ear.</summary>
    public static SKPath Lobe(float x, float y, float radiusX, float radiusY, float degrees)
    {
        var lobe = Ellipse(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY));
        // Passing x and y as the pivot keeps the centre in place; a plain rotation would swing the
        // lobe round the canvas origin.
        lobe.Transform(SKMatrix.CreateRotationDegrees(degrees, x, y));
        return lobe;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>The same outline with every corner rounded by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        // With the fill style, GetFillPath returns the outline after the corner effect, not a
        // stroke's outline.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, PathEffect = SKPathEffect.CreateCorner(radius) };
        var rounded = new SKPath();
        paint.GetFillPath(path, rounded);
        return rounded;
    }

    /// <summary>A star with rounded tips, one tip straight up.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int tips, float cornerRadius)
    {
        var points = new SKPoint[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Y grows downwards, so -90 degrees is straight up. Even points are tips and odd ones
            // notches: five tips give ten points 36 degrees apart, the first at (x, y - outer).
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / tips);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(x + (radius * MathF.Cos(angle)), y + (radius * MathF.Sin(angle)));
        }

        using var sharp = Polygon(points);
        return Rounded(sharp, cornerRadius);
    }

    /// <summary>A heart filling <paramref name="rect"/>, lobes up.</summary>
    public static SKPath Heart(SKRect rect)
    {
        var w = rect.Width;
        var h = rect.Height;
        var path = new SKPath();
        // Starts at the notch and runs down the left side to the point, then up the right side as
        // its mirror image, so a change to one half needs its counterpart in the other. In a 100
        // by 100 rectangle the notch is at (50, 28) and the point at (50, 100), and the lobes peak
        // about 8 below the top.
        path.MoveTo(rect.MidX, rect.Top + (h * 0.28f));
        path.CubicTo(rect.MidX - (w * 0.08f), rect.Top + (h * 0.02f), rect.Left - (w * 0.02f), rect.Top - (h * 0.02f), rect.Left + (w * 0.01f), rect.Top + (h * 0.34f));
        path.CubicTo(rect.Left + (w * 0.03f), rect.Top + (h * 0.62f), rect.MidX - (w * 0.2f), rect.Top + (h * 0.8f), rect.MidX, rect.Bottom);
        path.CubicTo(rect.MidX + (w * 0.2f), rect.Top + (h * 0.8f), rect.Right - (w * 0.03f), rect.Top + (h * 0.62f), rect.Right - (w * 0.01f), rect.Top + (h * 0.34f));
        path.CubicTo(rect.Right + (w * 0.02f), rect.Top - (h * 0.02f), rect.MidX + (w * 0.08f), rect.Top + (h * 0.02f), rect.MidX, rect.Top + (h * 0.28f));
        path.Close();
        return path;
    }

    /// <summary>
    /// A soft organic lump: a smooth closed curve through points on an ellipse whose radius wobbles
    /// by up to <paramref name="wobble"/> (a fraction), the same for the same seed.
    /// </summary>
    public static SKPath Blob(SKPoint centre, float radiusX, float radiusY, int count, float wobble, uint seed)
    {
        var random = new SeededRandom(seed);
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i * 2f * MathF.PI / count;
            // One draw per point scales both radii, moving the point along its own ray. With
            // radiusX 50 and wobble 0.1 the first point lies 45 to 55 right of the centre.
            var scale = 1f + random.Range(-wobble, wobble);
            points[i] = new SKPoint(centre.X + (radiusX * scale * MathF.Cos(angle)), centre.Y + (radiusY * scale * MathF.Sin(angle)));
        }

        return SmoothClosed(points);
    }

    /// <summary>A closed Catmull-Rom curve through <paramref name="points"/>.</summary>
    public static SKPath SmoothClosed(SKPoint[] points)
    {
        var path = new SKPath();
        var n = points.Length;
        // Needs at least one point; an empty array throws here.
        path.MoveTo(points[0]);
        for (var i = 0; i < n; i++)
        {
            // Adding n keeps the index from going negative at i = 0, where it wraps to the last
            // point. With four points and i = 3 the indices are 2, 3, 0 and 1.
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            // The curve's tangent at a point is half the distance between its neighbours, and a
            // Bezier handle is a third of the tangent, hence the division by 6.
            path.CubicTo(
                p1.X + ((p2.X - p0.X) / 6f), p1.Y + ((p2.Y - p0.Y) / 6f),
                p2.X - ((p3.X - p1.X) / 6f), p2.Y - ((p3.Y - p1.Y) / 6f),
                p2.X, p2.Y);
        }

        path.Close();
        return path;
    }

    /// <summary>A puffy shape made of overlapping circles (clouds, bushes, canopies).</summary>
    public static SKPath Puff(params (float X, float Y, float Radius)[] circles)
    {
        var path = new SKPath();
        foreach (var (x, y, radius) in circles)
        {
            using var circle = Circle(x, y, radius);
            // Starts from an empty path and merges each circle into it, so a stroke follows only
            // the outer contour and not the arcs inside. No circles give an empty path.
            path.Op(circle, SKPathOp.Union, path);
        }

        return path;
    }

    /// <summary>A stroked line turned into a fillable outline (round caps and joins).</summary>
    public static SKPath Thick(SKPath line, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var outline = new SKPath();
        paint.GetFillPath(line, outline);
        // Simplify removes the overlaps a stroke outline can have and returns null if it fails.
        // The fallback is a copy because outline itself is disposed on return.
        return outline.Simplify() ?? new SKPath(outline);
    }

    /// <summary>
    /// Left open, unlike Polygon, so a stroke does not join the last point to the first.
    /// </summary>
    public static SKPath Line(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: false);
        return path;
    }

    public static SKPath Union(params SKPath[] paths) => Combine(SKPathOp.Union, paths);

    public static SKPath Difference(SKPath from, SKPath cut) => Combine(SKPathOp.Difference, from, cut);

    public static SKPath Intersect(SKPath a, SKPath b) => Combine(SKPathOp.Intersect, a, b);

    private static SKPath Combine(SKPathOp op, params SKPath[] paths)
    {
        // Copies the first path so that the caller's stays intact, then applies the rest from left
        // to right. Order matters for Difference, which cuts the second path out of the first. At
        // least one path is required.
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
        {
            result.Op(paths[i], op, result);
        }

        return result;
    }
}
