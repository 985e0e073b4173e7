/*
 * Draws six wall sprites: Paint hands RoomArt.Hanging a name, two size numbers and a drawing
 * method, and that method receives a canvas and the y its piece ends on. The windows build on
 * Window or their own arched frame, then Sill and, for two of them, Curtains. The pictures pass a
 * scene callback to Framed, which paints the surround before and after it. No state is kept
 * between calls, and the order of the drawing calls is the layering: what is painted later covers
 * what came before.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// What hangs on the rooms' back walls: three windows, two framed pictures and the bedroom's wall lamp.
/// Each pivots at the middle of its lowest edge; the room file hangs it above the floor's back edge so
/// it draws behind everything standing on the floor.
/// </summary>
internal sealed class RoomWallPainter : ISpritePainter
{
    /// <summary>
    /// Smaller parts use fractions of this width (0.6 to 0.8), so their thinner outlines follow
    /// when RoomArt.Outline changes.
    /// </summary>
    private const float W = RoomArt.Outline;

    public void Paint(SpriteWriter writer)
    {
        // The names also stand in RoomSprites.Furniture, so a rename has to be made in both
        // places. Each drawing is laid out symmetrically about half of its first number: this
        // window's frame runs from 50 to 290, centred on 170 of 340. Changing that number means
        // moving the fixed x values in the drawing method too.
        RoomArt.Hanging(writer, "Window_room1", 340, 330, BedroomWindow);
        RoomArt.Hanging(writer, "Window_room2", 240, 250, BathroomWindow);
        RoomArt.Hanging(writer, "Window_room3", 400, 330, LivingRoomWindow);
        RoomArt.Hanging(writer, "Picture_room1", 180, 180, Hills);
        RoomArt.Hanging(writer, "Picture_room3", 240, 200, Boat);
        RoomArt.Hanging(writer, "Lamp_room1", 150, 190, WallLamp);
    }

    /// <summary>A white four-pane window on a blue sky with pink curtains tied back and a sill.</summary>
    private static void BedroomWindow(SKCanvas canvas, float bottom)
    {
        // The frame stops 22 above the bottom while the sill's top is 26 above it, so the sill,
        // painted next, overlaps the frame by 4 and leaves no gap.
        Window(canvas, new SKRect(50, 24, 290, bottom - 22), RoomArt.Cream, Palette.SkyTop, Palette.SkyBottom, rows: 2);
        Sill(canvas, 36, 304, bottom);
        // Ending at bottom - 40 leaves the curtains 14 clear of the sill's top edge.
        Curtains(canvas, 24, 316, 22, bottom - 40, Palette.Pink);
    }

    /// <summary>A small round-topped window of frosted glass in a teal frame, bubbles on the pane.</summary>
    private static void BathroomWindow(SKCanvas canvas, float bottom)
    {
        var frame = new SKRect(26, 14, 214, bottom - 16);
        // The top radius of 94 is half the frame's width of 188, which makes the top a full
        // semicircle. Widening the frame without raising the radius would flatten the arch.
        using var outer = Shapes.RoundRect(frame, 94, 16);
        Ink.Toy(canvas, outer, Palette.Teal, W, gloss: 0f);
        var inner = frame;
        // SKRect is a struct, so this shrinks only the copy, by 18 on each side, and frame keeps
        // its size. The pane's top radius of 76 is 94 - 18, which keeps both arches concentric and
        // the frame evenly thick.
        inner.Inflate(-18, -18);
        using var pane = Shapes.RoundRect(inner, 76, 8);
        Ink.Gradient(canvas, pane, inner.Top, inner.Bottom, [SKColor.Parse("#E6FAFF"), SKColor.Parse("#BDEBF2")]);
        Ink.Within(canvas, pane, () =>
        {
            foreach (var (x, y, r) in new[] { (80f, 80f, 18f), (150f, 120f, 12f), (100f, 160f, 22f), (160f, 60f, 9f) })
            {
                using var bubble = Shapes.Circle(x, y, r);
                Ink.Stroke(canvas, bubble, 4f, Palette.Fade(Palette.White, 0.9f));
            }
        });
        Ink.Stroke(canvas, pane, W * 0.6f, Palette.Plum);
        // The bar is painted after the pane's outline so that it crosses it. The two detail lines
        // below lie 7 to either side of the middle, on the edges of the 14 wide stroke.
        using var bar = Shapes.Line(new(inner.MidX, inner.Top), new(inner.MidX, inner.Bottom));
        Ink.Stroke(canvas, bar, 14, Palette.Teal);
        Ink.Detail(canvas, Shapes.Line(new(inner.MidX - 7, inner.Top + 6), new(inner.MidX - 7, inner.Bottom)), W);
        Ink.Detail(canvas, Shapes.Line(new(inner.MidX + 7, inner.Top + 6), new(inner.MidX + 7, inner.Bottom)), W);
        Sill(canvas, 14, 226, bottom);
    }

    /// <summary>A wide sunny window: six panes, the sun in the sky, yellow curtains and a valance.</summary>
    private static void LivingRoomWindow(SKCanvas canvas, float bottom)
    {
        Window(canvas, new SKRect(52, 44, 348, bottom - 22), Palette.White, SKColor.Parse("#6EC8FF"), SKColor.Parse("#E9F8FF"), rows: 2, columns: 3, sun: true);
        Sill(canvas, 38, 362, bottom);
        Curtains(canvas, 24, 376, 30, bottom - 36, SKColor.Parse("#FFC93C"));
        // The valance comes last because it hides the curtain rod: the rod spans y 22 to 36 and x
        // 18 to 382, and the valance spans y 14 to 52 over the same x range.
        using var valance = Shapes.RoundRect(new SKRect(18, 14, 382, 52), 18);
        Ink.Toy(canvas, valance, Palette.Coral, W);
    }

    /// <summary>
    /// Paints from back to front: frame, sky, optional sun, pane outline, then the glazing bars
    /// over that outline. The counts are of panes, not bars, so a count of 1 gives no bar in that
    /// direction.
    /// </summary>
    private static void Window(SKCanvas canvas, SKRect frame, SKColor wood, SKColor skyTop, SKColor skyBottom, int rows, int columns = 2, bool sun = false)
    {
        using var outer = Shapes.RoundRect(frame, 14);
        Ink.Toy(canvas, outer, wood, W, gloss: 0f);
        var inner = frame;
        inner.Inflate(-16, -16);
        using var pane = Shapes.RoundRect(inner, 8);
        RoomArt.Sky(canvas, pane, skyTop, skyBottom);
        if (sun)
        {
            Ink.Within(canvas, pane, () =>
            {
                // Placed from the pane's top right corner, so the sun keeps its distance from that
                // corner when the window is resized. The glow goes first and the solid disc covers
                // its middle.
                using var disc = Shapes.Circle(inner.Right - 50, inner.Top + 46, 30);
                Ink.Glow(canvas, disc, Palette.Fade(Palette.Gold, 0.7f), 14);
                Ink.Fill(canvas, disc, SKColor.Parse("#FFE27A"));
            });
        }

        Ink.Stroke(canvas, pane, W * 0.6f, Palette.Plum);
        for (var c = 1; c < columns; c++)
        {
            // Splits the pane into equal columns. In the living room the pane runs from 68 to 332,
            // so three columns put the bars at 156 and 244.
            var x = inner.Left + (inner.Width * c / columns);
            Bar(canvas, new SKPoint(x, inner.Top), new SKPoint(x, inner.Bottom), wood);
        }

        // Horizontal bars follow the vertical ones, so at a crossing the horizontal bar runs
        // through unbroken.
        for (var r = 1; r < rows; r++)
        {
            var y = inner.Top + (inner.Height * r / rows);
            Bar(canvas, new SKPoint(inner.Left, y), new SKPoint(inner.Right, y), wood);
        }
    }

    private static void Bar(SKCanvas canvas, SKPoint from, SKPoint to, SKColor wood)
    {
        using var line = Shapes.Line(from, to);
        // A wide dark stroke under a narrower one in the wood's colour leaves a dark edge of (18 -
        // 12) / 2 = 3 on both sides.
        Ink.Stroke(canvas, line, 18, Palette.Plum);
        Ink.Stroke(canvas, line, 12, wood);
    }

    /// <summary>
    /// The sill's lower edge lies exactly on bottom, which makes it the part of a window that
    /// reaches the sprite's foot.
    /// </summary>
    private static void Sill(SKCanvas canvas, float left, float right, float bottom)
    {
        using var sill = Shapes.RoundRect(new SKRect(left, bottom - 26, right, bottom), 10);
        Ink.Toy(canvas, sill, RoomArt.Cream, W, gloss: 0f);
    }

    /// <summary>Two curtains hanging at the window's sides, gathered at a tie two thirds down.</summary>
    private static void Curtains(SKCanvas canvas, float left, float right, float top, float bottom, SKColor color)
    {
        // One outline serves both sides: edge is the outer side and inward is +1 for the left
        // curtain and -1 for the right, so the offsets below mirror themselves.
        foreach (var side in new[] { -1f, 1f })
        {
            var edge = side < 0 ? left : right;
            var inward = -side;
            // With top 22 and bottom 290 the tie falls at 22 + 268 * 0.62, about 188. The cloth is
            // 70 wide at the top, 26 at the tie and 50 at the hem.
            var tie = top + ((bottom - top) * 0.62f);
            using var curtain = new SKPath();
            curtain.MoveTo(edge, top);
            curtain.LineTo(edge + (inward * 70), top);
            curtain.CubicTo(edge + (inward * 60), top + 80, edge + (inward * 30), tie - 30, edge + (inward * 26), tie);
            curtain.CubicTo(edge + (inward * 36), tie + 30, edge + (inward * 54), bottom - 20, edge + (inward * 50), bottom);
            curtain.LineTo(edge, bottom);
            curtain.Close();
            Ink.Figure(canvas, curtain, W, () => Ink.Fill(canvas, curtain, color), () =>
            {
                using var fold = Shapes.Line(new(edge + (inward * 22), top + 10), new(edge + (inward * 14), tie - 10));
                Ink.Detail(canvas, fold, W);
            });
            // On the right side edge + inward * 34 is smaller than edge, so Min and Max put the
            // rectangle's sides in order. For edges 24 and 316 the bands span 22 to 60 and 280 to
            // 318, wider than the gathered cloth.
            using var band = Shapes.RoundRect(new SKRect(MathF.Min(edge, edge + (inward * 34)) - 2, tie - 9, MathF.Max(edge, edge + (inward * 34)) + 2, tie + 9), 8);
            Ink.Toy(canvas, band, Palette.White, W * 0.6f, gloss: 0f);
        }

        // Painted after both curtains so that it covers their straight top edges.
        using var rod = Shapes.RoundRect(new SKRect(left - 6, top - 8, right + 6, top + 6), 7);
        Ink.Toy(canvas, rod, Palette.Gold, W * 0.7f, gloss: 0f);
    }

    /// <summary>A framed picture of green hills under a sun, hung from a nail by a string.</summary>
    private static void Hills(SKCanvas canvas, float bottom) =>
        Framed(canvas, new SKRect(18, 46, 162, bottom), RoomArt.Wood, (pane, b) =>
        {
            Ink.Gradient(canvas, pane, b.Top, b.Bottom, [SKColor.Parse("#FFD9E4"), SKColor.Parse("#FFF4DA")]);
            Ink.Within(canvas, pane, () =>
            {
                using var sun = Shapes.Circle(b.Right - 30, b.Top + 26, 16);
                Ink.Fill(canvas, sun, Palette.Gold);
                // Both hills are ellipses that run past the pane, 30 sideways and 40 below, so
                // only their upper arcs show as slopes. That is why they are painted through
                // Ink.Within. The front hill comes second and overlaps the back one.
                using var back = Shapes.Ellipse(new SKRect(b.Left - 30, b.Bottom - 50, b.MidX + 40, b.Bottom + 40));
                Ink.Fill(canvas, back, Palette.Lighten(Palette.Leaf, 0.3f));
                using var front = Shapes.Ellipse(new SKRect(b.MidX - 40, b.Bottom - 40, b.Right + 30, b.Bottom + 40));
                Ink.Fill(canvas, front, Palette.Leaf);
            });
        });

    /// <summary>A framed picture of a little sailboat on the sea.</summary>
    private static void Boat(SKCanvas canvas, float bottom) =>
        Framed(canvas, new SKRect(18, 46, 222, bottom), Palette.Teal, (pane, b) =>
        {
            Ink.Gradient(canvas, pane, b.Top, b.Bottom, [SKColor.Parse("#9FDcff"), SKColor.Parse("#E9F8FF")]);
            Ink.Within(canvas, pane, () =>
            {
                using var sea = Shapes.RoundRect(new SKRect(b.Left, b.Bottom - 36, b.Right, b.Bottom), 0);
                Ink.Fill(canvas, sea, SKColor.Parse("#3FA9F5"));
                // The hull spans 44 to 22 above the pane's bottom and the sea's surface is at 36,
                // so painting the hull after the sea sets it across the waterline.
                using var hull = Shapes.Rounded(Shapes.Polygon(new(b.MidX - 46, b.Bottom - 44), new(b.MidX + 46, b.Bottom - 44), new(b.MidX + 30, b.Bottom - 22), new(b.MidX - 30, b.Bottom - 22)), 6);
                Ink.Fill(canvas, hull, Palette.Coral);
                using var sail = Shapes.Rounded(Shapes.Polygon(new(b.MidX - 2, b.Top + 14), new(b.MidX - 2, b.Bottom - 50), new(b.MidX - 44, b.Bottom - 50)), 4);
                Ink.Fill(canvas, sail, Palette.White);
                using var flag = Shapes.Rounded(Shapes.Polygon(new(b.MidX + 4, b.Top + 20), new(b.MidX + 4, b.Bottom - 50), new(b.MidX + 34, b.Bottom - 50)), 4);
                Ink.Fill(canvas, flag, Palette.Gold);
            });
        });

    /// <summary>
    /// Calls scene once, at once, with the pane's path and its bounds. The path is disposed when
    /// this method returns, so a scene must not keep it.
    /// </summary>
    private static void Framed(SKCanvas canvas, SKRect frame, SKColor color, Action<SKPath, SKRect> scene)
    {
        // The string's ends lie 8 below the frame's top edge, so the frame painted afterwards
        // hides them. The nail is fixed at y 14, so a frame has to start below that.
        using var wire = Shapes.Line(new(frame.Left + 26, frame.Top + 8), new(frame.MidX, 14), new(frame.Right - 26, frame.Top + 8));
        Ink.Stroke(canvas, wire, 4f, Palette.Plum);
        using var nail = Shapes.Circle(frame.MidX, 14, 7);
        Ink.Fill(canvas, nail, Palette.Plum);
        using var outer = Shapes.RoundRect(frame, 12);
        Ink.Shadow(canvas, outer, 4, 5, 4, Palette.Fade(Palette.Plum, 0.2f));
        Ink.Toy(canvas, outer, color, W);
        var inner = frame;
        inner.Inflate(-16, -16);
        using var pane = Shapes.RoundRect(inner, 6);
        scene(pane, inner);
        // Outlined after the scene, so the line covers the scene's edge.
        Ink.Stroke(canvas, pane, W * 0.6f, Palette.Plum);
    }

    /// <summary>A wall lamp: a gold bracket and a pink tulip shade, with a warm glow round it.</summary>
    private static void WallLamp(SKCanvas canvas, float foot)
    {
        // Moved in by the glow's reach.
        canvas.Translate(20, 26);
        // The canvas has just moved down by 26, so the same amount comes off the foot: 26 + (foot
        // - 26) lands on foot again. The sideways shift centres the lamp, 20 + 55 = 75 of 150.
        var bottom = foot - 26;
        using var glow = Shapes.Circle(55, 60, 42);
        Ink.Glow(canvas, glow, Palette.Fade(SKColor.Parse("#FFE9A0"), 0.7f), 12);
        using var plate = Shapes.RoundRect(new SKRect(38, bottom - 40, 72, bottom), 10);
        // The stem's lower end disappears under the plate and its upper end under the shade, both
        // painted later.
        using var stem = Shapes.Thick(Shapes.Line(new(55, bottom - 24), new(55, 80)), 10);
        Ink.Toy(canvas, stem, Palette.Gold, W * 0.7f, gloss: 0f);
        Ink.Toy(canvas, plate, Palette.Gold, W * 0.8f, gloss: 0f);
        using var shade = new SKPath();
        shade.MoveTo(20, 96);
        shade.CubicTo(14, 56, 34, 22, 55, 18);
        shade.CubicTo(76, 22, 96, 56, 90, 96);
        shade.CubicTo(70, 86, 40, 86, 20, 96);
        shade.Close();
        Ink.Toy(canvas, shade, Palette.Pink, W);
        // Painted after the shade so that the bulb shows across its lower rim.
        using var bulb = Shapes.Ellipse(new SKRect(44, 86, 66, 104));
        Ink.Fill(canvas, bulb, SKColor.Parse("#FFF3B8"));
    }
}
