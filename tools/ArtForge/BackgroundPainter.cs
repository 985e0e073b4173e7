/*
 * Paints ten portrait backdrops, one for each row of a theme table. Paint hands the writer a
 * callback per theme that lays a full-size vertical gradient and then runs that theme's scenery
 * method. The scenery methods stack shared helpers for suns, clouds, hills, pines and dots from
 * far to near, so call order is depth and later shapes cover earlier ones. Scattered pieces are
 * placed by a SeededRandom made afresh inside each method that needs one, and nothing carries over
 * between themes. Changing a seed, or the number or order of draws, moves whatever that generator
 * places afterwards.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The tall backdrops, one per theme: a soft gradient and a few soft shapes, kept pale so the track
/// and everything on it reads on top. Designed at the 1080 x 1920 reference.
/// </summary>
internal sealed class BackgroundPainter : ISpritePainter
{
    /// <summary>
    /// Many positions below, such as hill tops and suns, are plain pixel numbers for this size.
    /// Changing the constants moves the edges and the cloud columns but does not rescale the rest.
    /// </summary>
    private const int Width = 1080;
    private const int Height = 1920;

    public void Paint(SpriteWriter writer)
    {
        // A row holds the end of the picture's name, the gradient's top and bottom colours, and
        // the method that draws over it. A new theme needs only a row and such a method.
        Theme[] themes =
        [
            new("park", Palette.SkyTop, Palette.SkyBottom, Park),
            new("kitchen", SKColor.Parse("#FFD9B8"), SKColor.Parse("#FFF4E8"), Kitchen),
            new("beach", SKColor.Parse("#7FD3F7"), SKColor.Parse("#E3F8FF"), Beach),
            new("city", SKColor.Parse("#A9BFF5"), SKColor.Parse("#EEE6FF"), City),
            new("candy", SKColor.Parse("#FFB8DA"), SKColor.Parse("#FFF0F8"), Candy),
            new("forest", SKColor.Parse("#9FDFC2"), SKColor.Parse("#EAFBF0"), Forest),
            new("snow", SKColor.Parse("#B5DDFA"), SKColor.Parse("#F7FCFF"), Snow),
            new("space", SKColor.Parse("#5B4EC2"), SKColor.Parse("#C9BBFF"), Space),
            new("desert", SKColor.Parse("#FFCB8A"), SKColor.Parse("#FFF3DC"), Desert),
            new("night", SKColor.Parse("#48579E"), SKColor.Parse("#AEB8EA"), Night),
        ];
        foreach (var theme in themes)
        {
            writer.Write("Backgrounds/sky_" + theme.Name, Width, Height, canvas =>
            {
                // The sky covers the whole canvas, so it has to be painted before the scenery or
                // it would hide it.
                using var sky = Shapes.RoundRect(new SKRect(0, 0, Width, Height), 0);
                Ink.Gradient(canvas, sky, 0, Height, [theme.Top, theme.Bottom]);
                theme.Scenery(canvas);
            }, bleeds: true);
        }
    }

    private static void Park(SKCanvas canvas)
    {
        Sun(canvas, 820, 300, 110, SKColor.Parse("#FFF3B8"));
        Clouds(canvas, 1, 0.9f);
        Hills(canvas, 1500, 90, SKColor.Parse("#C7EDB8"), 3);
        Hills(canvas, 1650, 70, SKColor.Parse("#B2E3A2"), 5);
    }

    /// <summary>
    /// A tiled lower wall, then a window built outwards to inwards: frame, glass, view, glazing
    /// bars and sill.
    /// </summary>
    private static void Kitchen(SKCanvas canvas)
    {
        var tile = Palette.Fade(Palette.White, 0.35f);
        // Tiles are 108 pixels wide on a 120 pitch, leaving 12 pixel gaps. Nine columns fill the
        // 1080 width exactly, while the eighth row starts at 1860 and is cut by the bottom edge.
        for (var y = 1020f; y < Height; y += 120)
        {
            for (var x = 0f; x < Width; x += 120)
            {
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(x + 6, y + 6, x + 114, y + 114), 18), tile);
            }
        }

        var frame = new SKRect(300, 260, 780, 760);
        using var window = Shapes.RoundRect(frame, 48);
        Ink.Shadow(canvas, window, 0, 14, 14, Palette.Fade(Palette.Plum, 0.08f));
        Ink.Fill(canvas, window, SKColor.Parse("#FFFBF5"));
        // Inflate changes the rectangle in place, so it must follow the building of the window
        // path. From here on frame means the glass, 326 to 754 across and 286 to 734 down.
        frame.Inflate(-26, -26);
        using var pane = Shapes.RoundRect(frame, 28);
        Ink.Gradient(canvas, pane, frame.Top, frame.Bottom, [Palette.SkyTop, Palette.SkyBottom]);
        Ink.Within(canvas, pane, () => Cloud(canvas, 480, 560, 0.9f, 0.95f));
        // The two bars cross at the centre of the glass, (540, 510), each reaching 14 pixels
        // either side. Their middle positions are fixed numbers, so they must be moved by hand if
        // the frame moves.
        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(526, frame.Top, 554, frame.Bottom), 0), SKColor.Parse("#FFFBF5"));
        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(frame.Left, 496, frame.Right, 524), 0), SKColor.Parse("#FFFBF5"));
        // The sill starts at 748, above the frame's lower edge at 760, and is wider than the frame
        // by 40 pixels on each side.
        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(260, 748, 820, 788), 20), SKColor.Parse("#F7D2AE"));
        foreach (var (x, y, r, color) in new[] { (150f, 520f, 60f, Palette.Pink), (930f, 470f, 48f, Palette.Teal), (960f, 860f, 36f, Palette.Gold) })
        {
            Ink.Fill(canvas, Shapes.Circle(x, y, r), Palette.Fade(color, 0.18f));
        }
    }

    private static void Beach(SKCanvas canvas)
    {
        Sun(canvas, 260, 320, 120, SKColor.Parse("#FFF2B0"));
        Clouds(canvas, 2, 0.85f);
        using var sea = Shapes.RoundRect(new SKRect(0, 1250, Width, Height), 0);
        // The colour change is set between 1250 and 1600, although the sea shape runs on to the
        // bottom, because the sand covers the lower part.
        Ink.Gradient(canvas, sea, 1250, 1600, [SKColor.Parse("#8EE3E0"), SKColor.Parse("#C9F4EE")]);
        // Gives four wave lines, at 1310, 1390, 1470 and 1550. The sand is drawn after them and
        // can rise to about 1550, so it may cover parts of the last one.
        for (var y = 1310f; y < 1560; y += 80)
        {
            Waves(canvas, y, Palette.Fade(Palette.White, 0.45f));
        }

        Hills(canvas, 1620, 40, SKColor.Parse("#FCEBC4"), 9);
    }

    /// <summary>
    /// Two rows of tower blocks, the far one first so that the nearer, lower one overlaps it. Both
    /// rows draw from one generator, so altering the first row's sizes or count also reshuffles the
    /// second.
    /// </summary>
    private static void City(SKCanvas canvas)
    {
        Clouds(canvas, 3, 0.75f);
        var random = new SeededRandom(17);
        foreach (var (color, baseY, minH, maxH, windows) in new[]
        {
            (SKColor.Parse("#CFD7F7"), 1560f, 260f, 520f, 0.5f),
            (SKColor.Parse("#DCE1FA"), 1720f, 180f, 380f, 0.6f),
        })
        {
            // Starts left of the canvas and stops once a block would begin past the right edge, so
            // the row has no empty end. Each step is the drawn width w, but the block is 16
            // narrower, which leaves the gap between neighbours.
            for (var x = -40f; x < Width;)
            {
                var w = random.Range(120, 200);
                var h = random.Range(minH, maxH);
                var block = new SKRect(x, baseY - h, x + w - 16, Height);
                Ink.Fill(canvas, Shapes.RoundRect(block, 22, 0), color);
                // Blocks reach the bottom of the canvas, but windows stop near baseY, since the
                // lower part is meant to be covered or plain.
                for (var wy = block.Top + 40; wy < baseY - 30; wy += 56)
                {
                    // The limit leaves at least 10 pixels right of the last window. With w at 160
                    // the block is 144 wide, so windows start 26 and 70 in; the next, at 114,
                    // fails the test.
                    for (var wx = block.Left + 26; wx < block.Right - 30; wx += 44)
                    {
                        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(wx, wy, wx + 20, wy + 28), 7), Palette.Fade(Palette.White, windows));
                    }
                }

                x += w;
            }
        }
    }

    private static void Candy(SKCanvas canvas)
    {
        Clouds(canvas, 4, 0.85f);
        var random = new SeededRandom(29);
        for (var i = 0; i < 40; i++)
        {
            var x = random.Range(0, Width);
            var y = random.Range(0, 1300);
            var color = (i % 4) switch { 0 => Palette.Gold, 1 => Palette.Teal, 2 => Palette.Violet, _ => Palette.White };
            using var piece = Shapes.Pill(new SKRect(x - 14, y - 5, x + 14, y + 5));
            // Turns the piece about its own centre, so it stays where it was placed. Half a turn
            // covers each possible slant, because a pill looks the same upside down.
            piece.Transform(SKMatrix.CreateRotationDegrees(random.Range(0, 180), x, y));
            Ink.Fill(canvas, piece, Palette.Fade(color, 0.35f));
        }

        // Sticks go down before the heads so the heads overlap their tops. They end at 1780 and
        // 1720, below the lowest the first hills can dip (1640), so the hills hide the cut ends
        // and must come later.
        foreach (var (x, y, r) in new[] { (180f, 1360f, 90f), (880f, 1300f, 110f) })
        {
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(x - 10, y, x + 10, y + 420), 10), Palette.Fade(Palette.White, 0.7f));
            Lollipop(canvas, x, y, r);
        }

        Hills(canvas, 1560, 80, SKColor.Parse("#FFD3EA"), 11);
        Hills(canvas, 1700, 60, SKColor.Parse("#FBE2F9"), 13);
    }

    /// <summary>
    /// Two ranks of pines with a hill in front. Each layer starts lower than the one behind and
    /// fills down to the bottom edge, so no sky shows between them.
    /// </summary>
    private static void Forest(SKCanvas canvas)
    {
        Sun(canvas, 780, 280, 100, SKColor.Parse("#FFF8C8"));
        Clouds(canvas, 5, 0.7f);
        Pines(canvas, 1480, 360, SKColor.Parse("#B9E6CB"), 19);
        Pines(canvas, 1640, 300, SKColor.Parse("#A3DBB9"), 23);
        Hills(canvas, 1760, 40, SKColor.Parse("#C6EDD2"), 7);
    }

    private static void Snow(SKCanvas canvas)
    {
        Clouds(canvas, 6, 0.8f);
        Pines(canvas, 1540, 320, SKColor.Parse("#CFE6F5"), 31);
        Hills(canvas, 1600, 80, Palette.White, 15);
        Hills(canvas, 1740, 60, SKColor.Parse("#EEF6FD"), 17);
        // Drawn last so that flakes also fall in front of the pines and hills.
        Dots(canvas, 70, 1500, 4, 10, Palette.Fade(Palette.White, 0.8f), 37);
    }

    private static void Space(SKCanvas canvas)
    {
        Ink.Glow(canvas, Shapes.Blob(new SKPoint(260, 560), 260, 180, 8, 0.2f, 3), Palette.Fade(Palette.Pink, 0.2f), 70);
        Ink.Glow(canvas, Shapes.Blob(new SKPoint(820, 1040), 300, 200, 8, 0.2f, 5), Palette.Fade(Palette.Teal, 0.16f), 80);
        Dots(canvas, 90, 1500, 2.5f, 6, Palette.Fade(Palette.White, 0.85f), 41);
        foreach (var (x, y, r) in new[] { (150f, 220f, 26f), (900f, 420f, 20f), (640f, 140f, 16f), (360f, 1100f, 22f) })
        {
            Ink.Fill(canvas, Shapes.Star(x, y, r, r * 0.28f, 4, 2), Palette.White);
        }

        // Comes after the dots and stars so that none of them shine through the planet.
        Planet(canvas, 780, 640, 130);
        Hills(canvas, 1640, 70, SKColor.Parse("#D9CEFF"), 43);
    }

    private static void Desert(SKCanvas canvas)
    {
        Sun(canvas, 540, 420, 170, SKColor.Parse("#FFF4C7"));
        Hills(canvas, 1420, 110, SKColor.Parse("#FBDDAE"), 47);
        // The cacti stand between two ranges of dunes. Both trunks end at 1630 (1430 + 200, and
        // 1470 + 0.8 * 200), where the nearer dunes drawn next cover them.
        foreach (var (x, y, s) in new[] { (200f, 1430f, 1f), (860f, 1470f, 0.8f) })
        {
            Cactus(canvas, x, y, s, SKColor.Parse("#BFE3B0"));
        }

        Hills(canvas, 1580, 80, SKColor.Parse("#FFE7C2"), 53);
    }

    private static void Night(SKCanvas canvas)
    {
        Dots(canvas, 80, 1300, 2.5f, 6, Palette.Fade(Palette.White, 0.8f), 59);
        // A crescent made by cutting a second circle, shifted right and up, out of the first. The
        // centres lie about 64 pixels apart, so the widest part is 110 - (100 - 64) = 74 pixels,
        // at the lower left.
        using var moon = Shapes.Difference(Shapes.Circle(780, 340, 110), Shapes.Circle(830, 300, 100));
        Ink.Glow(canvas, Shapes.Circle(780, 340, 120), Palette.Fade(SKColor.Parse("#FFF6C9"), 0.35f), 40);
        Ink.Fill(canvas, moon, SKColor.Parse("#FFF3B8"));
        foreach (var (x, y, r) in new[] { (200f, 260f, 22f), (480f, 520f, 16f), (940f, 760f, 18f) })
        {
            Ink.Fill(canvas, Shapes.Star(x, y, r, r * 0.28f, 4, 2), Palette.White);
        }

        Clouds(canvas, 7, 0.25f);
        Hills(canvas, 1520, 90, SKColor.Parse("#8C98D6"), 61);
        Hills(canvas, 1660, 70, SKColor.Parse("#A2ACE0"), 67);
    }

    /// <summary>A pale sun with a wide soft halo.</summary>
    private static void Sun(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var halo = Shapes.Circle(x, y, radius * 2.2f);
        // The colour fades to nothing exactly at the halo's rim, so no edge shows. A radius of 110
        // gives a halo of 242.
        Ink.Radial(canvas, halo, new SKPoint(x, y), radius * 2.2f, [Palette.Fade(color, 0.55f), Palette.Fade(color, 0f)]);
        Ink.Fill(canvas, Shapes.Circle(x, y, radius), color);
    }

    /// <summary>A handful of clouds spread over the upper sky; <paramref name="seed"/> chooses where.</summary>
    private static void Clouds(SKCanvas canvas, uint seed, float alpha)
    {
        var random = new SeededRandom(seed * 97);
        for (var i = 0; i < 4; i++)
        {
            // Even clouds centre on x 270 and odd ones on 810, each shifted by up to 160, while
            // the rows are 260 apart. The first cloud therefore lands within x 110 to 430 and y
            // 120 to 240.
            var x = (i % 2 == 0 ? 0.25f : 0.75f) * Width + random.Range(-160, 160);
            var y = 180 + (i * 260) + random.Range(-60, 60);
            Cloud(canvas, x, y, random.Range(0.7f, 1.2f), alpha);
        }
    }

    /// <summary>
    /// Joins four lobes around (x, y), with each offset and radius multiplied by scale so that the
    /// outline keeps its proportions.
    /// </summary>
    private static void Cloud(SKCanvas canvas, float x, float y, float scale, float alpha)
    {
        using var cloud = Shapes.Puff(
            (x - (80 * scale), y + (10 * scale), 52 * scale),
            (x, y - (24 * scale), 74 * scale),
            (x + (86 * scale), y + (4 * scale), 58 * scale),
            (x + (10 * scale), y + (30 * scale), 50 * scale));
        // Cuts the lobes level to give the cloud a flat base. At scale 1 the lowest lobe would
        // reach y + 80, and the cut is at y + 52.
        using var flat = Shapes.Intersect(cloud, Shapes.RoundRect(new SKRect(0, 0, Width, y + (52 * scale)), 0));
        // The shadow's strength follows alpha, so a faint night cloud does not get a shadow
        // stronger than itself.
        Ink.Shadow(canvas, flat, 0, 12 * scale, 8, Palette.Fade(Palette.Plum, 0.05f * alpha));
        Ink.Fill(canvas, flat, Palette.Fade(Palette.White, alpha));
    }

    /// <summary>A band of soft rolling hills from <paramref name="top"/> down to the bottom edge.</summary>
    private static void Hills(SKCanvas canvas, float top, float amplitude, SKColor color, uint seed)
    {
        var random = new SeededRandom(seed);
        using var hills = new SKPath();
        hills.MoveTo(0, Height);
        // Heights at the joints vary by up to amplitude either side of top, and y carries the last
        // joint's height into the next bump.
        var y = top + random.Range(-amplitude, amplitude);
        hills.LineTo(0, y);
        const int bumps = 4;
        for (var i = 0; i < bumps; i++)
        {
            var x0 = i * Width / (float)bumps;
            var x1 = (i + 1) * Width / (float)bumps;
            var next = top + random.Range(-amplitude, amplitude);
            // Both control points sit one amplitude above their joints, so each bump arches up and
            // the joints form the dips. The arch gains three quarters of amplitude at its middle
            // when both joints are level, so the highest possible crest is top - 1.75 * amplitude:
            // 1342.5 for a top of 1500 and an amplitude of 90.
            hills.CubicTo(x0 + ((x1 - x0) * 0.4f), y - amplitude, x1 - ((x1 - x0) * 0.4f), next - amplitude, x1, next);
            y = next;
        }

        hills.LineTo(Width, Height);
        hills.Close();
        Ink.Fill(canvas, hills, color);
    }

    private static void Waves(SKCanvas canvas, float y, SKColor color)
    {
        using var wave = new SKPath();
        wave.MoveTo(-20, y);
        // Each pass adds one crest and one trough and returns to y. The line runs from -20 to
        // 1180, so both of its ends stay out of the picture. A curve reaches half its control
        // offset, giving waves 8 pixels high.
        for (var x = -20f; x < Width + 40; x += 120)
        {
            wave.QuadTo(x + 30, y - 16, x + 60, y);
            wave.QuadTo(x + 90, y + 16, x + 120, y);
        }

        Ink.Stroke(canvas, wave, 8, color);
    }

    /// <summary>Round dots scattered over the top <paramref name="depth"/> pixels: stars or snowflakes.</summary>
    private static void Dots(SKCanvas canvas, int count, float depth, float minRadius, float maxRadius, SKColor color, uint seed)
    {
        var random = new SeededRandom(seed);
        for (var i = 0; i < count; i++)
        {
            // Each dot takes three draws in the order x, y, radius, so raising count adds dots
            // without moving the earlier ones.
            Ink.Fill(canvas, Shapes.Circle(random.Range(0, Width), random.Range(0, depth), random.Range(minRadius, maxRadius)), color);
        }
    }

    /// <summary>A row of soft rounded pine trees standing on <paramref name="baseY"/>.</summary>
    private static void Pines(SKCanvas canvas, float baseY, float height, SKColor color, uint seed)
    {
        var random = new SeededRandom(seed);
        for (var x = -40f; x < Width + 40;)
        {
            var h = height * random.Range(0.7f, 1.1f);
            var w = h * 0.62f;
            using var pine = new SKPath();
            for (var tier = 0; tier < 3; tier++)
            {
                // Tiers start 0.26 h apart and are 0.5 h tall, so each overlaps the next by 0.24 h
                // and they merge into one outline. The last ends at 1.02 h, just under baseY, and
                // widths grow from 0.6 to 0.8 to the full w.
                var tierTop = baseY - h + (tier * h * 0.26f);
                var tierWidth = w * (0.6f + (tier * 0.2f));
                using var sharp = Shapes.Polygon(new(x, tierTop), new(x + (tierWidth / 2), tierTop + (h * 0.5f)), new(x - (tierWidth / 2), tierTop + (h * 0.5f)));
                using var rounded = Shapes.Rounded(sharp, 24);
                pine.Op(rounded, SKPathOp.Union, pine);
            }

            Ink.Fill(canvas, pine, color);
            // Stepping by less than a full width makes neighbouring trees overlap into a
            // continuous wood.
            x += w * random.Range(0.55f, 0.8f);
        }

        // Ground in the same colour hides the trees' feet and fills everything below them.
        Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, baseY - (height * 0.1f), Width, Height), 0), color);
    }

    private static void Lollipop(SKCanvas canvas, float x, float y, float radius)
    {
        Ink.Fill(canvas, Shapes.Circle(x, y, radius), Palette.Fade(Palette.White, 0.75f));
        using var swirl = new SKPath();
        swirl.MoveTo(x, y);
        // The spiral grows evenly from the centre over 4.2 pi radians, or 2.1 turns, in short
        // straight steps. It ends near 0.85 of the radius, and half the line's width adds 0.08, so
        // it stays inside the disc.
        for (var t = 0f; t < 4.2f * MathF.PI; t += 0.2f)
        {
            var r = radius * 0.85f * t / (4.2f * MathF.PI);
            swirl.LineTo(x + (r * MathF.Cos(t)), y + (r * MathF.Sin(t)));
        }

        Ink.Stroke(canvas, swirl, radius * 0.16f, Palette.Fade(Palette.Pink, 0.6f));
    }

    private static void Planet(SKCanvas canvas, float x, float y, float radius)
    {
        using var body = Shapes.Circle(x, y, radius);
        Ink.Gradient(canvas, body, y - radius, y + radius, [SKColor.Parse("#FFC4DC"), SKColor.Parse("#FF9FC4")]);
        using var ring = new SKPath();
        ring.AddOval(new SKRect(x - (radius * 1.7f), y - (radius * 0.36f), x + (radius * 1.7f), y + (radius * 0.36f)));
        ring.Transform(SKMatrix.CreateRotationDegrees(-16, x, y));
        // Keeps the part of the tilted oval below a level just above the planet's centre, which is
        // the side that passes in front.
        using var front = Shapes.Difference(ring, Shapes.RoundRect(new SKRect(x - (radius * 2), y - (radius * 2), x + (radius * 2), y - (radius * 0.05f)), 0));
        canvas.Save();
        using var clipOutBody = Shapes.Difference(Shapes.RoundRect(new SKRect(0, 0, Width, Height), 0), body);
        // This clip leaves out the planet, so the ring's far side seems to go behind it. It must
        // be restored before the next pass, which draws the near side across the disc.
        canvas.ClipPath(clipOutBody, antialias: true);
        Ink.Stroke(canvas, ring, 18, Palette.Fade(Palette.Gold, 0.85f));
        canvas.Restore();
        Ink.Within(canvas, front, () => Ink.Stroke(canvas, ring, 18, Palette.Fade(Palette.Gold, 0.85f)));
        Ink.Gloss(canvas, body, new SKRect(x - (radius * 0.6f), y - (radius * 0.75f), x - (radius * 0.1f), y - (radius * 0.55f)), 0.4f);
    }

    /// <summary>
    /// The trunk runs from 260 above y to 200 below it, before scaling, so y is a level on the
    /// trunk and not its foot.
    /// </summary>
    private static void Cactus(SKCanvas canvas, float x, float y, float scale, SKColor color)
    {
        using var trunk = Shapes.Pill(new SKRect(x - (34 * scale), y - (260 * scale), x + (34 * scale), y + (200 * scale)));
        // Both arms start 20 from the centre line, inside the trunk's half-width of 34, so the
        // union leaves no gap. The right arm sits 50 higher than the left.
        using var left = Shapes.Thick(Shapes.Line(new(x - (20 * scale), y - (60 * scale)), new(x - (90 * scale), y - (60 * scale)), new(x - (90 * scale), y - (150 * scale))), 50 * scale);
        using var right = Shapes.Thick(Shapes.Line(new(x + (20 * scale), y - (110 * scale)), new(x + (84 * scale), y - (110 * scale)), new(x + (84 * scale), y - (200 * scale))), 46 * scale);
        using var cactus = Shapes.Union(trunk, left, right);
        Ink.Fill(canvas, cactus, color);
    }
}
