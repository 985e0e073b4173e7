/*
 * Draws the small marks of a level preview straight onto a canvas, in pixels, with y growing
 * downwards. Most marks are set out as fixed offsets from a given point and built from Shape, Disc
 * and Box, which fill first and outline second. Polygon and Rays make the paths, while Fill and
 * Stroke make the paints, which PreviewBackdrop uses too. Nothing is kept between calls, so within
 * a mark the order of drawing alone decides what covers what.
 */
using Isolane.ArtForge;
using SkiaSharp;

namespace Isolane.LevelForge;

/// <summary>
/// The marks a preview is made of, each a shape of its own so a kind reads by its outline as well
/// as its colour at the size the level list shows it. Everything is outlined in plum, as the art is.
/// </summary>
internal static class PreviewGlyphs
{
    /// <summary>
    /// A stroke is centred on its path, so half of this, 0.65 pixels, falls outside the shape: a
    /// disc of radius 4.8 covers about 5.45.
    /// </summary>
    private const float Outline = 1.3f;

    public static void Gem(SKCanvas canvas, SKPoint at)
    {
        using var path = Polygon((at.X, at.Y - 5.5f), (at.X + 4.5f, at.Y - 1f), (at.X, at.Y + 5f), (at.X - 4.5f, at.Y - 1f));
        Shape(canvas, path, Palette.Teal);
        using var shine = Stroke(Palette.White, 1.2f);
        canvas.DrawLine(at.X - 1.8f, at.Y - 1.5f, at.X, at.Y - 3.6f, shine);
    }

    public static void Star(SKCanvas canvas, SKPoint at)
    {
        // Minus a quarter turn puts the first ray straight up, because y grows downwards.
        using var path = Rays(at, 5, 6f, 2.6f, -MathF.PI / 2f);
        Shape(canvas, path, Palette.Gold);
    }

    public static void Heart(SKCanvas canvas, SKPoint at)
    {
        using var path = new SKPath();
        path.MoveTo(at.X, at.Y + 4.5f);
        // The two curves are mirror images about at.X, from the bottom tip to the notch and back.
        // Change their control points in pairs to keep the heart even.
        path.CubicTo(at.X - 7f, at.Y - 0.5f, at.X - 3.5f, at.Y - 6.5f, at.X, at.Y - 2.5f);
        path.CubicTo(at.X + 3.5f, at.Y - 6.5f, at.X + 7f, at.Y - 0.5f, at.X, at.Y + 4.5f);
        path.Close();
        Shape(canvas, path, Palette.Pink);
    }

    /// <summary>A toothed blade with a coral hub.</summary>
    public static void Saw(SKCanvas canvas, SKPoint at)
    {
        // The inner radius is close to the outer one, which gives short teeth on a broad blade
        // rather than a star.
        using var path = Rays(at, 8, 6.5f, 4.6f, 0f);
        Shape(canvas, path, Palette.Metal);
        Disc(canvas, at, 2f, Palette.Coral, outline: false);
    }

    /// <summary>A metal plate as wide as the trap, its teeth along the edge that faces the runner.</summary>
    public static void Spikes(SKCanvas canvas, SKRect plate, bool lowered)
    {
        // Aims at a tooth every 5 pixels, then stretches the step so they fill the plate exactly:
        // a width of 32 gives 6 teeth of about 5.33. The minimum of two keeps a narrow plate
        // toothed.
        var teeth = Math.Max(2, (int)MathF.Round(plate.Width / 5f));
        var step = plate.Width / teeth;
        var tip = lowered ? 2.5f : 4f;
        using var path = new SKPath();
        path.MoveTo(plate.Left, plate.Bottom);
        for (var i = 0; i < teeth; i++)
        {
            // Adds the left foot and then the tip of each tooth. The right foot is the next
            // tooth's left one, and the line after the loop supplies the last. The tips stand
            // above plate.Top, outside the given rectangle.
            path.LineTo(plate.Left + (i * step), plate.Top);
            path.LineTo(plate.Left + ((i + 0.5f) * step), plate.Top - tip);
        }

        path.LineTo(plate.Right, plate.Top);
        path.LineTo(plate.Right, plate.Bottom);
        path.Close();
        Shape(canvas, path, lowered ? Palette.Lighten(Palette.Metal, 0.35f) : Palette.Metal);
    }

    /// <summary>A coral head on a wooden handle, raised or already down.</summary>
    public static void Hammer(SKCanvas canvas, SKPoint at, bool raised)
    {
        using var handle = Stroke(Palette.Bark, 2.5f);
        // The head stays in place in both states and only the handle tells them apart: slanting to
        // the lower right when raised, straight down otherwise. It is drawn first so the head
        // covers its upper end.
        canvas.DrawLine(at.X, at.Y, at.X + (raised ? 5f : 0f), at.Y + (raised ? 4f : 5f), handle);
        Box(canvas, SKRect.Create(at.X - 5.5f, at.Y - 3.5f, 11f, 6f), Palette.Coral, 1.5f);
    }

    /// <summary>A trap that swallows the runner: a dark hole in the ground.</summary>
    public static void Hole(SKCanvas canvas, SKPoint at, float width)
    {
        using var fill = Fill(Palette.Darken(Palette.Plum, 0.2f));
        // Only the width varies; the height stays 7 pixels, centred on the point.
        var oval = SKRect.Create(at.X - (width / 2f), at.Y - 3.5f, width, 7f);
        canvas.DrawOval(oval, fill);
        using var rim = Stroke(Palette.Coral, 1.5f);
        canvas.DrawOval(oval, rim);
    }

    /// <summary>A dog's head: ears up, a coral nose.</summary>
    public static void Dog(SKCanvas canvas, SKPoint at)
    {
        // The ears go down before the head, whose disc hides their inner corners. The second ear
        // is this one mirrored about at.X.
        using (var ears = Polygon((at.X - 5.5f, at.Y - 6f), (at.X - 1.5f, at.Y - 3.5f), (at.X - 5f, at.Y - 0.5f)))
        {
            Shape(canvas, ears, Palette.Darken(Palette.Bark, 0.25f));
        }

        using (var ear = Polygon((at.X + 5.5f, at.Y - 6f), (at.X + 1.5f, at.Y - 3.5f), (at.X + 5f, at.Y - 0.5f)))
        {
            Shape(canvas, ear, Palette.Darken(Palette.Bark, 0.25f));
        }

        Disc(canvas, at, 4.8f, Palette.Orange);
        // The nose is plum, set a little below the centre of the orange head.
        Disc(canvas, new SKPoint(at.X, at.Y + 1.5f), 1.5f, Palette.Plum, outline: false);
    }

    /// <summary>A robot that only a mover carries: a coral box with two white eyes.</summary>
    public static void Bot(SKCanvas canvas, SKPoint at)
    {
        Box(canvas, SKRect.Create(at.X - 5f, at.Y - 5f, 10f, 10f), Palette.Coral, 2.5f);
        Disc(canvas, new SKPoint(at.X - 2f, at.Y - 0.5f), 1.4f, Palette.White, outline: false);
        Disc(canvas, new SKPoint(at.X + 2f, at.Y - 0.5f), 1.4f, Palette.White, outline: false);
    }

    public static void Mouse(SKCanvas canvas, SKPoint at, bool facingRight)
    {
        var body = SKRect.Create(at.X - 3.5f, at.Y - 2.2f, 7f, 4.4f);
        using var tail = Stroke(Palette.Plum, 1f);
        // The tail leaves from the end opposite the way the mouse faces. Facing right at x = 50,
        // the body spans 46.5 to 53.5 and the tail ends at 43.5.
        var back = facingRight ? body.Left : body.Right;
        canvas.DrawLine(back, at.Y, back + (facingRight ? -3f : 3f), at.Y - 2f, tail);
        using var fill = Fill(Palette.Stone);
        canvas.DrawOval(body, fill);
        using var line = Stroke(Palette.Plum, 1f);
        canvas.DrawOval(body, line);
    }

    public static void Spring(SKCanvas canvas, SKPoint at)
    {
        Box(canvas, SKRect.Create(at.X - 6f, at.Y - 4f, 12f, 8f), Palette.Green, 2f);
        // Negative y is up the picture, which in PreviewMap is the way from start to finish.
        Chevron(canvas, at, 0f, -1f);
    }

    /// <summary>A blue belt with chevrons the way it shoves.</summary>
    public static void Conveyor(SKCanvas canvas, SKPoint at, float direction)
    {
        Box(canvas, SKRect.Create(at.X - 8f, at.Y - 4f, 16f, 8f), Palette.Blue, 2f);
        // The direction is used as a multiplier, so it should be 1 for right or -1 for left.
        // Another size would scale the chevrons, and zero would shrink them to dots.
        Chevron(canvas, new SKPoint(at.X - 2.5f, at.Y), direction, 0f);
        Chevron(canvas, new SKPoint(at.X + 2.5f, at.Y), direction, 0f);
    }

    public static void Button(SKCanvas canvas, SKPoint at)
    {
        Disc(canvas, at, 4.2f, Palette.Pink);
        Disc(canvas, at, 1.8f, Palette.White, outline: false);
    }

    public static void Rock(SKCanvas canvas, SKPoint at, float radius)
    {
        Disc(canvas, at, radius, Palette.Stone);
        // The highlight's offset and size follow the radius, so it stays inside the rock at any
        // size. For a radius of 10 it is 3 in radius and sits 3.5 left and 3.5 up.
        Disc(canvas, new SKPoint(at.X - (radius * 0.35f), at.Y - (radius * 0.35f)), radius * 0.3f, Palette.Lighten(Palette.Stone, 0.6f), outline: false);
    }

    public static void Gift(SKCanvas canvas, SKPoint at)
    {
        var box = SKRect.Create(at.X - 4.5f, at.Y - 4.5f, 9f, 9f);
        Box(canvas, box, Palette.Teal, 1.5f);
        using var ribbon = Stroke(Palette.Pink, 2f);
        // Pulled in by 1 pixel at each end because the round caps of a 2 pixel stroke add that
        // much back, so the ribbon ends at the box's edge.
        canvas.DrawLine(at.X, box.Top + 1f, at.X, box.Bottom - 1f, ribbon);
        canvas.DrawLine(box.Left + 1f, at.Y, box.Right - 1f, at.Y, ribbon);
    }

    public static void Portal(SKCanvas canvas, SKPoint at)
    {
        // Drawn from the largest disc to the smallest; in another order the larger ones would hide
        // the rest.
        Disc(canvas, at, 6.5f, Palette.VioletGlow);
        Disc(canvas, at, 4.2f, Palette.Violet, outline: false);
        Disc(canvas, at, 1.6f, Palette.White, outline: false);
    }

    public static void Exit(SKCanvas canvas, SKPoint at)
    {
        // Only a ring, so the ground shows through the middle.
        using var ring = Stroke(Palette.Violet, 2.2f);
        canvas.DrawCircle(at, 4.2f, ring);
    }

    /// <summary>A small coral tick at the lane's side where a dog turns, pointing the new way.</summary>
    public static void Turn(SKCanvas canvas, SKPoint at, float direction)
    {
        // A direction of 1 puts the tip 3.5 pixels to the right and the base 2.5 to the left; -1
        // mirrors it.
        using var path = Polygon((at.X + (3.5f * direction), at.Y), (at.X - (2.5f * direction), at.Y - 3.5f), (at.X - (2.5f * direction), at.Y + 3.5f));
        Shape(canvas, path, Palette.Coral);
    }

    public static void Tree(SKCanvas canvas, SKPoint at)
    {
        using var trunk = Stroke(Palette.Bark, 2.5f);
        // Starts at the centre, under the crown drawn next, so only the lower end shows.
        canvas.DrawLine(at.X, at.Y, at.X, at.Y + 5f, trunk);
        Disc(canvas, new SKPoint(at.X, at.Y - 1f), 5f, Palette.Leaf, faint: true);
    }

    public static void Bush(SKCanvas canvas, SKPoint at)
    {
        Disc(canvas, new SKPoint(at.X - 2.2f, at.Y + 0.5f), 3f, Palette.Darken(Palette.Leaf, 0.1f), faint: true);
        // Drawn second so the lighter lobe overlaps the darker one.
        Disc(canvas, new SKPoint(at.X + 2f, at.Y), 3.4f, Palette.Leaf, faint: true);
    }

    public static void Cone(SKCanvas canvas, SKPoint at)
    {
        using var path = Polygon((at.X, at.Y - 5f), (at.X + 3.5f, at.Y + 3.5f), (at.X - 3.5f, at.Y + 3.5f));
        Shape(canvas, path, Palette.Orange, faint: true);
        using var band = Stroke(Palette.White, 1.3f);
        canvas.DrawLine(at.X - 1.8f, at.Y, at.X + 1.8f, at.Y, band);
    }

    public static void Fence(SKCanvas canvas, SKPoint at)
    {
        using var wood = Stroke(Palette.White, 2f);
        canvas.DrawLine(at.X, at.Y - 6f, at.X, at.Y + 6f, wood);
        using var faint = Stroke(Palette.Fade(Palette.Plum, 0.5f), 1f);
        // A thin half-faded line along the left edge, in place of a full outline.
        canvas.DrawLine(at.X - 1.2f, at.Y - 6f, at.X - 1.2f, at.Y + 6f, faint);
    }

    /// <summary>A path something travels, dashed.</summary>
    public static void Track(SKCanvas canvas, SKPoint from, SKPoint to, SKColor colour, float width = 1.6f)
    {
        using var line = Stroke(colour, width);
        // Dashes of 3 with gaps of 2.5, but the round caps lengthen each dash by the stroke's
        // width. At 1.6 that shows as about 4.6 on and 0.9 off; from a width of 2.5 the gaps close
        // and the line looks solid.
        line.PathEffect = SKPathEffect.CreateDash([3f, 2.5f], 0f);
        canvas.DrawLine(from, to, line);
    }

    public static void Ring(SKCanvas canvas, SKPoint centre, SKSize radii, SKColor colour)
    {
        using var line = Stroke(colour, 1.6f);
        line.PathEffect = SKPathEffect.CreateDash([3f, 2.5f], 0f);
        // The radii are half the oval's width and height, so equal values give a circle.
        canvas.DrawOval(centre, radii, line);
    }

    /// <summary>
    /// Inner details such as eyes and hubs pass outline: false, since the outline would take up
    /// much of so small a disc. Without an outline, faint has no effect.
    /// </summary>
    public static void Disc(SKCanvas canvas, SKPoint at, float radius, SKColor colour, bool outline = true, bool faint = false)
    {
        using var fill = Fill(colour);
        canvas.DrawCircle(at, radius, fill);
        if (outline)
        {
            using var line = OutlinePaint(faint);
            canvas.DrawCircle(at, radius, line);
        }
    }

    public static void Box(SKCanvas canvas, SKRect rect, SKColor colour, float corner)
    {
        var round = new SKRoundRect(rect, corner);
        using var fill = Fill(colour);
        canvas.DrawRoundRect(round, fill);
        using var line = OutlinePaint(faint: false);
        canvas.DrawRoundRect(round, line);
    }

    /// <summary>
    /// Returns a new paint for each call, and the caller must dispose it, as with Stroke below.
    /// </summary>
    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps carry a line half its width past both ends, so a stroke of 2 reaches 1 pixel
    /// further each way.
    /// </summary>
    public static SKPaint Stroke(SKColor colour, float width) =>
        new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    // Two strokes of white, pointing along (dx, dy).
    private static void Chevron(SKCanvas canvas, SKPoint at, float dx, float dy)
    {
        using var line = Stroke(Palette.White, 1.5f);
        // The direction turned by a quarter, used to spread the two tails to either side. For (1,
        // 0) the sides are (0, 1): the tip is at x + 2 and the tails at x - 1.5, 2.5 above and
        // below.
        var (sx, sy) = (-dy, dx);
        var tip = new SKPoint(at.X + (dx * 2f), at.Y + (dy * 2f));
        canvas.DrawLine(tip.X, tip.Y, at.X - (dx * 1.5f) + (sx * 2.5f), at.Y - (dy * 1.5f) + (sy * 2.5f), line);
        canvas.DrawLine(tip.X, tip.Y, at.X - (dx * 1.5f) - (sx * 2.5f), at.Y - (dy * 1.5f) - (sy * 2.5f), line);
    }

    /// <summary>
    /// Draws the path but does not dispose it; the caller still owns it.
    /// </summary>
    private static void Shape(SKCanvas canvas, SKPath path, SKColor colour, bool faint = false)
    {
        using var fill = Fill(colour);
        canvas.DrawPath(path, fill);
        using var line = OutlinePaint(faint);
        canvas.DrawPath(path, line);
    }

    private static SKPaint OutlinePaint(bool faint) => Stroke(faint ? Palette.Fade(Palette.Plum, 0.45f) : Palette.Plum, Outline);

    /// <summary>
    /// Needs at least one corner, or the first index throws. Close joins the last corner to the
    /// first, so callers do not repeat it. The caller disposes the path.
    /// </summary>
    private static SKPath Polygon(params (float X, float Y)[] corners)
    {
        var path = new SKPath();
        path.MoveTo(corners[0].X, corners[0].Y);
        foreach (var (x, y) in corners.Skip(1))
        {
            path.LineTo(x, y);
        }

        path.Close();
        return path;
    }

    // Points alternating between two radii round a centre: stars and saw teeth.
    private static SKPath Rays(SKPoint at, int points, float outer, float inner, float start)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Two vertices a point, evenly spaced, with even ones on the outer radius. Five points
            // give ten vertices 36 degrees apart, and the first is an outer tip at the start
            // angle.
            var angle = start + (i * MathF.PI / points);
            var radius = i % 2 == 0 ? outer : inner;
            var point = new SKPoint(at.X + (radius * MathF.Cos(angle)), at.Y + (radius * MathF.Sin(angle)));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
        return path;
    }
}
