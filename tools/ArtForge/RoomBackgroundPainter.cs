/*
 * Paints the backdrops of three rooms, each as one stack of layers on a single canvas. Paint hands
 * the writer one method per room, and that method lays down walls, wall pattern, bands, shading,
 * door and props, floor and finally the corner lines. The order carries the picture: Walls wipes
 * the canvas, bands hide the pattern's lower ends, and Shade tints only what is already drawn.
 * Positions are in room units until RoomBox.Pixel or RoomBox.Area converts them, while small props
 * use raw pixel offsets. Depth comes from RoomBox.Toward, where scale 1 is the back wall and
 * larger scales come nearer the viewer.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The three decoration rooms' backdrops, one picture each: back wall, side walls, ceiling, floor and
/// the fixed scenery (skirting, a door, bunting, a shelf and towel, a clock and hanging lamp), in the box of <see cref="RoomBox"/>. Drawn at 100
/// pixels a unit, pivot at the world origin, so the game places it at (0, 0). Soft lines only: the
/// furniture bought later carries the strong outlines.
/// </summary>
internal sealed class RoomBackgroundPainter : ISpritePainter
{
    /// <summary>
    /// Stroke width in pixels for the corner lines and the door frame; the door leaf uses 0.7 of
    /// it, 3.5.
    /// </summary>
    private const float Line = 5f;
    /// <summary>
    /// The scale to which side walls, ceiling and their lines are carried towards the viewer. It
    /// has to reach past the picture's edge, or the plain wall colour from Walls would show where a
    /// surface stops. The floor uses twice this, 8.
    /// </summary>
    private const float Far = 4f;

    public void Paint(SpriteWriter writer)
    {
        // One info serves all three pictures because they share size and pivot; a room with
        // another size would need its own.
        var info = SpriteInfo.Room(RoomBox.Width, RoomBox.Height, RoomBox.Width / 2f, RoomBox.Height / 2f);
        writer.Write("Rooms/room1_bg", RoomBox.Width, RoomBox.Height, Bedroom, info, bleeds: true);
        writer.Write("Rooms/room2_bg", RoomBox.Width, RoomBox.Height, Bathroom, info, bleeds: true);
        writer.Write("Rooms/room3_bg", RoomBox.Width, RoomBox.Height, LivingRoom, info, bleeds: true);
    }

    /// <summary>Warm pastel: peach striped wallpaper over a rose wainscot, honey floorboards, a white door on the left.</summary>
    private static void Bedroom(SKCanvas canvas)
    {
        var wall = SKColor.Parse("#FFDCCB");
        Walls(canvas, wall, SKColor.Parse("#FFEFE6"));
        // The stripes run from floor to ceiling, so the wainscot bands must come after them to
        // cover their lower part.
        Stripes(canvas, 0.7f, Palette.Fade(Palette.White, 0.35f));
        foreach (var (x, y) in new[] { (-4.6f, 8.3f), (-0.6f, 8.8f), (3.8f, 8.2f), (5.4f, 6.6f), (-5.6f, 6.8f) })
        {
            Ink.Fill(canvas, Star(x, y, 0.16f), Palette.Fade(Palette.White, 0.7f));
        }

        // The rose band ends at 2.5 and the cream rail spans 2.4 to 2.65, so the rail hides the
        // band's top edge and its plum line. The panels stop at 2.2 and start 0.55 above the
        // floor, which keeps them clear of both the rail and the 0.4 skirting.
        Band(canvas, RoomBox.Floor, 2.5f, SKColor.Parse("#F7C3C9"));
        Panels(canvas, RoomBox.Floor + 0.55f, 2.2f, 1.9f, Palette.Fade(Palette.Plum, 0.12f));
        Band(canvas, 2.4f, 2.65f, RoomArt.Cream);
        Band(canvas, RoomBox.Floor, RoomBox.Floor + 0.4f, RoomArt.Cream);
        Shade(canvas);
        Door(canvas, -1, SKColor.Parse("#FFFFFF"), SKColor.Parse("#FFB8C4"));
        // Two swags share the point x = 0 at the same height, so they read as one string pinned in
        // the middle.
        Bunting(canvas, -5.6f, 0f, 8.9f);
        Bunting(canvas, 0f, 5.6f, 8.9f);
        // The floor goes on after the door so that it covers any door outline or shadow spilling
        // below the wall's foot.
        Boards(canvas, SKColor.Parse("#F0C592"), SKColor.Parse("#D9A672"));
        Corners(canvas);
    }

    /// <summary>Tiled teal and white: white wall tiles over a teal dado, a checked floor, a shelf of bottles and a door on the right.</summary>
    private static void Bathroom(SKCanvas canvas)
    {
        var tile = SKColor.Parse("#F4FBFB");
        Walls(canvas, tile, SKColor.Parse("#FAFEFE"));
        Band(canvas, RoomBox.Floor, 2.7f, SKColor.Parse("#8EDDD4"));
        // Grout follows the teal dado so that its lines cross both tile colours, and precedes the
        // trim at 2.7 to 3.0 and the skirting, which stay free of lines.
        Grout(canvas, 0.62f, Palette.Fade(SKColor.Parse("#2A8F86"), 0.18f));
        Band(canvas, 2.7f, 3.0f, Palette.Teal);
        Band(canvas, RoomBox.Floor, RoomBox.Floor + 0.3f, SKColor.Parse("#5CCFC3"));
        Shade(canvas);
        Door(canvas, 1, SKColor.Parse("#DDF5F2"), SKColor.Parse("#A9E6DF"));
        Shelf(canvas, 5.2f, 5.3f);
        Towel(canvas, 2.9f, 4.7f);
        Checks(canvas, SKColor.Parse("#FFFFFF"), SKColor.Parse("#7FD6CC"));
        Corners(canvas);
    }

    /// <summary>Sunny: a butter-yellow wall with soft diamonds, a white wainscot, warm floorboards, a wooden door on the right.</summary>
    private static void LivingRoom(SKCanvas canvas)
    {
        Walls(canvas, SKColor.Parse("#FFE9A3"), SKColor.Parse("#FFF5D6"));
        Diamonds(canvas, Palette.Fade(Palette.White, 0.45f));
        Band(canvas, RoomBox.Floor, 2.2f, SKColor.Parse("#FFFBF0"));
        Panels(canvas, RoomBox.Floor + 0.5f, 1.95f, 1.6f, Palette.Fade(Palette.Plum, 0.1f));
        // This rail straddles the wainscot's top at 2.2 and covers the line Band drew there.
        Band(canvas, 2.1f, 2.35f, SKColor.Parse("#F6D77E"));
        Band(canvas, RoomBox.Floor, RoomBox.Floor + 0.4f, RoomArt.Cream);
        Shade(canvas);
        Door(canvas, 1, SKColor.Parse("#D89A66"), SKColor.Parse("#E9B27E"));
        Clock(canvas, -0.4f, 6.4f);
        Pendant(canvas, 0.9f, 8.4f);
        Boards(canvas, SKColor.Parse("#E3A96F"), SKColor.Parse("#C98B55"));
        Corners(canvas);
    }

    /// <summary>Back and side walls in one colour, the ceiling lighter.</summary>
    private static void Walls(SKCanvas canvas, SKColor wall, SKColor ceiling)
    {
        // Clearing paints back and side walls at once and erases everything earlier, so this must
        // be a room's first step. Only the ceiling needs its own shape; the floor is covered
        // later.
        canvas.Clear(wall);
        using var top = RoomBox.Area(new(-RoomBox.Side, RoomBox.Ceiling), new(RoomBox.Side, RoomBox.Ceiling), RoomBox.Toward(RoomBox.Side, RoomBox.Ceiling, Far), RoomBox.Toward(-RoomBox.Side, RoomBox.Ceiling, Far));
        Ink.Fill(canvas, top, ceiling);
    }

    /// <summary>A horizontal band from <paramref name="bottom"/> to <paramref name="top"/> on the back wall, continued in perspective on the side walls.</summary>
    private static void Band(SKCanvas canvas, float bottom, float top, SKColor color)
    {
        using var back = RoomBox.Area(new(-RoomBox.Side, bottom), new(RoomBox.Side, bottom), new(RoomBox.Side, top), new(-RoomBox.Side, top));
        Ink.Fill(canvas, back, color);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * RoomBox.Side;
            // Each side quad starts on the back wall's corner at the same two heights, so the band
            // turns the corner without a step, then spreads as it nears the viewer.
            using var quad = RoomBox.Area(new(x, bottom), new(x, top), RoomBox.Toward(x, top, Far), RoomBox.Toward(x, bottom, Far));
            Ink.Fill(canvas, quad, color);
        }

        // Only the top edge gets a line. The bottom edge is left for a lower band or for Corners
        // to finish.
        using var edge = Shapes.Line(RoomBox.Pixel(-RoomBox.Side, top), RoomBox.Pixel(RoomBox.Side, top));
        Ink.Stroke(canvas, edge, 3f, Palette.Fade(Palette.Plum, 0.18f));
        foreach (var side in new[] { -1f, 1f })
        {
            using var slant = Shapes.Line(RoomBox.Pixel(side * RoomBox.Side, top), RoomBox.Pixel(RoomBox.Toward(side * RoomBox.Side, top, Far)));
            Ink.Stroke(canvas, slant, 3f, Palette.Fade(Palette.Plum, 0.18f));
        }
    }

    /// <summary>Sunken rounded panels along the back wall's wainscot.</summary>
    private static void Panels(SKCanvas canvas, float bottom, float top, float width, SKColor line)
    {
        // The test is on the panel's right edge, so a panel that would not fit whole is left out.
        // Panels start 0.3 from the left corner with gaps of 0.25, and whatever width remains
        // falls at the right.
        for (var x = -RoomBox.Side + 0.3f; x + width <= RoomBox.Side; x += width + 0.25f)
        {
            var corner = RoomBox.Pixel(x, top);
            var far = RoomBox.Pixel(x + width, bottom);
            using var panel = Shapes.RoundRect(new SKRect(corner.X, corner.Y, far.X, far.Y), 14);
            Ink.Stroke(canvas, panel, 4f, line);
        }
    }

    /// <summary>
    /// Each stripe is as wide as the gap after it, so the pattern repeats every two steps: a step
    /// of 0.7 puts a stripe every 1.4 units.
    /// </summary>
    private static void Stripes(SKCanvas canvas, float step, SKColor color)
    {
        for (var x = -RoomBox.Side; x < RoomBox.Side; x += step * 2f)
        {
            using var stripe = RoomBox.Area(new(x, RoomBox.Floor), new(x + step, RoomBox.Floor), new(x + step, RoomBox.Ceiling), new(x, RoomBox.Ceiling));
            Ink.Fill(canvas, stripe, color);
        }

        // On the side walls the stripes crowd together as they come nearer.
        foreach (var side in new[] { -1f, 1f })
        {
            // Scale advances evenly, 0.045 of stripe and 0.045 of gap, giving six stripes a side
            // starting at 1, 1.09, 1.18, 1.27, 1.36 and 1.45. Nothing is drawn from a start of 1.5
            // on, so a box showing more side wall needs a higher limit.
            for (var scale = 1f; scale < 1.5f; scale += 0.09f)
            {
                var x = side * RoomBox.Side;
                using var stripe = RoomBox.Area(RoomBox.Toward(x, RoomBox.Floor, scale), RoomBox.Toward(x, RoomBox.Floor, scale + 0.045f), RoomBox.Toward(x, RoomBox.Ceiling, scale + 0.045f), RoomBox.Toward(x, RoomBox.Ceiling, scale));
                Ink.Fill(canvas, stripe, color);
            }
        }
    }

    /// <summary>
    /// Seven rows stand at heights 3.2 to 8.9 (3.2 + 6 × 0.95), above the living room's rail. Odd
    /// rows shift by 0.6, half the 1.2 spacing, so each diamond sits between two of the row below.
    /// The side walls stay plain.
    /// </summary>
    private static void Diamonds(SKCanvas canvas, SKColor color)
    {
        for (var row = 0; row < 7; row++)
        {
            var y = 3.2f + (row * 0.95f);
            for (var x = -RoomBox.Side + 0.6f + ((row % 2) * 0.6f); x < RoomBox.Side - 0.3f; x += 1.2f)
            {
                var c = RoomBox.Pixel(x, y);
                using var diamond = Shapes.Rounded(Shapes.Polygon(new(c.X, c.Y - 16), new(c.X + 11, c.Y), new(c.X, c.Y + 16), new(c.X - 11, c.Y)), 3);
                Ink.Fill(canvas, diamond, color);
            }
        }
    }

    /// <summary>Square wall tiles: grout lines on the back wall, and on the side walls in perspective.</summary>
    private static void Grout(SKCanvas canvas, float size, SKColor color)
    {
        // Rows are counted up from the floor and columns from the left corner, so any cut tiles
        // end up at the ceiling and the right corner.
        for (var y = RoomBox.Floor; y < RoomBox.Ceiling; y += size)
        {
            using var row = Shapes.Line(RoomBox.Pixel(-RoomBox.Side, y), RoomBox.Pixel(RoomBox.Side, y));
            Ink.Stroke(canvas, row, 3f, color);
            foreach (var side in new[] { -1f, 1f })
            {
                using var slant = Shapes.Line(RoomBox.Pixel(side * RoomBox.Side, y), RoomBox.Pixel(RoomBox.Toward(side * RoomBox.Side, y, Far)));
                Ink.Stroke(canvas, slant, 3f, color);
            }
        }

        for (var x = -RoomBox.Side; x <= RoomBox.Side; x += size)
        {
            using var column = Shapes.Line(RoomBox.Pixel(x, RoomBox.Floor), RoomBox.Pixel(x, RoomBox.Ceiling));
            Ink.Stroke(canvas, column, 3f, color);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The step grows with the tile size, so larger tiles also get sparser columns here.
            // The factor 1.2 spaces them a little wider than a plain size-to-Side ratio would. The
            // first column, at scale 1, falls on the corner itself.
            for (var scale = 1f; scale < 1.5f; scale += size / RoomBox.Side * 1.2f)
            {
                var x = side * RoomBox.Side;
                using var column = Shapes.Line(RoomBox.Pixel(RoomBox.Toward(x, RoomBox.Floor, scale)), RoomBox.Pixel(RoomBox.Toward(x, RoomBox.Ceiling, scale)));
                Ink.Stroke(canvas, column, 3f, color);
            }
        }
    }

    /// <summary>The side walls a little darker and the ceiling a little lighter, as the light from the front falls.</summary>
    private static void Shade(SKCanvas canvas)
    {
        // This veil is translucent and darkens whatever the walls already carry, so it has to
        // follow the patterns and bands and precede the door and props, which keep their full
        // colours.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * RoomBox.Side;
            using var wall = RoomBox.Area(new(x, RoomBox.Floor), new(x, RoomBox.Ceiling), RoomBox.Toward(x, RoomBox.Ceiling, Far), RoomBox.Toward(x, RoomBox.Floor, Far));
            Ink.Fill(canvas, wall, Palette.Fade(Palette.Plum, 0.07f));
        }

        var top = RoomBox.Pixel(0, RoomBox.Ceiling + 1.4f).Y;
        var bottom = RoomBox.Pixel(0, RoomBox.Ceiling).Y;
        using var ceiling = RoomBox.Area(new(-RoomBox.Side, RoomBox.Ceiling), new(RoomBox.Side, RoomBox.Ceiling), RoomBox.Toward(RoomBox.Side, RoomBox.Ceiling, Far), RoomBox.Toward(-RoomBox.Side, RoomBox.Ceiling, Far));
        // The white is strongest 1.4 units above the ceiling line, towards the viewer, and weakest
        // where the ceiling meets the back wall.
        Ink.Gradient(canvas, ceiling, top, bottom, [Palette.Fade(Palette.White, 0.5f), Palette.Fade(Palette.White, 0.1f)]);
    }

    /// <summary>
    /// A door on a side wall (<paramref name="side"/> -1 left, 1 right), drawn in the wall's
    /// perspective: its upright edges stay upright, its top and foot run to the vanishing point.
    /// </summary>
    private static void Door(SKCanvas canvas, float side, SKColor frame, SKColor leaf)
    {
        var x = side * RoomBox.Side;
        // Turns a place on the wall into room units: scale is how far along the wall towards the
        // viewer, height is measured up from the floor. Every flat part of the door goes through
        // it, which keeps them all in one perspective.
        SKPoint At(float scale, float height) => RoomBox.Toward(x, RoomBox.Floor + height, scale);

        using var outer = RoomBox.Area(At(1.1f, 0f), At(1.1f, 4.5f), At(1.34f, 4.5f), At(1.34f, 0f));
        // The sideways offset is -side × 6, so the shadow falls towards the middle of the room
        // from either wall: 6 px right for the left door, 6 px left for the right one.
        Ink.Shadow(canvas, outer, -side * 6, 6, 8, Palette.Fade(Palette.Plum, 0.15f));
        Ink.Fill(canvas, outer, frame);
        Ink.Stroke(canvas, outer, Line, Palette.Fade(Palette.Plum, 0.55f));
        // The leaf is inset at the sides and top but shares the frame's foot at height 0, so no
        // frame shows underneath.
        using var door = RoomBox.Area(At(1.125f, 0f), At(1.125f, 4.25f), At(1.315f, 4.25f), At(1.315f, 0f));
        Ink.Fill(canvas, door, leaf);
        var bounds = door.Bounds;
        // Both gradient colours are translucent, so the leaf colour filled just before must be
        // there to show through.
        Ink.Gradient(canvas, door, bounds.Top, bounds.Bottom, [Palette.Fade(Palette.White, 0.25f), Palette.Fade(Palette.Plum, 0.08f)]);
        Ink.Stroke(canvas, door, Line * 0.7f, Palette.Fade(Palette.Plum, 0.5f));
        foreach (var (low, high) in new[] { (0.35f, 1.9f), (2.25f, 3.9f) })
        {
            using var panel = RoomBox.Area(At(1.15f, low), At(1.15f, high), At(1.29f, high), At(1.29f, low));
            using var soft = Shapes.Rounded(panel, 10);
            Ink.Stroke(canvas, soft, 4f, Palette.Fade(Palette.Plum, 0.25f));
        }

        // The knob sits in the strip between the panels' near edge (1.29) and the leaf's (1.315),
        // and between the lower panel's top (1.9) and the upper one's bottom (2.25). Moving the
        // panels means moving it too.
        var knob = RoomBox.Pixel(At(1.295f, 2.05f));
        using var handle = Shapes.Circle(knob.X, knob.Y, 15);
        Ink.Toy(canvas, handle, Palette.Gold, 4f);
    }

    /// <summary>A little white shelf with three bottles, centred at <paramref name="x"/>, its board at <paramref name="y"/>.</summary>
    private static void Shelf(SKCanvas canvas, float x, float y)
    {
        // Starting one unit left with a board 200 px wide centres the shelf only at 100 pixels a
        // unit; a change of RoomBox scale would need the pixel sizes here changed as well.
        var left = RoomBox.Pixel(x - 1f, y);
        using var board = Shapes.RoundRect(new SKRect(left.X, left.Y, left.X + 200, left.Y + 22), 8);
        Ink.Shadow(canvas, board, 0, 10, 8, Palette.Fade(Palette.Plum, 0.15f));
        (float Dx, float Width, float Height, SKColor Color)[] bottles =
        [
            (30, 38, 86, Palette.Pink),
            (84, 46, 62, Palette.Gold),
            (142, 34, 100, SKColor.Parse("#8FD3FF")),
        ];
        foreach (var (dx, width, height, color) in bottles)
        {
            // Each bottle rises from the board by its height and dips 2 px into it. The cap is
            // drawn first so the bottle covers its lower 6 px, and the board comes after the loop
            // to hide the bottles' feet.
            var rect = new SKRect(left.X + dx, left.Y - height, left.X + dx + width, left.Y + 2);
            using var bottle = Shapes.RoundRect(rect, width * 0.4f, 8);
            using var cap = Shapes.RoundRect(new SKRect(rect.MidX - 9, rect.Top - 16, rect.MidX + 9, rect.Top + 6), 5);
            Ink.Toy(canvas, cap, Palette.White, 4f, gloss: 0f);
            Ink.Toy(canvas, bottle, color, 4f);
        }

        Ink.Toy(canvas, board, Palette.White, 4f, gloss: 0f);
    }

    /// <summary>A swag of little flags on a string between <paramref name="left"/> and <paramref name="right"/>, sagging below <paramref name="y"/>.</summary>
    private static void Bunting(SKCanvas canvas, float left, float right, float y)
    {
        SKColor[] colors = [Palette.Pink, Palette.Gold, Palette.Teal, Palette.White];
        // The cord is a parabola: 4t(1 - t) is 0 at both ends and 1 in the middle, so the sag
        // reaches 0.55 units at t = 0.5. Cord and flags both use this function, so the flags hang
        // on the string whatever its shape.
        SKPoint At(float t) => RoomBox.Pixel(left + ((right - left) * t), y - (0.55f * 4f * t * (1f - t)));
        using var cord = new SKPath();
        cord.MoveTo(At(0f));
        for (var i = 1; i <= 20; i++)
        {
            cord.LineTo(At(i / 20f));
        }

        Ink.Stroke(canvas, cord, 4f, Palette.Fade(Palette.Plum, 0.6f));
        const int flags = 6;
        for (var i = 0; i < flags; i++)
        {
            // Every flag takes the middle 60% of its sixth of the cord; the first runs from t =
            // 0.033 to 0.133. On a 5.6-unit swag that is 56 px across, and the tip hangs 56 px
            // below the middle of its top edge.
            var a = At((i + 0.2f) / flags);
            var b = At((i + 0.8f) / flags);
            var tip = new SKPoint((a.X + b.X) / 2f, ((a.Y + b.Y) / 2f) + 56);
            using var flag = Shapes.Rounded(Shapes.Polygon(a, b, tip), 5);
            Ink.Toy(canvas, flag, colors[i % colors.Length], 4f, gloss: 0f);
        }
    }

    /// <summary>A striped pink towel over a metal rail, hung at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static void Towel(SKCanvas canvas, float x, float y)
    {
        var c = RoomBox.Pixel(x, y);
        using var towel = Shapes.RoundRect(new SKRect(c.X - 46, c.Y - 6, c.X + 46, c.Y + 96), 10, 16);
        Ink.Shadow(canvas, towel, 4, 6, 6, Palette.Fade(Palette.Plum, 0.15f));
        Ink.Figure(canvas, towel, 4f, () =>
        {
            Ink.Fill(canvas, towel, Palette.Pink);
            foreach (var dy in new[] { 62f, 76f })
            {
                // Stripes are 100 px wide against the towel's 92, so they run past both edges and
                // leave no pink at their ends.
                using var stripe = Shapes.RoundRect(new SKRect(c.X - 50, c.Y + dy, c.X + 50, c.Y + dy + 7), 0);
                Ink.Fill(canvas, stripe, Palette.White);
            }
        });
        // Drawn last, the rail spans 10 px above to 4 px below the hanging point and hides the
        // towel's top edge at 6 px above, so the towel seems to fold over it.
        using var rail = Shapes.RoundRect(new SKRect(c.X - 70, c.Y - 10, c.X + 70, c.Y + 4), 7);
        Ink.Toy(canvas, rail, Palette.Metal, 4f, gloss: 0f);
    }

    /// <summary>A round wall clock at ten past ten.</summary>
    private static void Clock(SKCanvas canvas, float x, float y)
    {
        var c = RoomBox.Pixel(x, y);
        using var rim = Shapes.Circle(c.X, c.Y, 52);
        Ink.Shadow(canvas, rim, 4, 6, 6, Palette.Fade(Palette.Plum, 0.15f));
        Ink.Toy(canvas, rim, Palette.Coral, 5f, gloss: 0f);
        // The face is 12 px smaller in radius than the rim, which leaves the coral ring visible.
        using var face = Shapes.Circle(c.X, c.Y, 40);
        Ink.Fill(canvas, face, RoomArt.Cream);
        for (var i = 0; i < 12; i += 3)
        {
            // Sine for x and minus cosine for y start at the top and go clockwise, as on a clock.
            // Steps of 3 give only the marks at 12, 3, 6 and 9: i = 3 is 90 degrees, 31 px right
            // of the centre.
            var a = i * MathF.PI / 6f;
            using var mark = Shapes.Circle(c.X + (31 * MathF.Sin(a)), c.Y - (31 * MathF.Cos(a)), 4);
            Ink.Fill(canvas, mark, Palette.Plum);
        }

        // Both hands are one line bent at the centre. The left arm is about 22 px long and is the
        // hour hand; the right, about 27 px, is the minute hand.
        using var hands = Shapes.Line(new SKPoint(c.X - 18, c.Y - 12), c, new SKPoint(c.X + 22, c.Y - 16));
        Ink.Stroke(canvas, hands, 6f, Palette.Plum);
    }

    /// <summary>A coral dome lamp hanging from the ceiling on a cord, its bulb glowing.</summary>
    private static void Pendant(SKCanvas canvas, float x, float y)
    {
        var c = RoomBox.Pixel(x, y);
        // The cord starts at pixel row 0, the picture's top edge, so it crosses the painted
        // ceiling whatever the lamp's height.
        using var cord = Shapes.Line(new SKPoint(c.X, 0), new SKPoint(c.X, c.Y));
        Ink.Stroke(canvas, cord, 4f, Palette.Plum);
        using var glow = Shapes.Circle(c.X, c.Y + 46, 34);
        Ink.Glow(canvas, glow, Palette.Fade(SKColor.Parse("#FFE9A0"), 0.8f), 16);
        using var bulb = Shapes.Circle(c.X, c.Y + 42, 16);
        Ink.Fill(canvas, bulb, SKColor.Parse("#FFF3B8"));
        // The dome goes over glow and bulb. Its rim lies at 44 px and the bulb spans 26 to 58 px,
        // so only the bulb's lowest 14 px show.
        using var dome = new SKPath();
        dome.MoveTo(c.X - 62, c.Y + 44);
        dome.CubicTo(c.X - 60, c.Y - 6, c.X + 60, c.Y - 6, c.X + 62, c.Y + 44);
        dome.Close();
        Ink.Toy(canvas, dome, Palette.Coral, 5f);
    }

    /// <summary>Floorboards running to the vanishing point, their joints staggered row by row, lighter at the back.</summary>
    private static void Boards(SKCanvas canvas, SKColor wood, SKColor seam)
    {
        using var floor = FloorArea();
        var bounds = floor.Bounds;
        // The gradient ends at the picture's foot instead of the shape's own bottom, which lies
        // far below it at scale 8; otherwise the visible floor would show only the first part of
        // the shading.
        Ink.Gradient(canvas, floor, bounds.Top, RoomBox.Height, [Palette.Lighten(wood, 0.15f), wood, Palette.Darken(wood, 0.06f)], [0f, 0.45f, 1f]);
        Ink.Within(canvas, floor, () =>
        {
            const float plank = 0.9f;
            var rows = Rows(0.075f);
            for (var x = -RoomBox.Side * 2f; x <= RoomBox.Side * 2f; x += plank)
            {
                using var line = Shapes.Line(RoomBox.Pixel(x, RoomBox.Floor), RoomBox.Pixel(RoomBox.Toward(x, RoomBox.Floor, Far * 2f)));
                Ink.Stroke(canvas, line, 4f, Palette.Fade(seam, 0.8f));
            }

            for (var row = 0; row + 1 < rows.Length; row++)
            {
                var index = 0;
                for (var x = -RoomBox.Side * 2f; x <= RoomBox.Side * 2f; x += plank, index++)
                {
                    // A third of the planks have a joint in any row, and the set moves one plank
                    // left with each row: indexes 0, 3, 6 in row 0, then 2, 5, 8 in row 1. The
                    // index advances in the loop header, so skipped planks still count.
                    if ((index + row) % 3 != 0)
                    {
                        continue;
                    }

                    // The geometric mean places the joint between the row's two edges: for scales
                    // 1 and 1.081 it is about 1.04.
                    var scale = MathF.Sqrt(rows[row] * rows[row + 1]);
                    using var across = Shapes.Line(RoomBox.Pixel(RoomBox.Toward(x, RoomBox.Floor, scale)), RoomBox.Pixel(RoomBox.Toward(x + plank, RoomBox.Floor, scale)));
                    Ink.Stroke(canvas, across, 4f, Palette.Fade(seam, 0.7f));
                }
            }
        });
        WallShadow(canvas, floor);
    }

    /// <summary>A floor of teal and white tiles, checked, in perspective.</summary>
    private static void Checks(SKCanvas canvas, SKColor light, SKColor dark)
    {
        using var floor = FloorArea();
        Ink.Fill(canvas, floor, light);
        Ink.Within(canvas, floor, () =>
        {
            const float tile = 1.1f;
            var rows = Rows(0.1f);
            for (var row = 0; row + 1 < rows.Length; row++)
            {
                var column = 0;
                for (var x = -RoomBox.Side * 2f; x < RoomBox.Side * 2f; x += tile, column++)
                {
                    // Cells whose row and column add up to an even number are painted dark; the
                    // others are skipped and show the light colour already filled.
                    if ((row + column) % 2 != 0)
                    {
                        continue;
                    }

                    using var cell = RoomBox.Area(
                        RoomBox.Toward(x, RoomBox.Floor, rows[row]),
                        RoomBox.Toward(x + tile, RoomBox.Floor, rows[row]),
                        RoomBox.Toward(x + tile, RoomBox.Floor, rows[row + 1]),
                        RoomBox.Toward(x, RoomBox.Floor, rows[row + 1]));
                    Ink.Fill(canvas, cell, dark);
                }
            }

            var bounds = floor.Bounds;
            // A translucent wash over the finished tiles, so it must follow them: whitish at the
            // back, clear at 45% of the way down, faintly plum at the picture's foot.
            Ink.Gradient(canvas, floor, bounds.Top, RoomBox.Height, [Palette.Fade(Palette.White, 0.25f), Palette.Fade(Palette.White, 0f), Palette.Fade(Palette.Plum, 0.06f)], [0f, 0.45f, 1f]);
        });
        WallShadow(canvas, floor);
    }

    /// <summary>
    /// How far towards the camera each floor row lies, as <see cref="RoomBox.Toward"/> scales: rows
    /// equally deep in the room, so they widen towards the front, until past the picture's foot.
    /// </summary>
    private static float[] Rows(float step)
    {
        var rows = new List<float>();
        // Scale is one over depth, so even depth steps give growing gaps: a step of 0.1 yields 1,
        // 1.11, 1.25, 1.43. Stopping above 0.2 keeps scales under 5 and avoids dividing by zero.
        // The step must be positive or the loop never ends. Callers pair neighbouring entries, so
        // n entries make n - 1 rows.
        for (var depth = 1f; depth > 0.2f; depth -= step)
        {
            rows.Add(1f / depth);
        }

        return [.. rows];
    }

    /// <summary>
    /// The floor as a trapezoid from the back wall's foot out to scale 8, beyond the largest scale
    /// Rows can return. It serves as fill shape and as clip; the caller disposes of it.
    /// </summary>
    private static SKPath FloorArea() => RoomBox.Area(
        new(-RoomBox.Side, RoomBox.Floor), new(RoomBox.Side, RoomBox.Floor),
        RoomBox.Toward(RoomBox.Side, RoomBox.Floor, Far * 2f), RoomBox.Toward(-RoomBox.Side, RoomBox.Floor, Far * 2f));

    /// <summary>A soft shade along the floor's back edge, where the wall meets it.</summary>
    private static void WallShadow(SKCanvas canvas, SKPath floor)
    {
        var top = RoomBox.Pixel(0, RoomBox.Floor).Y;
        // The plum fades to nothing 70 px below the wall, so the whole floor can be passed as the
        // shape. It has to come after the boards or tiles, since it darkens them.
        Ink.Gradient(canvas, floor, top, top + 70, [Palette.Fade(Palette.Plum, 0.16f), Palette.Fade(Palette.Plum, 0f)]);
    }

    /// <summary>Plum lines where the walls meet each other, the ceiling and the floor.</summary>
    private static void Corners(SKCanvas canvas)
    {
        var color = Palette.Fade(Palette.Plum, 0.45f);
        // The closed outline gives the back wall's four edges at once; the loop adds the four
        // slanting lines from its corners. Coming last, they cover the seams where separately
        // filled surfaces meet.
        using var back = RoomBox.Area(new(-RoomBox.Side, RoomBox.Floor), new(RoomBox.Side, RoomBox.Floor), new(RoomBox.Side, RoomBox.Ceiling), new(-RoomBox.Side, RoomBox.Ceiling));
        Ink.Stroke(canvas, back, Line, color);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var y in new[] { RoomBox.Floor, RoomBox.Ceiling })
            {
                using var slant = Shapes.Line(RoomBox.Pixel(side * RoomBox.Side, y), RoomBox.Pixel(RoomBox.Toward(side * RoomBox.Side, y, Far)));
                Ink.Stroke(canvas, slant, Line, color);
            }
        }
    }

    /// <summary>
    /// Centre and radius are given in units and converted here, so a radius of 0.16 becomes 16 px
    /// at 100 pixels a unit.
    /// </summary>
    private static SKPath Star(float x, float y, float radius)
    {
        var c = RoomBox.Pixel(x, y);
        var r = radius * RoomBox.PixelsPerUnit;
        return Shapes.Star(c.X, c.Y, r, r * 0.45f, 5, 4);
    }
}
