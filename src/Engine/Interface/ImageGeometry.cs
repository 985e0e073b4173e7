using System.Numerics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Interface;

/// <summary>The shapes an <see cref="Image"/> draws, in the widget's own units.</summary>
internal static class ImageGeometry
{
    /// <summary>The largest rectangle of the sprite's proportions inside <paramref name="rect"/>, the spare room split by the pivot.</summary>
    public static Rect FitAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = spriteSize.X / spriteSize.Y;
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        return new Rect(rect.Min + ((rect.Size - size) * pivot), size);
    }

    /// <summary>Nine pieces; borders shrink together when the rectangle is smaller than both of them.</summary>
    public static void Sliced(ref TriangleWriter writer, Rect rect, Sprite sprite)
    {
        var border = sprite.Border * Image.UnitsPerPixel(sprite); // left, bottom, right, top
        var shrinkX = ShrinkToFit(border.X + border.Z, rect.Width);
        var shrinkY = ShrinkToFit(border.Y + border.W, rect.Height);

        Span<float> xs = [rect.X, rect.X + (border.X * shrinkX), rect.Max.X - (border.Z * shrinkX), rect.Max.X];
        Span<float> ys = [rect.Y, rect.Y + (border.Y * shrinkY), rect.Max.Y - (border.W * shrinkY), rect.Max.Y];
        Span<float> us = [0f, sprite.Border.X / sprite.Width, 1f - (sprite.Border.Z / sprite.Width), 1f];
        Span<float> vs = [1f, 1f - (sprite.Border.Y / sprite.Height), sprite.Border.W / sprite.Height, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                writer.Quad(piece, new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]));
            }
        }
    }

    public static void Horizontal(ref TriangleWriter writer, Rect rect, float amount, bool fromRight)
    {
        var width = rect.Width * amount;
        var area = new Rect(fromRight ? rect.Max.X - width : rect.X, rect.Y, width, rect.Height);
        writer.Quad(area, rect);
    }

    /// <summary>A fan around the centre from the top middle, through each corner passed, to the end of the sweep.</summary>
    public static void Radial(ref TriangleWriter writer, Rect rect, float amount, bool clockwise)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        var sweep = amount * MathF.Tau;
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];

        var previous = EdgePoint(centre, half, 0f, clockwise);
        foreach (var angle in corners)
        {
            if (angle >= sweep)
            {
                break;
            }

            var next = EdgePoint(centre, half, angle, clockwise);
            writer.Triangle(centre, previous, next, rect);
            previous = next;
        }

        writer.Triangle(centre, previous, EdgePoint(centre, half, sweep, clockwise), rect);
    }

    private static float ShrinkToFit(float borders, float length) => borders > length && borders > 0f ? length / borders : 1f;

    // Where the ray from the centre at this angle (from straight up, turning the given way) meets the edge.
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle, bool clockwise)
    {
        var direction = new Vector2(MathF.Sin(angle) * (clockwise ? 1f : -1f), MathF.Cos(angle));
        var reachX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return centre + (direction * MathF.Min(reachX, reachY));
    }
}
