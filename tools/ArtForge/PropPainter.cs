/*
 * Draws the track's props, one method to a picture, from fixed pixel coordinates. Paint pairs each
 * method with a canvas size and a pivot, and the writer calls the method back with its canvas. The
 * methods build paths, join them into a silhouette, and give that to Ink.Figure with one callback
 * for the fills and often a second for inner lines; small extras such as eyes and glints follow on
 * top. Sizes and pivots in Paint repeat numbers from the drawing methods, so a prop that is moved
 * or resized needs both places changed. Some helpers, such as HazardStripes, Eyes, Twinkle and
 * Polar, are shared between props.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// Everything that stands on the track: traps, chasers, pickups, gadgets, scenery and effects, drawn
/// at 200 pixels per unit. Things that stand on the ground pivot where they touch it; things that
/// float, spin or fly pivot at their centre; the hammer pivots at its hub so it can swing.
/// Traps keep the danger colours (coral, metal, warning yellow) whatever the theme.
/// </summary>
internal sealed class PropPainter : ISpritePainter
{
    /// <summary>
    /// Outline width in pixels for the main shapes. Smaller pieces and inner lines use a fraction
    /// of it, so changing it rescales the line work together, but the ground heights in Paint have
    /// to follow.
    /// </summary>
    private const float W = 8f;

    /// <summary>
    /// Used for the robot's treads and the conveyor's belt.
    /// </summary>
    private static readonly SKColor Dark = SKColor.Parse("#5E5873");
    private static readonly SKColor Cream = SKColor.Parse("#FFF8EC");

    public void Paint(SpriteWriter writer)
    {
        writer.Write("Props/saw", 240, 240, Saw, SpriteInfo.World());
        writer.Write("Props/spikes", 280, 200, Spikes, Ground(280, 200, 194));
        // The pivot (120, 40) is the centre of the hub circle in Hammer; move one and the other
        // has to follow, or the hammer swings about a point beside its hub.
        writer.Write("Props/hammer", 240, 320, Hammer, SpriteInfo.World(240, 320, 120, 40));
        writer.Write("Props/dog", 260, 244, Dog, Ground(260, 244, 238));
        writer.Write("Props/bot", 240, 264, Bot, Ground(240, 264, 258));
        writer.Write("Props/mouse", 220, 210, Mouse, Ground(220, 210, 206));
        writer.Write("Props/item_gem", 200, 200, Gem, SpriteInfo.World());
        writer.Write("Props/item_star", 200, 200, ItemStar, SpriteInfo.World());
        writer.Write("Props/item_heart", 200, 200, ItemHeart, SpriteInfo.World());
        writer.Write("Props/gift", 220, 220, Gift, SpriteInfo.World());
        // Portal shifts its own drawing by (10, 14). Its base ends at 348, so the ground line is
        // 348 + 14 + 8 = 370.
        writer.Write("Props/portal", 340, 392, Portal, Ground(340, 392, 370));
        writer.Write("Props/spring", 200, 240, Spring, Ground(200, 240, 238));
        writer.Write("Props/conveyor", 240, 320, Conveyor, SpriteInfo.World());
        writer.Write("Props/rock", 220, 180, Rock, Ground(220, 180, 178));
        writer.Write("Props/cone", 180, 240, Cone, Ground(180, 240, 238));
        writer.Write("Props/tree", 260, 340, Tree, Ground(260, 340, 338));
        writer.Write("Props/bush", 240, 180, Bush, Ground(240, 180, 174));
        writer.Write("Props/fence", 320, 220, Fence, Ground(320, 220, 214));
        writer.Write("Props/shadow", 256, 128, Shadow, SpriteInfo.World());
        writer.Write("Props/sparkle", 128, 128, Sparkle, SpriteInfo.World());
        writer.Write("Props/confetti", 128, 128, Confetti, SpriteInfo.World());
    }

    /// <summary>Pivot at the middle of the line where the prop meets the ground.</summary>
    private static SpriteInfo Ground(int width, int height, float groundY) => SpriteInfo.World(width, height, width / 2f, groundY);

    /// <summary>
    /// The blade, disc, hub, slots and bolt share the centre (120, 120), the middle of the canvas
    /// and thus the pivot, so the saw can turn without wobbling.
    /// </summary>
    private static void Saw(SKCanvas canvas)
    {
        const int teeth = 16;
        var points = new List<SKPoint>();
        for (var i = 0; i < teeth; i++)
        {
            // Each tooth takes 22.5 degrees and gives two points: a root at radius 90, then a tip
            // at radius 110, 16.2 degrees further on. The next root follows after only 6.3
            // degrees, so the teeth have one long and one steep side and look as if they cut in
            // one direction.
            var a = i * 2f * MathF.PI / teeth;
            var step = 2f * MathF.PI / teeth;
            points.Add(Polar(120, 120, 90, a));
            points.Add(Polar(120, 120, 110, a + (step * 0.72f)));
        }

        using var sharp = Shapes.Polygon([.. points]);
        using var blade = Shapes.Rounded(sharp, 4);
        using var disc = Shapes.Circle(120, 120, 74);
        using var hub = Shapes.Circle(120, 120, 32);
        Ink.Figure(canvas, blade, W, () =>
        {
            Ink.Fill(canvas, blade, Palette.Metal);
            Ink.Fill(canvas, disc, Palette.Lighten(Palette.Metal, 0.3f));
            // Three arcs of 70 degrees with gaps of 50. At radius 52 and 10 wide they cover 47 to
            // 57, clear of the hub at 32 and of the disc's edge at 74.
            foreach (var start in new[] { 20f, 140f, 260f })
            {
                using var slot = new SKPath();
                slot.AddArc(SKRect.Create(68, 68, 104, 104), start, 70);
                Ink.Stroke(canvas, slot, 10, Palette.Fade(Palette.Plum, 0.3f));
            }

            using var glint = new SKPath();
            glint.AddArc(SKRect.Create(60, 60, 120, 120), 200, 50);
            Ink.Stroke(canvas, glint, 8, Palette.Fade(Palette.White, 0.7f));
        }, () => Ink.Detail(canvas, disc, W));
        // The hub comes after the blade's figure and has its own outline, so it sits on top as a
        // separate piece.
        Ink.Toy(canvas, hub, Palette.Coral, W * 0.75f);
        using var bolt = Shapes.Circle(120, 120, 10);
        Ink.Toy(canvas, bolt, Palette.Warning, W * 0.6f, gloss: 0f);
    }

    private static void Spikes(SKCanvas canvas)
    {
        using var plate = Shapes.RoundRect(new SKRect(14, 138, 266, 186), 16);
        // Starts empty and takes in one cone per turn, with Op writing the union back into the
        // same path. The callbacks below use it, so it is disposed only after Ink.Figure has
        // returned.
        var cones = new SKPath();
        for (var i = 0; i < 4; i++)
        {
            // Centres at 53, 111, 169 and 227. A cone is 54 wide and the step is 58, so 4 pixels
            // stay free between neighbours. Their feet at 146 reach below the plate's top at 138,
            // which joins them to it.
            var x = 53f + (i * 58f);
            using var sharp = Shapes.Polygon(new(x - 27, 146), new(x, 22), new(x + 27, 146));
            using var cone = Shapes.Rounded(sharp, 7);
            cones.Op(cone, SKPathOp.Union, cones);
        }

        using var silhouette = Shapes.Union(plate, cones);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Metal);
            for (var i = 0; i < 4; i++)
            {
                var x = 53f + (i * 58f);
                // A pale sliver on the left of each cone makes it look round. It uses the same
                // centres as the loop above, so change both formulas together.
                Ink.Fill(canvas, Shapes.Polygon(new(x - 27, 146), new(x, 22), new(x - 6, 146)), Palette.Fade(Palette.White, 0.4f));
            }

            // Painted after the cones, so the plate covers their feet.
            Ink.Fill(canvas, plate, Palette.Warning);
            HazardStripes(canvas, plate);
        }, () =>
        {
            Ink.Detail(canvas, plate, W);
            Ink.Within(canvas, cones, () => Ink.Detail(canvas, cones, W));
        });
        cones.Dispose();
    }

    /// <summary>Diagonal plum stripes across a warning-yellow area: reads as danger at a glance.</summary>
    private static void HazardStripes(SKCanvas canvas, SKPath area)
    {
        var b = area.Bounds;
        Ink.Within(canvas, area, () =>
        {
            // Each stripe leans to the right by the area's full height, so the first one starts
            // that far to the left; otherwise the top left corner would stay bare. For the spikes'
            // plate (left 14, height 48) it starts at -34 and its top edge begins at 14. Stripes
            // are 18 wide every 40, leaving 22 between them, and the overhang is clipped by
            // Ink.Within.
            for (var x = b.Left - b.Height; x < b.Right; x += 40)
            {
                Ink.Fill(canvas, Shapes.Polygon(new(x, b.Bottom), new(x + 18, b.Bottom), new(x + 18 + b.Height, b.Top), new(x + b.Height, b.Top)), Palette.Fade(Palette.Plum, 0.85f));
            }
        });
    }

    private static void Hammer(SKCanvas canvas)
    {
        using var handle = Shapes.RoundRect(new SKRect(106, 40, 134, 212), 10);
        using var head = Shapes.RoundRect(new SKRect(30, 196, 210, 300), 28);
        using var caps = Shapes.Union(Shapes.RoundRect(new SKRect(14, 206, 52, 290), 14), Shapes.RoundRect(new SKRect(188, 206, 226, 290), 14));
        using var hub = Shapes.Circle(120, 40, 26);
        // The parts overlap, such as the handle ending at 212 inside the head that starts at 196,
        // so the union is one piece with a single outer edge.
        using var silhouette = Shapes.Union(handle, head, caps, hub);
        var band = new SKRect(92, 196, 148, 300);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Metal);
            Ink.Fill(canvas, head, Palette.Coral);
            using var stripe = Shapes.RoundRect(band, 0);
            // The warning band is held within the head. The end caps are filled after it, as they
            // lie over the head's sides.
            Ink.Within(canvas, head, () =>
            {
                Ink.Fill(canvas, stripe, Palette.Warning);
                HazardStripes(canvas, stripe);
            });
            Ink.Fill(canvas, caps, Palette.Metal);
            Ink.Gloss(canvas, head, new SKRect(56, 208, 88, 222), 0.45f);
        }, () =>
        {
            Ink.Detail(canvas, head, W);
            Ink.Detail(canvas, caps, W);
            Ink.Detail(canvas, hub, W);
            Ink.Detail(canvas, Shapes.Line(new(band.Left, band.Top), new(band.Left, band.Bottom)), W);
            Ink.Detail(canvas, Shapes.Line(new(band.Right, band.Top), new(band.Right, band.Bottom)), W);
        });
        using var bolt = Shapes.Circle(120, 40, 9);
        Ink.Toy(canvas, bolt, Palette.Warning, W * 0.6f, gloss: 0f);
    }

    /// <summary>A sitting pup, up to mischief: coral collar, sly brows.</summary>
    private static void Dog(SKCanvas canvas)
    {
        var fur = SKColor.Parse("#F0AE6C");
        var ear = SKColor.Parse("#A8683F");
        var muzzle = SKColor.Parse("#FFE9D2");
        using var body = Shapes.Ellipse(new SKRect(72, 128, 188, 230));
        using var legs = Shapes.Union(Shapes.Pill(new SKRect(90, 176, 122, 232)), Shapes.Pill(new SKRect(138, 176, 170, 232)));
        using var tail = Shapes.Thick(Curve(new(184, 206), new(222, 196), new(226, 160)), 18);
        using var head = Shapes.RoundRect(new SKRect(58, 26, 202, 150), 62, 56);
        using var ears = Shapes.Union(Shapes.Lobe(56, 84, 22, 46, 18), Shapes.Lobe(204, 84, 22, 46, -18));
        // Body, legs and tail form one figure, head and ears a second one drawn over it. The head
        // reaches down to 150 and the body begins at 128, so the head hides the body's upper edge.
        using var back = Shapes.Union(body, legs, tail);

        Ink.Figure(canvas, back, W, () =>
        {
            Ink.Fill(canvas, back, fur);
            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(104, 150, 156, 214)), muzzle);
            foreach (var x in new[] { 106f, 154f })
            {
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - 17, 212, x + 17, 236)), muzzle);
            }
        }, () => Ink.Detail(canvas, legs, W));

        using var front = Shapes.Union(head, ears);
        Ink.Figure(canvas, front, W, () =>
        {
            Ink.Fill(canvas, head, fur);
            Ink.Fill(canvas, ears, ear);
            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(92, 88, 168, 146)), muzzle);
        }, () =>
        {
            // Only the part of the ears' edge that crosses the head needs a line here; the rest
            // lies on the outer silhouette.
            Ink.Within(canvas, head, () => Ink.Detail(canvas, ears, W));
            Ink.Detail(canvas, Shapes.Ellipse(new SKRect(92, 88, 168, 146)), W * 0.7f);
        });

        Eyes(canvas, 104, 156, 78, 7.5f, 10f);
        // The brows drop from y = 58 at the outside to 64 towards the nose, and that slope gives
        // the sly look.
        Ink.Stroke(canvas, Shapes.Line(new(92, 58), new(114, 64)), 6, Palette.Plum);
        Ink.Stroke(canvas, Shapes.Line(new(168, 58), new(146, 64)), 6, Palette.Plum);
        using var nose = Shapes.Rounded(Shapes.Polygon(new(116, 96), new(144, 96), new(130, 114)), 6);
        Ink.Fill(canvas, nose, Palette.Plum);
        Ink.Fill(canvas, Shapes.Ellipse(new SKRect(122, 98, 132, 103)), Palette.Fade(Palette.White, 0.6f));
        // Put down before the mouth line, so that the line crosses over the top of the tongue.
        using var tongue = Shapes.RoundRect(new SKRect(122, 122, 140, 144), 4, 9);
        Ink.Toy(canvas, tongue, Palette.Pink, W * 0.5f, gloss: 0f);
        using var mouth = new SKPath();
        mouth.MoveTo(110, 118);
        mouth.QuadTo(120, 128, 130, 118);
        mouth.QuadTo(140, 128, 150, 118);
        Ink.Stroke(canvas, mouth, 5, Palette.Plum);

        // Comes after the head and spans 144 to 162, covering the chin's lower edge at 150. The
        // tag follows, so it hangs in front of the collar.
        using var collar = Shapes.RoundRect(new SKRect(84, 144, 176, 162), 9);
        Ink.Toy(canvas, collar, Palette.Coral, W * 0.6f, gloss: 0f);
        using var tag = Shapes.Circle(130, 168, 10);
        Ink.Toy(canvas, tag, Palette.Warning, W * 0.6f, gloss: 0f);
    }

    /// <summary>A round helper robot gone rogue: coral eyes behind a plum visor, warning light on top.</summary>
    private static void Bot(SKCanvas canvas)
    {
        var shell = Palette.Lighten(Palette.Metal, 0.35f);
        using var treads = Shapes.RoundRect(new SKRect(62, 212, 178, 250), 19);
        using var arms = Shapes.Union(Shapes.Pill(new SKRect(28, 140, 58, 200)), Shapes.Pill(new SKRect(182, 140, 212, 200)));
        using var body = Shapes.RoundRect(new SKRect(54, 122, 186, 224), 26, 30);
        using var stem = Shapes.RoundRect(new SKRect(114, 24, 126, 46), 4);
        using var head = Shapes.RoundRect(new SKRect(36, 40, 204, 134), 42);
        using var bulb = Shapes.Circle(120, 22, 12);

        // The lower half is finished before the head is drawn, as the head's bottom at 134
        // overlaps the body's top at 122.
        using var lower = Shapes.Union(treads, arms, body);
        Ink.Figure(canvas, lower, W, () =>
        {
            Ink.Fill(canvas, lower, shell);
            Ink.Fill(canvas, treads, Dark);
            Ink.Fill(canvas, arms, Palette.Metal);
            using var panel = Shapes.RoundRect(new SKRect(88, 150, 152, 196), 12);
            Ink.Fill(canvas, panel, Palette.Warning);
            HazardStripes(canvas, panel);
        }, () =>
        {
            Ink.Detail(canvas, treads, W);
            Ink.Within(canvas, arms, () => Ink.Detail(canvas, body, W));
            // Repeats the rectangle of the warning panel filled above; the two have to stay equal,
            // or the line leaves its panel.
            Ink.Detail(canvas, Shapes.RoundRect(new SKRect(88, 150, 152, 196), 12), W);
            foreach (var x in new[] { 84f, 120f, 156f })
            {
                Ink.Fill(canvas, Shapes.Circle(x, 232, 8), Palette.Metal);
            }
        });

        using var top = Shapes.Union(stem, head, bulb);
        Ink.Figure(canvas, top, W, () =>
        {
            Ink.Fill(canvas, top, shell);
            Ink.Fill(canvas, stem, Palette.Metal);
            Ink.Fill(canvas, bulb, Palette.Warning);
            using var visor = Shapes.RoundRect(new SKRect(58, 60, 182, 114), 27);
            Ink.Fill(canvas, visor, Palette.Plum);
            Ink.Gloss(canvas, head, new SKRect(52, 46, 96, 56), 0.5f);
        }, () => Ink.Within(canvas, head, () => Ink.Detail(canvas, bulb, W)));

        // The eyes are drawn after the figure, so that their glow can spread over the visor. The
        // glow goes under the solid disc.
        foreach (var x in new[] { 96f, 144f })
        {
            using var eye = Shapes.Circle(x, 87, 12);
            Ink.Glow(canvas, eye, Palette.Fade(Palette.Coral, 0.9f), 6);
            Ink.Fill(canvas, eye, Palette.Coral);
            Ink.Fill(canvas, Shapes.Circle(x - 3, 83, 4), Palette.Fade(Palette.White, 0.85f));
        }

        Ink.Fill(canvas, Shapes.Circle(115, 16, 4), Palette.Fade(Palette.White, 0.8f));
    }

    /// <summary>A quick grey mouse in a coral bandana.</summary>
    private static void Mouse(SKCanvas canvas)
    {
        var fur = SKColor.Parse("#BDB6CC");
        // The tail begins at (150, 182), within the body's box, so it merges with the body in the
        // union below.
        using var tail = Shapes.Thick(Curve(new(150, 182), new(204, 182), new(198, 126)), 10);
        using var body = Shapes.Ellipse(new SKRect(64, 104, 156, 196));
        using var feet = Shapes.Union(Shapes.Ellipse(new SKRect(70, 176, 106, 198)), Shapes.Ellipse(new SKRect(114, 176, 150, 198)));
        using var lower = Shapes.Union(tail, body, feet);
        Ink.Figure(canvas, lower, W, () =>
        {
            Ink.Fill(canvas, lower, fur);
            Ink.Fill(canvas, feet, Palette.Pink);
            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(88, 130, 132, 186)), Palette.Lighten(fur, 0.45f));
        }, () => Ink.Detail(canvas, feet, W));

        using var ears = Shapes.Union(Shapes.Circle(54, 46, 34), Shapes.Circle(166, 46, 34));
        using var head = Shapes.Ellipse(new SKRect(52, 38, 168, 140));
        using var top = Shapes.Union(ears, head);
        Ink.Figure(canvas, top, W, () =>
        {
            Ink.Fill(canvas, top, fur);
            Ink.Fill(canvas, Shapes.Circle(54, 48, 20), Palette.Pink);
            // Draws the head's edge only where it passes over the ears, which puts the ears behind
            // the head.
            Ink.Fill(canvas, Shapes.Circle(166, 48, 20), Palette.Pink);
        }, () => Ink.Within(canvas, ears, () => Ink.Detail(canvas, head, W)));

        using var bandana = Shapes.Rounded(Shapes.Polygon(new(70, 128), new(150, 128), new(110, 160)), 8);
        Ink.Toy(canvas, bandana, Palette.Coral, W * 0.6f, gloss: 0f);
        Eyes(canvas, 88, 132, 90, 7f, 9.5f);
        // The teeth follow the bandana and overlap its top edge by 2 pixels, so they stay whole;
        // the nose then goes on above them.
        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(102, 120, 110, 130), 2), Palette.White);
        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(110, 120, 118, 130), 2), Palette.White);
        using var nose = Shapes.Circle(110, 114, 9);
        Ink.Toy(canvas, nose, Palette.Pink, W * 0.5f, gloss: 0f);
        // Mirrors the whiskers about the centre line x = 110: with side -1 they run from 88 out to
        // 60, with side 1 from 132 to 160.
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Stroke(canvas, Shapes.Line(new(110 + (side * 22), 112), new(110 + (side * 50), 104)), 3, Palette.Plum);
            Ink.Stroke(canvas, Shapes.Line(new(110 + (side * 22), 118), new(110 + (side * 50), 120)), 3, Palette.Plum);
        }
    }

    /// <summary>Dot eyes with a catch light, the chasers' and the runner's alike.</summary>
    private static void Eyes(SKCanvas canvas, float leftX, float rightX, float y, float rx, float ry)
    {
        foreach (var x in new[] { leftX, rightX })
        {
            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - rx, y - ry, x + rx, y + ry)), Palette.Plum);
            // The glint's place and size follow from the eye's radii. For the dog (7.5 by 10) it
            // sits 2.25 to the right and 4 up, with a radius of 2.85. Both eyes use the same side,
            // as if lit by one light.
            Ink.Fill(canvas, Shapes.Circle(x + (rx * 0.3f), y - (ry * 0.4f), rx * 0.38f), Palette.White);
        }
    }

    /// <summary>A faceted teal gem: light crown facets, darker pavilion.</summary>
    private static void Gem(SKCanvas canvas)
    {
        // Two top corners, four points along the widest line at y = 82, and the bottom tip. The
        // outline needs only the outer five; g1 and g2 lie on the straight line between g0 and g3
        // and serve the facets alone.
        SKPoint t1 = new(64, 40), t2 = new(136, 40), g0 = new(22, 82), g1 = new(76, 82), g2 = new(124, 82), g3 = new(178, 82), b = new(100, 172);
        using var sharp = Shapes.Polygon(t1, t2, g3, b, g0);
        using var gem = Shapes.Rounded(sharp, 8);
        Ink.Glow(canvas, gem, Palette.Fade(Palette.Teal, 0.35f), 10);
        Ink.Figure(canvas, gem, W, () =>
        {
            // Five facets are painted over this base. The middle one below the widest line,
            // between g1, g2 and b, has no fill of its own and keeps the plain teal.
            Ink.Fill(canvas, gem, Palette.Teal);
            Ink.Fill(canvas, Shapes.Polygon(t1, g0, g1), Palette.Lighten(Palette.Teal, 0.35f));
            Ink.Fill(canvas, Shapes.Polygon(t1, t2, g2, g1), Palette.Lighten(Palette.Teal, 0.55f));
            Ink.Fill(canvas, Shapes.Polygon(t2, g3, g2), Palette.Lighten(Palette.Teal, 0.2f));
            Ink.Fill(canvas, Shapes.Polygon(g0, g1, b), Palette.Lighten(Palette.Teal, 0.1f));
            Ink.Fill(canvas, Shapes.Polygon(g2, g3, b), Palette.Darken(Palette.Teal, 0.18f));
        }, () =>
        {
            Ink.Detail(canvas, Shapes.Line(g0, g3), W * 0.8f);
            Ink.Detail(canvas, Shapes.Line(t1, g1, b, g2, t2), W * 0.6f);
        });
        // Drawn last, so that neither fills nor facet lines cover the glint.
        Twinkle(canvas, 84, 58, 14);
    }

    private static void ItemStar(SKCanvas canvas)
    {
        // A five-pointed star standing on two points reaches 90 above its centre but only about 73
        // below it. The centre is therefore at 108, which puts the whole shape near the middle of
        // the 200 pixel canvas.
        using var star = Shapes.Star(100, 108, 90, 44, 5, 16);
        Ink.Glow(canvas, star, Palette.Fade(Palette.Gold, 0.4f), 10);
        Ink.Toy(canvas, star, Palette.Gold, W, gloss: 0f);
        using var inner = Shapes.Star(100, 110, 52, 26, 5, 10);
        Ink.Fill(canvas, inner, Palette.Fade(Palette.White, 0.28f));
        Twinkle(canvas, 74, 70, 14);
    }

    private static void ItemHeart(SKCanvas canvas)
    {
        using var heart = Shapes.Heart(new SKRect(22, 34, 178, 176));
        Ink.Glow(canvas, heart, Palette.Fade(Palette.Pink, 0.4f), 10);
        Ink.Toy(canvas, heart, Palette.Pink, W, gloss: 0f);
        Twinkle(canvas, 60, 70, 14);
    }

    /// <summary>The white four-point glint on shiny pickups.</summary>
    private static void Twinkle(SKCanvas canvas, float x, float y, float radius)
    {
        // The waist is 0.3 of the radius: a radius of 14 gives 4.2, thin enough to look like a
        // spark.
        using var glint = Shapes.Star(x, y, radius, radius * 0.3f, 4, 1.5f);
        Ink.Fill(canvas, glint, Palette.White);
    }

    private static void Gift(SKCanvas canvas)
    {
        using var box = Shapes.RoundRect(new SKRect(32, 100, 188, 200), 14);
        using var lid = Shapes.RoundRect(new SKRect(22, 76, 198, 112), 12);
        using var bow = Shapes.Union(Shapes.Lobe(82, 56, 26, 18, 25), Shapes.Lobe(138, 56, 26, 18, -25));
        using var knot = Shapes.Circle(110, 66, 13);
        using var silhouette = Shapes.Union(box, lid, bow, knot);
        // Wider in height than the box needs (60 to 210, while the box ends at 200), so that the
        // ribbon reaches past both edges and is trimmed by the silhouette.
        var ribbon = new SKRect(96, 60, 124, 210);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Teal);
            Ink.Fill(canvas, lid, Palette.Lighten(Palette.Teal, 0.15f));
            Ink.Fill(canvas, Shapes.RoundRect(ribbon, 0), Palette.Pink);
            // Bow and knot are filled after the ribbon, which runs up behind them.
            Ink.Fill(canvas, bow, Palette.Pink);
            Ink.Fill(canvas, knot, Palette.Darken(Palette.Pink, 0.08f));
            Ink.Gloss(canvas, lid, new SKRect(38, 82, 80, 92), 0.5f);
        }, () =>
        {
            Ink.Detail(canvas, lid, W);
            // Keeps the ribbon's side lines on the box and lid; unclipped they would start at y =
            // 60, in the middle of the bow.
            Ink.Within(canvas, Shapes.Union(box, lid), () =>
            {
                Ink.Detail(canvas, Shapes.Line(new(ribbon.Left, 60), new(ribbon.Left, 210)), W * 0.7f);
                Ink.Detail(canvas, Shapes.Line(new(ribbon.Right, 60), new(ribbon.Right, 210)), W * 0.7f);
            });
            Ink.Detail(canvas, bow, W);
            Ink.Detail(canvas, knot, W);
        });
    }

    /// <summary>An upright violet ring on a little base, a soft glow round it and a swirl inside.</summary>
    private static void Portal(SKCanvas canvas)
    {
        // Brings the drawing's centre line from x = 160 to 170, half the canvas width, where
        // Ground puts the pivot. All numbers below are before this shift.
        canvas.Translate(10, 14);
        var outer = new SKRect(56, 34, 264, 334);
        var inner = new SKRect(92, 72, 228, 298);
        using var glow = Shapes.Ellipse(new SKRect(50, 28, 270, 340));
        Ink.Glow(canvas, glow, Palette.Fade(Palette.VioletGlow, 0.9f), 11);
        using var hole = Shapes.Ellipse(inner);
        // The gradient's radius of 120 is more than the hole's half height of 113, so the colours
        // reach the rim before they run out.
        Ink.Radial(canvas, hole, new SKPoint(160, 190), 120, [Palette.White, Palette.VioletGlow, Palette.Lighten(Palette.Violet, 0.25f)], [0f, 0.45f, 1f]);
        Ink.Within(canvas, hole, () =>
        {
            for (var i = 0; i < 3; i++)
            {
                using var swirl = new SKPath();
                // The ovals share the centre (160, 185) and grow by 22 to each side and 28 up and
                // down per turn, each starting 70 degrees later. The last is 148 wide in a hole of
                // 136, which is why they are clipped to the hole.
                swirl.AddArc(SKRect.Create(160 - 30 - (i * 22), 185 - 36 - (i * 28), 60 + (i * 44), 72 + (i * 56)), 200 + (i * 70), 150);
                Ink.Stroke(canvas, swirl, 8, Palette.Fade(Palette.White, 0.6f));
            }
        });

        using var base_ = Shapes.RoundRect(new SKRect(80, 314, 240, 348), 17);
        // The hole is cut out of the ring, so filling the frame later does not cover the glow and
        // swirls already painted inside. The underscore in base_ is there because base is a C#
        // keyword.
        using var ring = Shapes.Difference(Shapes.Ellipse(outer), hole);
        using var frame = Shapes.Union(ring, base_);
        Ink.Figure(canvas, frame, W, () =>
        {
            Ink.Fill(canvas, frame, Palette.Violet);
            Ink.Fill(canvas, base_, Palette.Darken(Palette.Violet, 0.2f));
            using var shine = new SKPath();
            shine.AddArc(SKRect.Create(72, 50, 176, 268), 200, 60);
            // The ring's edge is drawn only where it passes over the base, to show the joint that
            // the union removed.
            Ink.Stroke(canvas, shine, 9, Palette.Fade(Palette.White, 0.55f));
        }, () => Ink.Within(canvas, base_, () => Ink.Detail(canvas, ring, W)));
        Twinkle(canvas, 250, 60, 16);
        Twinkle(canvas, 66, 270, 11);
    }

    private static void Spring(SKCanvas canvas)
    {
        using var plate = Shapes.RoundRect(new SKRect(34, 204, 166, 230), 12);
        var coils = new SKPath();
        // Four rings, at 108, 134, 160 and 186. Each is 26 high, so they touch. The first begins
        // under the pad, which ends at 114, and the last ends at 212, past the plate's top at 204,
        // so no gap shows at either end.
        for (var y = 108f; y <= 186f; y += 26f)
        {
            using var ring = new SKPath();
            ring.AddOval(new SKRect(56, y, 144, y + 26));
            using var thick = Shapes.Thick(ring, 11);
            coils.Op(thick, SKPathOp.Union, coils);
        }

        using var pad = Shapes.RoundRect(new SKRect(24, 70, 176, 114), 22);
        using var lower = Shapes.Union(plate, coils);
        Ink.Figure(canvas, lower, W, () =>
        {
            Ink.Fill(canvas, lower, Palette.Metal);
            Ink.Fill(canvas, plate, Palette.Darken(Palette.Metal, 0.15f));
        }, () => Ink.Within(canvas, plate, () => Ink.Detail(canvas, coils, W)));
        coils.Dispose();

        // The pad is drawn after the coils and covers the top one.
        Ink.Toy(canvas, pad, Palette.Green, W);
        using var arrow = Shapes.Thick(Shapes.Line(new(78, 100), new(100, 82), new(122, 100)), 10);
        Ink.Fill(canvas, arrow, Palette.White);
    }

    /// <summary>A belt seen from above, running up the picture (forward) as its chevrons say.</summary>
    private static void Conveyor(SKCanvas canvas)
    {
        using var frame = Shapes.RoundRect(new SKRect(14, 14, 226, 306), 44);
        using var belt = Shapes.RoundRect(new SKRect(38, 34, 202, 286), 30);
        Ink.Figure(canvas, frame, W, () =>
        {
            Ink.Fill(canvas, frame, Palette.Metal);
            Ink.Fill(canvas, belt, Dark);
            Ink.Within(canvas, belt, () =>
            {
                // Faint ribs every 18 pixels, from 44 to 278, give the belt its texture; the
                // chevrons are painted over them.
                for (var y = 44f; y < 286; y += 18)
                {
                    Ink.Stroke(canvas, Shapes.Line(new(38, y), new(202, y)), 3, Palette.Fade(Palette.White, 0.12f));
                }
            });
            foreach (var y in new[] { 92f, 164f, 236f })
            {
                // The tip is 34 pixels above the arms' ends, so the arrow points up the picture.
                using var chevron = Shapes.Thick(Shapes.Line(new(78, y), new(120, y - 34), new(162, y)), 22);
                // A stroke lies half on either side of its path, and the fill that follows covers
                // the inner half, which leaves a plum rim of about 5 pixels.
                Ink.Stroke(canvas, chevron, 10, Palette.Plum);
                Ink.Fill(canvas, chevron, Palette.Warning);
            }

            foreach (var (x, y) in new[] { (26f, 60f), (214f, 60f), (26f, 260f), (214f, 260f) })
            {
                Ink.Fill(canvas, Shapes.Circle(x, y, 5), Palette.Darken(Palette.Metal, 0.3f));
            }
        }, () => Ink.Detail(canvas, belt, W));
    }

    private static void Rock(SKCanvas canvas)
    {
        using var lump = Shapes.Blob(new SKPoint(110, 108), 94, 66, 9, 0.08f, 7);
        // Everything above y = 170. The lump reaches to about 174, so cutting it here gives the
        // rock a flat base, 8 pixels above the ground line of 178 in Paint.
        using var ground = Shapes.RoundRect(new SKRect(0, 0, 220, 170), 0);
        using var rock = Shapes.Intersect(lump, ground);
        // Rounding has to follow the cut, since the cut is what makes the sharp corners at the
        // base.
        using var smooth = Shapes.Rounded(rock, 10);
        Ink.Figure(canvas, smooth, W, () =>
        {
            Ink.Fill(canvas, smooth, Palette.Stone);
            using var facet = Shapes.Blob(new SKPoint(88, 84), 52, 30, 7, 0.1f, 3);
            Ink.Fill(canvas, facet, Palette.Lighten(Palette.Stone, 0.3f));
            Ink.Gloss(canvas, smooth, new SKRect(60, 62, 96, 74), 0.4f);
        }, () =>
        {
            Ink.Detail(canvas, Shapes.Line(new(140, 100), new(150, 120), new(142, 138)), W * 0.8f);
            Ink.Detail(canvas, Shapes.Line(new(70, 130), new(84, 146)), W * 0.8f);
        });
    }

    private static void Cone(SKCanvas canvas)
    {
        using var sharp = Shapes.Polygon(new(74, 20), new(106, 20), new(144, 204), new(36, 204));
        using var body = Shapes.Rounded(sharp, 14);
        using var foot = Shapes.RoundRect(new SKRect(14, 192, 166, 230), 12);
        using var silhouette = Shapes.Union(body, foot);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Coral);
            // The white bands span the whole canvas and are clipped to the body, so their ends
            // follow its slanted sides.
            Ink.Within(canvas, body, () =>
            {
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 70, 180, 98), 0), Palette.White);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 134, 180, 164), 0), Palette.White);
            });
            // Filled after the body, whose lower end at 204 reaches into the foot that starts at
            // 192.
            Ink.Fill(canvas, foot, Palette.Darken(Palette.Coral, 0.15f));
            Ink.Gloss(canvas, body, new SKRect(68, 30, 80, 190), 0.35f);
        }, () => Ink.Detail(canvas, foot, W));
    }

    private static void Tree(SKCanvas canvas)
    {
        using var trunk = Shapes.RoundRect(new SKRect(108, 200, 152, 330), 16);
        using var roots = Shapes.Rounded(Shapes.Polygon(new(92, 330), new(110, 286), new(150, 286), new(168, 330)), 8);
        using var stem = Shapes.Union(trunk, roots);
        // The trunk is drawn first and starts at y = 200; the canopy's lowest circle reaches down
        // to 168 + 64 = 232 and hides its top.
        Ink.Figure(canvas, stem, W, () =>
        {
            Ink.Fill(canvas, stem, Palette.Bark);
            Ink.Detail(canvas, Shapes.Line(new(124, 250), new(124, 290)), W * 0.6f);
        });

        using var canopy = Shapes.Puff((130, 92, 72), (72, 148, 56), (188, 148, 56), (130, 168, 64), (92, 100, 50), (170, 104, 48));
        Ink.Figure(canvas, canopy, W, () =>
        {
            Ink.Fill(canvas, canopy, Palette.Leaf);
            using var light = Shapes.Puff((112, 76, 40), (80, 116, 28), (150, 68, 26));
            Ink.Fill(canvas, light, Palette.Lighten(Palette.Leaf, 0.22f));
            Ink.Gloss(canvas, canopy, new SKRect(92, 44, 130, 58), 0.45f);
        });
    }

    private static void Bush(SKCanvas canvas)
    {
        // A shade darker than the tree's canopy, so the two can be told apart when they stand
        // together.
        var leaf = Palette.Darken(Palette.Leaf, 0.08f);
        using var puff = Shapes.Puff((70, 112, 50), (120, 86, 60), (172, 110, 50), (120, 128, 48));
        // Cuts the bush off flat at y = 166: its lowest circle would reach 128 + 48 = 176. The
        // ground line in Paint is this height plus the outline, 174.
        using var ground = Shapes.RoundRect(new SKRect(0, 0, 240, 166), 0);
        using var bush = Shapes.Intersect(puff, ground);
        Ink.Figure(canvas, bush, W, () =>
        {
            Ink.Fill(canvas, bush, leaf);
            using var light = Shapes.Puff((106, 74, 32), (66, 106, 22));
            Ink.Fill(canvas, light, Palette.Lighten(leaf, 0.22f));
            Ink.Gloss(canvas, bush, new SKRect(90, 40, 122, 52), 0.45f);
        }, () =>
        {
            foreach (var (x, y) in new[] { (78f, 128f), (150f, 98f), (170f, 140f), (116f, 140f) })
            {
                Flower(canvas, x, y);
            }
        });
    }

    private static void Flower(SKCanvas canvas, float x, float y)
    {
        // Five petals, 72 degrees apart. Their centres are about 8.2 pixels from each other and
        // they are 11 across, so they overlap into one blossom. The gold disc goes on last and
        // covers the small gap in the middle.
        for (var i = 0; i < 5; i++)
        {
            var p = Polar(x, y, 7, i * 2f * MathF.PI / 5f);
            Ink.Fill(canvas, Shapes.Circle(p.X, p.Y, 5.5f), Palette.White);
        }

        Ink.Fill(canvas, Shapes.Circle(x, y, 4.5f), Palette.Gold);
    }

    private static void Fence(SKCanvas canvas)
    {
        using var rails = Shapes.Union(Shapes.RoundRect(new SKRect(10, 88, 310, 114), 10), Shapes.RoundRect(new SKRect(10, 152, 310, 178), 10));
        var pickets = new SKPath();
        foreach (var x in new[] { 46f, 122f, 198f, 274f })
        {
            // Pickets are 48 wide and 76 apart, which leaves gaps of 28 where the rails show.
            using var sharp = Shapes.Polygon(new(x - 24, 206), new(x - 24, 56), new(x, 28), new(x + 24, 56), new(x + 24, 206));
            using var picket = Shapes.Rounded(sharp, 9);
            pickets.Op(picket, SKPathOp.Union, pickets);
        }

        using var silhouette = Shapes.Union(rails, pickets);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, rails, Palette.Darken(Cream, 0.1f));
            // The pickets are filled over the slightly darker rails, so they stand in front; the
            // second callback then draws their edges where they cross a rail.
            Ink.Fill(canvas, pickets, Cream);
        }, () => Ink.Within(canvas, rails, () => Ink.Detail(canvas, pickets, W)));
        pickets.Dispose();
    }

    /// <summary>A soft black ellipse; the blob shadow component sets its strength (25 %).</summary>
    private static void Shadow(SKCanvas canvas)
    {
        // Halves the height of all that follows, so the round disc becomes an ellipse centred at
        // (128, 64). The gradient is squashed along with it and fades evenly towards the rim,
        // which a gradient on an unscaled ellipse would not do.
        canvas.Scale(1f, 0.5f);
        using var disc = Shapes.Circle(128, 128, 124);
        Ink.Radial(canvas, disc, new SKPoint(128, 128), 124, [Palette.Black, Palette.Fade(Palette.Black, 0.85f), Palette.Fade(Palette.Black, 0f)], [0f, 0.45f, 1f]);
    }

    /// <summary>White so that an emitter's colours tint it.</summary>
    private static void Sparkle(SKCanvas canvas)
    {
        using var halo = Shapes.Circle(64, 64, 26);
        Ink.Glow(canvas, halo, Palette.Fade(Palette.White, 0.55f), 12);
        using var star = Shapes.Star(64, 64, 58, 11, 4, 3);
        Ink.Fill(canvas, star, Palette.White);
        using var small = Shapes.Star(64, 64, 30, 8, 4, 2);
        // Turned by 45 degrees about the centre, so the smaller star's points fall between the
        // larger one's arms.
        small.Transform(SKMatrix.CreateRotationDegrees(45, 64, 64));
        Ink.Fill(canvas, small, Palette.Fade(Palette.White, 0.8f));
    }

    /// <summary>A little burst of pieces in the pickup colours, so a plain emitter is already festive.</summary>
    private static void Confetti(SKCanvas canvas)
    {
        foreach (var (rect, degrees, color) in new[]
        {
            (new SKRect(18, 30, 58, 46), 28f, Palette.Gold),
            (new SKRect(70, 18, 104, 32), -22f, Palette.Pink),
            (new SKRect(62, 84, 106, 100), -38f, Palette.Teal),
            (new SKRect(22, 84, 50, 98), 60f, Palette.Violet),
        })
        {
            using var piece = Shapes.RoundRect(rect, 5);
            // Each piece turns about its own middle and so stays where its rectangle was laid out.
            piece.Transform(SKMatrix.CreateRotationDegrees(degrees, rect.MidX, rect.MidY));
            Ink.Shaded(canvas, piece, color, 3);
        }

        Ink.Shaded(canvas, Shapes.Circle(100, 58, 9), Palette.Coral, 2);
        Ink.Shaded(canvas, Shapes.Circle(44, 64, 6), Palette.Blue, 2);
    }

    /// <summary>
    /// The angle is in radians. Because y grows downward, angle 0 points right and larger angles go
    /// clockwise: around (120, 120) with radius 90, angle 0 gives (210, 120).
    /// </summary>
    private static SKPoint Polar(float cx, float cy, float radius, float angle) => new(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));

    /// <summary>
    /// The curve bends towards the control point without touching it: halfway along, the dog's tail
    /// is at about (213.5, 189.5), while its control point is (222, 196). The caller owns the path.
    /// </summary>
    private static SKPath Curve(SKPoint from, SKPoint control, SKPoint to)
    {
        var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(control, to);
        return path;
    }
}
