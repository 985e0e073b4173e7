/*
 * Draws five bathroom pieces, four standing and one flat, by giving RoomArt a name, a size and a
 * drawing method for each. Standing pieces are told where the floor is and measure their working
 * heights up from it, while some upper parts use fixed distances from the top of the picture.
 * Within a piece, parts are drawn from back to front, so joints and lower ends disappear under
 * what comes later. Parts that must share one outline are joined first, and the inner line lost by
 * joining is then drawn back as a detail.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The bathroom's furniture, sized for the humanoid as the room draws it: a pedestal sink with its
/// mirror, a clawfoot tub heaped with foam (a bather sits behind its side, the head and arms above the
/// rim), a toilet, a front-loading washing machine and a bath mat.
/// </summary>
internal sealed class BathroomPainter : ISpritePainter
{
    /// <summary>
    /// The shared outline width. Smaller parts use a fraction of it so that their lines do not
    /// swamp them.
    /// </summary>
    private const float W = RoomArt.Outline;

    private static readonly SKColor Porcelain = SKColor.Parse("#FBFDFF");

    /// <summary>
    /// The two numbers are the picture's width and height, and the coordinates in each drawing
    /// method are written to fit them, so change them together.
    /// </summary>
    public void Paint(SpriteWriter writer)
    {
        RoomArt.Standing(writer, "Sink_room2", 190, 430, Sink);
        RoomArt.Standing(writer, "Bathtub_room2", 450, 250, Bathtub);
        RoomArt.Standing(writer, "Toilet_room2", 200, 250, Toilet);
        RoomArt.Standing(writer, "WashingMachine_room2", 220, 240, WashingMachine);
        RoomArt.Flat(writer, "Rug_room2", 280, 130, BathMat);
    }

    /// <summary>A round mirror on the wall over a basin (its rim 1.3 up, at a washer's reach) on a pedestal.</summary>
    private static void Sink(SKCanvas canvas, float floor)
    {
        using var mirror = Shapes.Ellipse(new SKRect(36, 14, 154, 150));
        Ink.Toy(canvas, mirror, Palette.Teal, W, gloss: 0f);
        using var glass = Shapes.Ellipse(new SKRect(50, 28, 140, 136));
        RoomArt.Sky(canvas, glass, SKColor.Parse("#D7F3FF"), SKColor.Parse("#A9E2F5"));
        Ink.Stroke(canvas, glass, W * 0.6f, Palette.Plum);

        // At 100 pixels to a unit, 130 pixels is the 1.3 rim height. The pedestal, tap, basin and
        // soap hang from this value, but the mirror keeps its place from the top.
        var rim = floor - 130;
        // The pedestal's top is 28 pixels above the basin's underside at rim + 58, so the bowl
        // drawn later covers the join.
        using var pedestal = Shapes.Rounded(Shapes.Polygon(new(78, rim + 30), new(112, rim + 30), new(122, floor), new(68, floor)), 10);
        Ink.Toy(canvas, pedestal, Porcelain, W, gloss: 0f);
        using var tap = Shapes.Thick(Shapes.Line(new(95, rim + 2), new(95, rim - 34), new(76, rim - 34)), 12);
        Ink.Toy(canvas, tap, Palette.Metal, W * 0.7f, gloss: 0f);
        foreach (var x in new[] { 66f, 124f })
        {
            using var handle = Shapes.RoundRect(new SKRect(x - 10, rim - 16, x + 10, rim + 2), 6);
            // The tap stands at x 95, so the test makes the left handle blue and the right one
            // coral.
            Ink.Toy(canvas, handle, x < 95 ? Palette.Blue : Palette.Coral, W * 0.6f, gloss: 0f);
        }

        using var basin = new SKPath();
        basin.MoveTo(14, rim);
        basin.LineTo(176, rim);
        basin.CubicTo(176, rim + 40, 140, rim + 58, 95, rim + 58);
        basin.CubicTo(50, rim + 58, 14, rim + 40, 14, rim);
        basin.Close();
        using var lip = Shapes.RoundRect(new SKRect(10, rim - 8, 180, rim + 14), 10);
        using var bowl = Shapes.Union(basin, lip);
        // The union removes the line between lip and basin, so the lip is traced again as a
        // detail.
        Ink.Figure(canvas, bowl, W, () => Ink.Fill(canvas, bowl, Porcelain), () => Ink.Detail(canvas, lip, W));
        using var soap = Shapes.RoundRect(new SKRect(136, rim - 24, 166, rim - 6), 8);
        Ink.Toy(canvas, soap, Palette.Pink, W * 0.6f);
    }

    /// <summary>A clawfoot tub along its side, its rim 1.35 up, heaped with foam and bubbles, a tap at the left end.</summary>
    private static void Bathtub(SKCanvas canvas, float floor)
    {
        // The 1.35 rim height at 100 pixels to a unit. Tap, foam and claws are drawn before the
        // tub, whose side then hides their lower or upper ends.
        var rim = floor - 135;
        using var tap = Shapes.Thick(Shapes.Line(new(44, rim + 4), new(44, rim - 60), new(82, rim - 60), new(82, rim - 44)), 13);
        Ink.Toy(canvas, tap, Palette.Metal, W * 0.8f, gloss: 0f);

        // The lobes centre 2 to 16 pixels above the rim, so about half of each is left showing
        // over the tub's edge.
        using var foam = Shapes.Puff((110, rim - 4, 26), (150, rim - 14, 30), (196, rim - 6, 26), (250, rim - 16, 32), (300, rim - 8, 28), (346, rim - 14, 26), (384, rim - 2, 22));
        Ink.Toy(canvas, foam, Palette.White, W, gloss: 0f);

        foreach (var x in new[] { 64f, 386f })
        {
            // The claws reach up to floor - 44, past the tub's underside at floor - 34, so no gap
            // shows where they meet.
            using var claw = Shapes.Rounded(Shapes.Polygon(new(x - 14, floor - 44), new(x + 14, floor - 44), new(x + 20, floor), new(x - 20, floor)), 8);
            Ink.Toy(canvas, claw, Palette.Gold, W * 0.8f, gloss: 0f);
        }

        using var body = new SKPath();
        body.MoveTo(20, rim);
        body.LineTo(430, rim);
        body.CubicTo(426, floor - 30, 390, floor - 34, 340, floor - 34);
        body.LineTo(110, floor - 34);
        body.CubicTo(60, floor - 34, 24, floor - 30, 20, rim);
        body.Close();
        using var lip = Shapes.RoundRect(new SKRect(14, rim - 10, 436, rim + 16), 13);
        using var tub = Shapes.Union(body, lip);
        Ink.Figure(canvas, tub, W, () =>
        {
            Ink.Fill(canvas, tub, Porcelain);
            // The band is as wide as the whole picture and relies on Ink.Figure to keep it within
            // the tub's outline.
            using var band = Shapes.RoundRect(new SKRect(0, rim + 36, 450, rim + 54), 0);
            Ink.Fill(canvas, band, Palette.Fade(Palette.Teal, 0.55f));
            Ink.Gloss(canvas, tub, new SKRect(60, rim + 22, 200, rim + 32), 0.5f);
        }, () => Ink.Detail(canvas, lip, W));

        foreach (var (x, y, r) in new[] { (140f, rim - 60f, 10f), (240f, rim - 74f, 7f), (322f, rim - 54f, 12f), (374f, rim - 70f, 6f) })
        {
            using var bubble = Shapes.Circle(x, y, r);
            Ink.Stroke(canvas, bubble, 4f, Palette.Fade(Palette.Plum, 0.45f));
            // Filling after the stroke pales the inner half of the line and leaves the outer 2
            // pixels as drawn, which gives a soft rim.
            Ink.Fill(canvas, bubble, Palette.Fade(Palette.White, 0.8f));
        }
    }

    /// <summary>A toilet facing the room: a wide tank with its flush button, the lid up and the bowl on a narrow foot.</summary>
    private static void Toilet(SKCanvas canvas, float floor)
    {
        // The lower parts follow this level, while the tank and button are placed from the top.
        // The lid spans the two, so a change in floor height stretches it.
        var seat = floor - 70;
        using var tank = Shapes.RoundRect(new SKRect(12, 24, 188, 118), 22);
        Ink.Toy(canvas, tank, Porcelain, W);
        using var button = Shapes.RoundRect(new SKRect(84, 10, 116, 30), 8);
        Ink.Toy(canvas, button, Palette.Metal, W * 0.6f, gloss: 0f);
        using var lid = Shapes.RoundRect(new SKRect(40, 76, 160, seat + 6), 40, 12);
        Ink.Toy(canvas, lid, Palette.Teal, W);
        using var foot = Shapes.Rounded(Shapes.Polygon(new(72, seat + 20), new(128, seat + 20), new(136, floor), new(64, floor)), 10);
        Ink.Toy(canvas, foot, Porcelain, W, gloss: 0f);
        using var bowl = Shapes.RoundRect(new SKRect(28, seat - 4, 172, seat + 36), 22, 20);
        Ink.Toy(canvas, bowl, Porcelain, W, gloss: 0f);
        // Drawn last, from seat - 14 to seat + 8, so the ring covers both the lid's lower edge at
        // seat + 6 and the bowl's top at seat - 4.
        using var ring = Shapes.RoundRect(new SKRect(24, seat - 14, 176, seat + 8), 11);
        Ink.Toy(canvas, ring, Palette.Teal, W * 0.8f, gloss: 0f);
    }

    /// <summary>A front-loading washing machine: knobs and a display along the top, a round door with suds and a sock inside.</summary>
    private static void WashingMachine(SKCanvas canvas, float floor)
    {
        using var box = Shapes.RoundRect(new SKRect(12, 12, 208, floor), 22);
        Ink.Figure(canvas, box, W, () =>
        {
            Ink.Fill(canvas, box, Porcelain);
            using var panel = Shapes.RoundRect(new SKRect(0, 0, 220, 58), 0);
            Ink.Fill(canvas, panel, SKColor.Parse("#E7F0F6"));
        }, () =>
        {
            // The seam lies on the panel's lower edge at 58, so the two numbers must stay equal.
            using var seam = Shapes.Line(new(12, 58), new(208, 58));
            Ink.Detail(canvas, seam, W);
        });
        using var display = Shapes.RoundRect(new SKRect(104, 24, 160, 46), 6);
        Ink.Fill(canvas, display, Palette.Teal);
        Ink.Stroke(canvas, display, 4f, Palette.Plum);
        foreach (var (x, color) in new[] { (48f, Palette.Coral), (182f, Palette.Gold) })
        {
            using var knob = Shapes.Circle(x, 35, 13);
            Ink.Toy(canvas, knob, color, W * 0.6f, gloss: 0f);
        }

        // Centres the door between y 60 and the floor: a floor of 230 gives 145. With a radius of
        // 68 the door stays below the panel as long as floor is at least 196.
        var centre = new SKPoint(110, 60 + ((floor - 60) / 2f));
        using var door = Shapes.Circle(centre.X, centre.Y, 68);
        Ink.Toy(canvas, door, Palette.Metal, W, gloss: 0f);
        using var glass = Shapes.Circle(centre.X, centre.Y, 50);
        Ink.Fill(canvas, glass, SKColor.Parse("#8FD3FF"));
        // The order matters inside the glass: water, then the sock in it, then suds hiding the
        // straight waterline, then the glare on top. The water is wider than the glass, and Within
        // trims it.
        Ink.Within(canvas, glass, () =>
        {
            using var water = Shapes.RoundRect(new SKRect(centre.X - 60, centre.Y - 4, centre.X + 60, centre.Y + 60), 0);
            Ink.Fill(canvas, water, SKColor.Parse("#3FA9F5"));
            using var sock = Shapes.Rounded(Shapes.Polygon(new(centre.X - 30, centre.Y - 18), new(centre.X - 6, centre.Y - 22), new(centre.X - 4, centre.Y + 14), new(centre.X + 18, centre.Y + 20), new(centre.X + 14, centre.Y + 34), new(centre.X - 20, centre.Y + 26)), 8);
            Ink.Fill(canvas, sock, Palette.Pink);
            using var suds = Shapes.Puff((centre.X - 30, centre.Y - 4, 14), (centre.X, centre.Y - 8, 16), (centre.X + 30, centre.Y - 2, 14));
            Ink.Fill(canvas, suds, Palette.Fade(Palette.White, 0.9f));
            using var glare = Shapes.Ellipse(new SKRect(centre.X - 34, centre.Y - 40, centre.X - 8, centre.Y - 26));
            Ink.Fill(canvas, glare, Palette.Fade(Palette.White, 0.6f));
        });
        // The rim is stroked after the contents so that they cannot paint over its inner half.
        Ink.Stroke(canvas, glass, W * 0.6f, Palette.Plum);
        using var handle = Shapes.RoundRect(new SKRect(centre.X + 56, centre.Y - 16, centre.X + 70, centre.Y + 16), 6);
        Ink.Toy(canvas, handle, Palette.Plum, 3f, gloss: 0f);
    }

    /// <summary>A bath mat seen flat: a teal rounded oblong with white stripes and a fluffy edge.</summary>
    private static void BathMat(SKCanvas canvas)
    {
        using var mat = Shapes.RoundRect(new SKRect(16, 16, 264, 114), 40);
        Ink.Figure(canvas, mat, W, () =>
        {
            Ink.Fill(canvas, mat, SKColor.Parse("#5CCFC3"));
            // Gives five stripes, starting at 56, 98, 140, 182 and 224. They run the picture's
            // full height and are left to the mat's outline to trim.
            for (var x = 56f; x < 240; x += 42)
            {
                using var stripe = Shapes.RoundRect(new SKRect(x, 0, x + 14, 130), 0);
                Ink.Fill(canvas, stripe, Palette.Fade(Palette.White, 0.7f));
            }
        }, () =>
        {
            // The pale line is inset 14 pixels from the mat on each side, and its corner radius
            // drops from 40 to 28 to suit the smaller shape.
            using var edge = Shapes.RoundRect(new SKRect(30, 30, 250, 100), 28);
            Ink.Stroke(canvas, edge, 4f, Palette.Fade(Palette.White, 0.8f));
        });
    }
}
