/*
 * Draws each back item as one or more separate pictures, so that a rig can move them on their own.
 * Parts is the shared table: for a look it gives the pictures back to front with size, pivot,
 * joint, rotation and draw method. Paint writes each picture once with its pivot, Names lists the
 * same results, and Assemble puts the parts together on one canvas around a holder point. Pivots
 * and joints measure y upwards while the draw methods use canvas y downwards, so a shape moved in
 * a draw method may need its pivot or joint in Parts changed too.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The back items, at 200 pixels per unit. Each hangs from the holder on the runner's upper back (the
/// rig's origin, 0.75 above the feet) and is drawn behind the runner, who faces the camera: so every
/// item reaches past the runner's outline (beside the arms beyond 62 pixels, beside the head beyond
/// 64, above the head) to be seen. src/Game/content/Shop/BackRig.cs places its bones on the joints below.
/// </summary>
internal sealed class BackItemPainter : ISpritePainter
{
    private const float W = CharacterPainter.W;

    /// <summary>
    /// Each name selects an arm in Parts, except "balloons", which is drawn by the default arm. A
    /// name added here without an arm of its own would be written out as balloons.
    /// </summary>
    public static readonly string[] Looks = ["backpack", "wings", "cape", "jetpack", "guitar", "shell", "balloons", "batwings"];

    private static readonly SKColor Feather = SKColor.Parse("#FBF8FF");
    private static readonly SKColor Bat = SKColor.Parse("#6B4FA0");

    public void Paint(SpriteWriter writer)
    {
        foreach (var look in Looks)
        {
            // The jetpack lists its flame twice, once per nozzle, but needs one picture. The first
            // entry of a name wins, so entries that share a name must also share size, pivot and
            // drawing.
            foreach (var part in Parts(look).DistinctBy(p => p.Name))
            {
                // Turns the pivot from pixels into a fraction of the picture, still counted from
                // the bottom: the pack's (100, 130) in 200 x 160 becomes (0.5, 0.8125).
                var info = new SpriteInfo { Pivot = new SKPoint(part.Pivot.X / part.Width, part.Pivot.Y / part.Height), PixelsPerUnit = SpriteInfo.WorldPixelsPerUnit };
                writer.Write(Name(look, part.Name), part.Width, part.Height, part.Draw, info);
            }
        }
    }

    public static string Name(string look, string part) => $"Back/{look}_{part}";

    /// <summary>
    /// Goes through Parts just as Paint does, so a new part is listed without further work;
    /// Distinct drops the second flame.
    /// </summary>
    public static IEnumerable<string> Names() => Looks.SelectMany(look => Parts(look).Select(p => Name(look, p.Name)).Distinct());

    /// <summary>The item standing, back to front, its holder at <paramref name="holder"/> (canvas pixels at 200 per unit).</summary>
    public static void Assemble(SKCanvas canvas, string look, SKPoint holder)
    {
        // The order in Parts decides what covers what: the roll lies over the pack, the tanks over
        // the flames, and the middle balloon over its neighbours.
        foreach (var part in Parts(look))
        {
            canvas.Save();
            // Joints count y upwards and the canvas downwards, hence the minus. The left flame's
            // joint (-61, -100) lands 61 pixels left of the holder and 100 below it.
            canvas.Translate(holder.X + part.Joint.X, holder.Y - part.Joint.Y);
            // Negated because a positive Rotation means counter-clockwise, while Skia turns
            // clockwise. The guitar's -38 becomes 38 on the canvas and swings its headstock to the
            // upper right, about 91 pixels across and 117 up from the holder.
            canvas.RotateDegrees(-part.Rotation);
            // Brings the pivot onto the joint, converting its height from the bottom into one from
            // the top. A wing's pivot (16, 64) in a picture 160 high is canvas point (16, 96), the
            // root it is drawn from.
            canvas.Translate(-part.Pivot.X, part.Pivot.Y - part.Height);
            part.Draw(canvas);
            canvas.Restore();
        }
    }

    /// <summary>A look's pictures back to front, as its slots draw them; a picture shown twice is listed twice.</summary>
    private static BackPart[] Parts(string look) => look switch
    {
        "backpack" =>
        [
            new("pack", 200, 160, new(100, 130), new(0, 0), 0, Pack),
            new("roll", 240, 80, new(120, 40), new(0, 14), 0, Roll),
        ],
        "wings" => Wings(AngelWing),
        "batwings" => Wings(BatWing),
        "cape" => [new("cape", 200, 200, new(100, 160), new(0, 0), 0, Cape)],
        "jetpack" =>
        [
            new("flame", 48, 80, new(24, 78), new(-61, -100), 0, Flame),
            new("flame", 48, 80, new(24, 78), new(61, -100), 0, Flame),
            new("tanks", 200, 160, new(100, 120), new(0, 0), 0, Tanks),
        ],
        "guitar" => [new("guitar", 128, 320, new(64, 160), new(0, 0), -38, Guitar)],
        "shell" => [new("shell", 240, 200, new(120, 150), new(0, 0), 0, Shell)],
        _ =>
        [
            new("balloon_1", 80, 256, new(40, 0), new(0, 0), 16, canvas => Balloon(canvas, Palette.Pink)),
            new("balloon_3", 80, 256, new(40, 0), new(0, 0), -16, canvas => Balloon(canvas, Palette.Gold)),
            new("balloon_2", 80, 256, new(40, 0), new(0, 0), 0, canvas => Balloon(canvas, Palette.Blue)),
        ],
    };

    /// <summary>A pair of wings from beside the spine; the right one is the left one mirrored.</summary>
    private static BackPart[] Wings(Action<SKCanvas> left) =>
    [
        new("wing_l", 128, 160, new(16, 64), new(20, -16), 0, left),
        new("wing_r", 128, 160, new(112, 64), new(-20, -16), 0, canvas =>
        {
            // Flips about x = 64, so the root at x 16 moves to 112, which is the pivot given for
            // wing_r. The restore keeps the flip from reaching whatever is drawn next.
            canvas.Save();
            canvas.Scale(-1, 1, 64, 0);
            left(canvas);
            canvas.Restore();
        }),
    ];

    private static void Pack(SKCanvas canvas)
    {
        var cloth = SKColor.Parse("#FF8A4C");
        // The holder meets this picture at canvas (100, 30), a little under the bag's top. The bag
        // reaches 76 pixels to each side and the pockets 88, past the 62 at which something shows
        // beside the arms.
        using var bag = Shapes.RoundRect(new SKRect(24, 18, 176, 132), 34);
        using var pockets = Shapes.Union(Shapes.RoundRect(new SKRect(12, 62, 44, 126), 12), Shapes.RoundRect(new SKRect(156, 62, 188, 126), 12));
        using var silhouette = Shapes.Union(bag, pockets);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, cloth);
            Ink.Fill(canvas, pockets, Palette.Darken(cloth, 0.12f));
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(24, 18, 176, 58), 34, 6), Palette.Darken(cloth, 0.08f));
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(88, 48, 112, 66), 4), Palette.Gold);
        }, () =>
        {
            // The pockets' outer edges belong to the silhouette, so only the edges that cross the
            // bag need a line of their own.
            Ink.Within(canvas, bag, () => Ink.Detail(canvas, pockets, W));
            Ink.Detail(canvas, Shapes.Line(new(24, 58), new(176, 58)), W * 0.8f);
            Ink.Detail(canvas, Shapes.RoundRect(new SKRect(88, 48, 112, 66), 4), W * 0.6f);
        });
    }

    private static void Roll(SKCanvas canvas)
    {
        var blanket = SKColor.Parse("#5B8DEF");
        // The roll is centred on its pivot, and its joint lifts it 14 pixels above the holder,
        // level with the top of the pack. It reaches 108 pixels to each side, so its ends show
        // past the runner.
        using var roll = Shapes.Pill(new SKRect(12, 14, 228, 66));
        Ink.Figure(canvas, roll, W, () =>
        {
            Ink.Fill(canvas, roll, blanket);
            foreach (var x in new[] { 70f, 170f })
            {
                // The straps run the picture's full height, 0 to 80, though the roll covers 14 to
                // 66; the figure's silhouette has to trim them.
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(x - 7, 0, x + 7, 80), 0), SKColor.Parse("#7A4A30"));
            }

            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(12, 14, 44, 66)), Palette.Lighten(blanket, 0.25f));
            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(196, 14, 228, 66)), Palette.Lighten(blanket, 0.25f));
        }, () =>
        {
            Ink.Detail(canvas, Shapes.Ellipse(new SKRect(12, 14, 44, 66)), W * 0.7f);
            Ink.Detail(canvas, Shapes.Ellipse(new SKRect(196, 14, 228, 66)), W * 0.7f);
            Ink.Stroke(canvas, Shapes.Circle(28, 40, 8), 3, Palette.Fade(Palette.Plum, 0.5f));
            Ink.Stroke(canvas, Shapes.Circle(212, 40, 8), 3, Palette.Fade(Palette.Plum, 0.5f));
        });
    }

    /// <summary>A white feathered wing spreading up and out to +x from its root at (16, 96).</summary>
    private static void AngelWing(SKCanvas canvas)
    {
        using var core = Shapes.Rounded(Shapes.Polygon(new(16, 84), new(56, 34), new(114, 14), new(104, 56), new(44, 132), new(16, 112)), 10);
        // The circles follow the core's outer and lower edge and overlap it, so the union is one
        // wing with a scalloped border.
        using var feathers = Shapes.Puff((104, 34, 14), (98, 58, 17), (86, 84, 19), (70, 106, 19), (50, 126, 17), (30, 136, 13));
        using var wing = Shapes.Union(core, feathers);
        Ink.Figure(canvas, wing, W, () =>
        {
            Ink.Fill(canvas, wing, Feather);
            Ink.Fill(canvas, Shapes.Rounded(Shapes.Polygon(new(16, 84), new(56, 34), new(114, 14), new(70, 64), new(16, 104)), 8), Palette.Lighten(Palette.VioletGlow, 0.55f));
        }, () =>
        {
            foreach (var (x, y) in new[] { (96f, 52f), (82f, 78f), (64f, 100f), (44f, 118f) })
            {
                using var quill = new SKPath();
                quill.MoveTo(24, 96);
                // The control point is the middle of the quill raised by 10, which bows it
                // upwards. For the tip (96, 52) the middle is (60, 74) and the control point (60,
                // 64).
                quill.QuadTo((24 + x) / 2f, ((96 + y) / 2f) - 10, x, y);
                Ink.Stroke(canvas, quill, 3, Palette.Fade(Palette.Plum, 0.45f));
            }
        });
    }

    /// <summary>A bat wing: a purple membrane stretched between finger bones, scalloped between their tips.</summary>
    private static void BatWing(SKCanvas canvas)
    {
        // After the top edge the corners alternate between finger tips, at (112, 82), (84, 124)
        // and (36, 138), and the notches between them. The bones below repeat these three tips, so
        // move both together.
        using var wing = Shapes.Rounded(Shapes.Polygon(new(16, 100), new(48, 46), new(116, 14), new(112, 82), new(96, 72), new(84, 124), new(64, 106), new(36, 138), new(22, 118)), 4);
        Ink.Figure(canvas, wing, W, () =>
        {
            Ink.Fill(canvas, wing, Palette.Lighten(Bat, 0.2f));
            Ink.Fill(canvas, Shapes.Thick(Shapes.Line(new(16, 100), new(48, 46), new(116, 14)), 14), Bat);
        }, () =>
        {
            foreach (var tip in new SKPoint[] { new(112, 82), new(84, 124), new(36, 138) })
            {
                Ink.Stroke(canvas, Shapes.Line(new(48, 50), tip), 4, Palette.Darken(Bat, 0.2f));
            }

            // The claw sticks out above the wing, up to y 4 where the membrane stops at 14, so it
            // is drawn with the details instead of the fills.
            Ink.Fill(canvas, Shapes.Polygon(new(112, 12), new(124, 4), new(118, 20)), Palette.Plum);
        });
    }

    private static void Cape(SKCanvas canvas)
    {
        var red = SKColor.Parse("#D9344A");
        using var cloth = new SKPath();
        // The neck edge at y 40 is level with the pivot, so the cloth hangs from the holder. It
        // widens from 72 pixels there to 168 at the hem, enough to show on both sides of the
        // runner.
        cloth.MoveTo(64, 40);
        cloth.LineTo(136, 40);
        cloth.CubicTo(150, 86, 168, 132, 184, 164);
        cloth.QuadTo(100, 184, 16, 164);
        cloth.CubicTo(32, 132, 50, 86, 64, 40);
        cloth.Close();
        using var collar = Shapes.Union(Shapes.Rounded(Shapes.Polygon(new(64, 46), new(40, 14), new(90, 36)), 6), Shapes.Rounded(Shapes.Polygon(new(136, 46), new(160, 14), new(110, 36)), 6));
        using var silhouette = Shapes.Union(cloth, collar);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, red);
            Ink.Fill(canvas, collar, Palette.Gold);
            using var hem = new SKPath();
            // Starts and ends outside the cloth so that the band reaches both sides once trimmed.
            // In the middle its centre is at y 165 and the cloth ends at 174, so the 12 pixel
            // stroke leaves about 3 pixels of red beneath.
            hem.MoveTo(10, 154);
            hem.QuadTo(100, 176, 190, 154);
            Ink.Stroke(canvas, hem, 12, Palette.Gold);
            foreach (var x in new[] { 70f, 100f, 130f })
            {
                // The outer folds fan out with the cloth: the one from x 70 ends at 52, the one
                // from 130 at 148, and the middle one stays straight.
                Ink.Stroke(canvas, Shapes.Line(new(x, 56), new(x + ((x - 100) * 0.6f), 160)), 4, Palette.Fade(Palette.Plum, 0.25f));
            }
        }, () => Ink.Within(canvas, cloth, () => Ink.Detail(canvas, collar, W)));
    }

    private static void Tanks(SKCanvas canvas)
    {
        using var left = Shapes.Pill(new SKRect(16, 12, 62, 124));
        using var right = Shapes.Pill(new SKRect(138, 12, 184, 124));
        using var plate = Shapes.RoundRect(new SKRect(52, 30, 148, 104), 14);
        // The nozzles are centred at x 39 and 161 and end at y 140. Seen from the holder at (100,
        // 40) that is 61 to each side and 100 down, exactly the flames' joints in Parts; move one
        // and the other must follow.
        using var nozzles = Shapes.Union(Shapes.Rounded(Shapes.Polygon(new(26, 118), new(52, 118), new(56, 140), new(22, 140)), 4), Shapes.Rounded(Shapes.Polygon(new(148, 118), new(174, 118), new(178, 140), new(144, 140)), 4));
        using var silhouette = Shapes.Union(left, right, plate, nozzles);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Metal);
            Ink.Fill(canvas, left, Palette.Blue);
            Ink.Fill(canvas, right, Palette.Blue);
            foreach (var y in new[] { 40f, 96f })
            {
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, y, 200, y + 8), 0), Palette.White);
            }

            Ink.Fill(canvas, Shapes.Circle(100, 66, 12), Palette.Warning);
            Ink.Gloss(canvas, left, new SKRect(24, 20, 34, 60), 0.5f);
            Ink.Gloss(canvas, right, new SKRect(146, 20, 156, 60), 0.5f);
        }, () =>
        {
            Ink.Detail(canvas, left, W);
            Ink.Detail(canvas, right, W);
            Ink.Detail(canvas, Shapes.Circle(100, 66, 12), W * 0.6f);
        });
    }

    /// <summary>A flame pointing down from the nozzle at the top of its picture.</summary>
    private static void Flame(SKCanvas canvas)
    {
        // Both halves mirror each other about x = 24, the pivot's x. The pivot lies at canvas y 2,
        // so the flame starts 8 pixels below the nozzle's end.
        using var outer = new SKPath();
        outer.MoveTo(24, 50);
        outer.CubicTo(8, 36, 10, 14, 24, 10);
        outer.CubicTo(38, 14, 40, 36, 24, 50);
        outer.Close();
        Ink.Figure(canvas, outer, W * 0.75f, () =>
        {
            Ink.Fill(canvas, outer, Palette.Orange);
            // Both inner ellipses begin at the flame's top, y 10, and the smaller white one is
            // painted last, so the brightest part sits next to the nozzle.
            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(16, 10, 32, 38)), Palette.Gold);
            Ink.Fill(canvas, Shapes.Ellipse(new SKRect(20, 10, 28, 26)), Palette.White);
        });
    }

    /// <summary>An orange guitar standing up: body at the bottom, neck and headstock at the top.</summary>
    private static void Guitar(SKCanvas canvas)
    {
        var wood = SKColor.Parse("#F08A3C");
        using var body = Shapes.Union(Shapes.Circle(64, 254, 48), Shapes.Circle(64, 198, 36));
        using var neck = Shapes.RoundRect(new SKRect(55, 48, 73, 196), 4);
        using var head = Shapes.RoundRect(new SKRect(46, 12, 82, 58), 10);
        using var silhouette = Shapes.Union(body, neck, head);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, wood);
            Ink.Fill(canvas, neck, SKColor.Parse("#9A6540"));
            Ink.Fill(canvas, head, SKColor.Parse("#7A4A30"));
            Ink.Fill(canvas, Shapes.Circle(64, 214, 15), Palette.Plum);
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(44, 262, 84, 272), 4), SKColor.Parse("#7A4A30"));
            // Drawn after the sound hole and the bridge so that the strings pass over both, from
            // the headstock at y 40 to the bridge at y 266.
            foreach (var x in new[] { 60f, 64f, 68f })
            {
                Ink.Stroke(canvas, Shapes.Line(new(x, 40), new(x, 266)), 1.5f, Palette.Fade(Palette.White, 0.8f));
            }

            foreach (var y in new[] { 80f, 110f, 140f, 166f })
            {
                Ink.Stroke(canvas, Shapes.Line(new(55, y), new(73, y)), 2, Palette.Fade(Palette.Gold, 0.9f));
            }
        }, () =>
        {
            // Where the neck leaves the body its edge is already part of the silhouette; the clip
            // limits this line to the stretch lying on the body.
            Ink.Within(canvas, body, () => Ink.Detail(canvas, neck, W));
            Ink.Detail(canvas, head, W * 0.8f);
        });

        // The pegs lie just outside the headstock, which spans x 46 to 82, and are not in the
        // silhouette. They are painted after the figure, each with its own outline.
        foreach (var (x, y) in new[] { (40f, 24f), (40f, 44f), (88f, 24f), (88f, 44f) })
        {
            Ink.Toy(canvas, Shapes.Circle(x, y, 5), Palette.Gold, 3f, gloss: 0f);
        }
    }

    /// <summary>A green turtle shell: plates in the middle, a cream rim all round.</summary>
    private static void Shell(SKCanvas canvas)
    {
        var green = SKColor.Parse("#4FB06A");
        using var shell = Shapes.Ellipse(new SKRect(16, 12, 224, 188));
        using var dome = Shapes.Ellipse(new SKRect(34, 28, 206, 172));
        Ink.Figure(canvas, shell, W, () =>
        {
            Ink.Fill(canvas, shell, SKColor.Parse("#F3E3B5"));
            Ink.Fill(canvas, dome, green);
            foreach (var (x, y, r) in new[] { (120f, 100f, 30f), (120f, 44f, 22f), (120f, 156f, 22f), (68f, 72f, 22f), (172f, 72f, 22f), (68f, 128f, 22f), (172f, 128f, 22f) })
            {
                Ink.Fill(canvas, Hexagon(x, y, r), Palette.Lighten(green, 0.25f));
            }
        }, () =>
        {
            Ink.Detail(canvas, dome, W);
            // These values must match the fills above for outline and plate to meet. The plates at
            // y 44 and 156 are left out: they reach the dome's own edge at about y 28 and 172.
            foreach (var (x, y, r) in new[] { (120f, 100f, 30f), (68f, 72f, 22f), (172f, 72f, 22f), (68f, 128f, 22f), (172f, 128f, 22f) })
            {
                Ink.Detail(canvas, Hexagon(x, y, r), W * 0.6f);
            }

            // Sixteen ticks, one every 22.5 degrees. The inner radii 86 and 72 are the dome's and
            // the outer 104 and 88 the shell's, so each tick crosses the rim exactly; the first
            // runs from (206, 100) to (224, 100).
            for (var i = 0; i < 16; i++)
            {
                var angle = i * MathF.PI / 8f;
                var from = new SKPoint(120 + (86 * MathF.Cos(angle)), 100 + (72 * MathF.Sin(angle)));
                var to = new SKPoint(120 + (104 * MathF.Cos(angle)), 100 + (88 * MathF.Sin(angle)));
                Ink.Stroke(canvas, Shapes.Line(from, to), 3, Palette.Fade(Palette.Plum, 0.4f));
            }
        });
    }

    private static SKPath Hexagon(float x, float y, float radius)
    {
        var points = new SKPoint[6];
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            // The first corner points to +x, so top and bottom are flat, and the factor 0.85
            // squashes the height. With radius 30 a plate is 60 wide and about 44 high before its
            // corners are rounded.
            points[i] = new SKPoint(x + (radius * MathF.Cos(angle)), y + (radius * 0.85f * MathF.Sin(angle)));
        }

        using var sharp = Shapes.Polygon(points);
        return Shapes.Rounded(sharp, 5);
    }

    /// <summary>A balloon on a string whose end is at the bottom of the picture.</summary>
    private static void Balloon(SKCanvas canvas, SKColor color)
    {
        using var line = new SKPath();
        line.MoveTo(40, 250);
        line.CubicTo(30, 200, 50, 150, 40, 96);
        // The string goes first so that the knot, from y 84 to 98, hides its upper end at 96. Its
        // lower end at 250 is 6 pixels above the pivot on the bottom edge, around which the three
        // balloons fan out by 16 degrees.
        Ink.Stroke(canvas, line, 3, Palette.Plum);
        using var balloon = Shapes.Union(Shapes.Ellipse(new SKRect(12, 12, 68, 88)), Shapes.Rounded(Shapes.Polygon(new(33, 84), new(47, 84), new(40, 98)), 2));
        Ink.Toy(canvas, balloon, color, W, gloss: 0f);
        Ink.Gloss(canvas, balloon, new SKRect(22, 22, 32, 44), 0.6f);
    }
}
