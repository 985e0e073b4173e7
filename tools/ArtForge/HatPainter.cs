/*
 * Draws the numbered hats and writes each one as a sprite. Paint walks the table of drawing
 * actions and hands each entry to CharacterPainter.Part, while Draw runs a single entry straight
 * onto a canvas that the caller owns. Each entry first shifts the canvas through Lowered or
 * Centred, because the hat methods use their own coordinates and not those of the frame. A hat
 * method builds its paths, joins them into one silhouette and gives Ink.Figure that silhouette
 * with two callbacks, the first for fills and the second for inner lines. Within a callback later
 * calls paint over earlier ones, so their order matters.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The twelve hats of slot "hair-item", front view at 200 pixels per unit. Every hat has the same
/// frame, pivot at its bottom centre, which the rig puts on the head at the hat base
/// (<see cref="CharacterLayout.HatBase"/>); the top of the skull is 44 pixels above that line. The
/// frame is no wider than the head, so a runner lying on its side never pushes a hat into the ground.
/// </summary>
internal sealed class HatPainter : ISpritePainter
{
    /// <summary>The frame every hat is drawn in, before the clear margin.</summary>
    public const int Width = 144;
    /// <summary>
    /// The pivot is at the bottom, but only Lowered measures from this height. A taller frame would
    /// carry the first three hats down with its bottom edge and leave the Centred ones where they
    /// are, since those are not moved in y.
    /// </summary>
    public const int Height = 180;

    // The tall hats are drawn about a centre line at x = 90.
    private const float Centre = 90f;

    /// <summary>
    /// The character's own line width, so hats and heads match when the rig puts them together.
    /// Smaller details use a fraction of it, from 0.6 to 0.8.
    /// </summary>
    private const float W = CharacterPainter.W;

    // Hat N is drawn by entry N - 1. The first three were drawn for a frame 140 x 96; they keep their
    // place on the head.
    private static readonly Action<SKCanvas>[] Hats =
    [
        canvas => Lowered(canvas, Cap),
        canvas => Lowered(canvas, Beanie),
        canvas => Lowered(canvas, Crown),
        canvas => Centred(canvas, TopHat),
        canvas => Centred(canvas, BunnyEars),
        canvas => Centred(canvas, Cowboy),
        canvas => Centred(canvas, PartyCone),
        canvas => Centred(canvas, Wizard),
        canvas => Centred(canvas, Toque),
        canvas => Centred(canvas, Viking),
        canvas => Centred(canvas, FlowerCrown),
        canvas => Centred(canvas, Headphones),
    ];

    /// <summary>
    /// Hat numbers start at 1 because 0 means no hat to the callers, so the table is read at number
    /// - 1. Adding an entry to the table is enough to have it written, and reordering entries
    /// changes which hat a number stands for.
    /// </summary>
    public void Paint(SpriteWriter writer)
    {
        for (var number = 1; number <= Hats.Length; number++)
        {
            CharacterPainter.Part(writer, Name(number), Width, Height, CharacterPainter.BottomCentre, Hats[number - 1]);
        }
    }

    /// <summary>Draws hat <paramref name="number"/> in its frame (before the margin), at any scale the canvas has.</summary>
    public static void Draw(int number, SKCanvas canvas) => Hats[number - 1](canvas);

    /// <summary>
    /// Paint writes under this name and FigureAssembly.Runner reads the part back by it, so both
    /// must go on using this method. Number 0 gives a name that Paint does not write, which is why
    /// Runner tests for hat &gt; 0 first.
    /// </summary>
    public static string Name(int number) => $"Character/hat_{number}";

    /// <summary>
    /// Fits a 140 x 96 drawing to the bottom of the frame, centred across. The shift is (144 - 140)
    /// / 2 = 2 to the right and 180 - 96 = 84 down, so the drawing's lower edge at y = 96 lands on
    /// y = 180.
    /// </summary>
    private static void Lowered(SKCanvas canvas, Action<SKCanvas> draw) => Moved(canvas, (Width - 140) / 2f, Height - 96, draw);

    /// <summary>
    /// Brings the centre line x = 90 to the middle of the frame, a shift of 72 - 90 = -18. The
    /// frame therefore shows x from 18 to 162 of these drawings, and a brim from 28 to 152 ends up
    /// at 10 to 134.
    /// </summary>
    private static void Centred(SKCanvas canvas, Action<SKCanvas> draw) => Moved(canvas, (Width / 2f) - Centre, 0, draw);

    /// <summary>
    /// The translation is added to whatever matrix the canvas already has, which lets Draw work at
    /// any scale. Save and Restore keep one hat's shift from carrying over to whatever is drawn
    /// next on the same canvas.
    /// </summary>
    private static void Moved(SKCanvas canvas, float dx, float dy, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>A yellow cap, peak towards the camera, with a button and a star badge.</summary>
    private static void Cap(SKCanvas canvas)
    {
        var yellow = SKColor.Parse("#FFD447");
        using var dome = new SKPath();
        // Angles run clockwise from the right, so 180 plus 180 is the upper half of the oval.
        // Close adds the flat edge at its middle, y = 68, which lies behind the peak that covers
        // 60 to 86.
        dome.AddArc(new SKRect(12, 18, 128, 118), 180, 180);
        dome.Close();
        using var peak = Shapes.Ellipse(new SKRect(8, 60, 132, 86));
        using var button = Shapes.Circle(70, 19, 7);
        using var silhouette = Shapes.Union(dome, peak, button);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            // The whole silhouette gets the base colour first and the peak is darkened on top. The
            // button has no fill of its own and keeps this yellow.
            Ink.Fill(canvas, silhouette, yellow);
            Ink.Fill(canvas, peak, Palette.Darken(yellow, 0.08f));
            Ink.Fill(canvas, Shapes.Circle(70, 44, 13), Palette.White);
            Ink.Fill(canvas, Shapes.Star(70, 45, 9, 4, 5, 1.5f), Palette.Teal);
            Ink.Gloss(canvas, dome, new SKRect(30, 28, 52, 38), 0.45f);
        }, () =>
        {
            // The union has swallowed the edges where dome, peak and button overlap, so these
            // lines bring the separate pieces back.
            Ink.Detail(canvas, peak, W);
            Ink.Detail(canvas, button, W);
            Ink.Detail(canvas, Shapes.Circle(70, 44, 13), W * 0.7f);
        });
    }

    /// <summary>A pink knitted beanie with a folded band and a bow.</summary>
    private static void Beanie(SKCanvas canvas)
    {
        var bow = SKColor.Parse("#FF5E98");
        using var dome = Shapes.RoundRect(new SKRect(16, 16, 124, 76), 54, 0);
        using var band = Shapes.RoundRect(new SKRect(10, 58, 130, 88), 14);
        // The two loops mirror each other about x = 98, the centre of the knot: 84 and 112 are
        // both 14 away, with opposite tilts.
        using var lobes = Shapes.Union(Shapes.Lobe(84, 26, 17, 11, -25), Shapes.Lobe(112, 26, 17, 11, 25));
        using var knot = Shapes.Circle(98, 28, 8);
        using var silhouette = Shapes.Union(dome, band, lobes, knot);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Pink);
            Ink.Fill(canvas, band, Palette.Darken(Palette.Pink, 0.08f));
            Ink.Fill(canvas, lobes, bow);
            Ink.Fill(canvas, knot, Palette.Darken(bow, 0.1f));
            Ink.Gloss(canvas, dome, new SKRect(30, 26, 54, 36), 0.45f);
        }, () =>
        {
            Ink.Detail(canvas, band, W);
            // Knitted ribs 14 apart, at x = 24, 38 and so on up to 122. The next would be 136,
            // past the band's right edge at 130.
            for (var x = 24f; x < 130; x += 14)
            {
                Ink.Stroke(canvas, Shapes.Line(new(x, 66), new(x, 80)), 3, Palette.Fade(Palette.Plum, 0.35f));
            }

            // Loops before knot, as in the fills, so the knot's line lies over the place where the
            // loops meet.
            Ink.Detail(canvas, lobes, W);
            Ink.Detail(canvas, knot, W);
        });
    }

    /// <summary>A green crown with gold balls on its points and jewels on the band.</summary>
    private static void Crown(SKCanvas canvas)
    {
        using var sharp = Shapes.Polygon(new(20, 88), new(18, 38), new(44, 60), new(70, 24), new(96, 60), new(122, 38), new(120, 88));
        using var body = Shapes.Rounded(sharp, 6);
        // Each ball sits on one of the three upper corners of the polygon, a little above it: the
        // middle corner is (70, 24) and its ball is centred on (70, 20). Move a point and its ball
        // together.
        using var balls = Shapes.Union(Shapes.Circle(18, 36, 8), Shapes.Circle(70, 20, 9), Shapes.Circle(122, 36, 8));
        using var silhouette = Shapes.Union(body, balls);
        // Deliberately simple square ends: the rectangle spans the full 140 of the drawing while
        // the body lies between x = 18 and 122, so the band reaches past both of its sides.
        var band = new SKRect(0, 68, 140, 96);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Green);
            Ink.Fill(canvas, Shapes.RoundRect(band, 0), Palette.Darken(Palette.Green, 0.1f));
            Ink.Fill(canvas, balls, Palette.Gold);
            // Each jewel gets a small light up and to the left, scaled with its radius. For r = 8
            // at x = 70 the light is centred on (67.6, 76.2) with a radius of 2.8.
            foreach (var (x, r, color) in new[] { (44f, 6.5f, Palette.Pink), (70f, 8f, Palette.Teal), (96f, 6.5f, Palette.Pink) })
            {
                Ink.Fill(canvas, Shapes.Circle(x, 79, r), color);
                Ink.Fill(canvas, Shapes.Circle(x - (r * 0.3f), 79 - (r * 0.35f), r * 0.35f), Palette.Fade(Palette.White, 0.8f));
            }
        }, () =>
        {
            Ink.Detail(canvas, Shapes.Line(new(0, 68), new(140, 68)), W);
            // The outer edge of the balls already belongs to the silhouette. Only the part of
            // their line that crosses the body is wanted here.
            Ink.Within(canvas, body, () => Ink.Detail(canvas, balls, W));
            // These centres and radii repeat the ones in the fill callback and must change with
            // them, or the rings drift off the jewels.
            foreach (var (x, r) in new[] { (44f, 6.5f), (70f, 8f), (96f, 6.5f) })
            {
                Ink.Detail(canvas, Shapes.Circle(x, 79, r), W * 0.6f);
            }
        });
    }

    /// <summary>A tall violet top hat with a red band and a wide brim.</summary>
    private static void TopHat(SKCanvas canvas)
    {
        var felt = SKColor.Parse("#5E5080");
        using var crown = Shapes.RoundRect(new SKRect(48, 36, 132, 164), 12, 4);
        using var brim = Shapes.Ellipse(new SKRect(28, 144, 152, 170));
        using var silhouette = Shapes.Union(crown, brim);
        // Wider than the crown, 40 to 140 against 48 to 132, so the square ends fall outside the
        // felt. Its lower edge at 148 reaches past the top of the brim at 144.
        var band = new SKRect(40, 122, 140, 148);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, felt);
            Ink.Fill(canvas, brim, Palette.Darken(felt, 0.15f));
            Ink.Fill(canvas, Shapes.RoundRect(band, 0), SKColor.Parse("#E84A5F"));
            Ink.Gloss(canvas, crown, new SKRect(60, 46, 76, 112), 0.3f);
        }, () =>
        {
            // Only the band's upper edge needs a line of its own. Below, the edge of the brim,
            // drawn across the crown, closes it off.
            Ink.Detail(canvas, Shapes.Line(new(40, band.Top), new(140, band.Top)), W);
            Ink.Within(canvas, crown, () => Ink.Detail(canvas, brim, W));
        });
    }

    /// <summary>A pink headband over the head with two tall white bunny ears.</summary>
    private static void BunnyEars(SKCanvas canvas)
    {
        using var arc = new SKPath();
        // The circle is centred on (90, 190) with radius 62. Sweeping 120 degrees from 210 ends at
        // 330, evenly to both sides of the top at 270, so the headband stays symmetrical about the
        // centre line.
        arc.AddArc(new SKRect(28, 128, 152, 252), 210, 120);
        using var band = Shapes.Thick(arc, 14);
        using var left = Shapes.Lobe(64, 80, 17, 50, -12);
        using var right = Shapes.Lobe(116, 80, 17, 50, 12);
        using var ears = Shapes.Union(left, right);
        using var silhouette = Shapes.Union(ears, band);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, ears, Palette.White);
            Ink.Fill(canvas, Shapes.Lobe(64, 84, 8, 36, -12), Palette.Pink);
            Ink.Fill(canvas, Shapes.Lobe(116, 84, 8, 36, 12), Palette.Pink);
            // Filled after the ears and their pink insides so that the headband covers their
            // roots. The line callback then draws the band's edge only where it crosses the ears.
            Ink.Fill(canvas, band, SKColor.Parse("#FF5E98"));
        }, () => Ink.Within(canvas, ears, () => Ink.Detail(canvas, band, W)));
    }

    /// <summary>A tan cowboy hat: dented crown, brim curled up at the sides, a band with a gold star.</summary>
    private static void Cowboy(SKCanvas canvas)
    {
        var leather = SKColor.Parse("#D39A5A");
        using var sharpCrown = Shapes.Polygon(new(44, 162), new(52, 96), new(72, 84), new(90, 98), new(108, 84), new(128, 96), new(136, 162));
        using var crown = Shapes.Rounded(sharpCrown, 14);
        // The two lobes are the curled ends of the brim. They sit 52 to either side of the centre
        // line, at 38 and 142, with opposite tilts, so a change to one needs the mirrored change
        // to the other.
        using var brim = Shapes.Union(Shapes.Ellipse(new SKRect(28, 146, 152, 170)), Shapes.Lobe(38, 141, 12, 8, -32), Shapes.Lobe(142, 141, 12, 8, 32));
        using var silhouette = Shapes.Union(crown, brim);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, leather);
            Ink.Fill(canvas, brim, Palette.Darken(leather, 0.1f));
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(40, 134, 140, 152), 0), SKColor.Parse("#7A4A30"));
            Ink.Fill(canvas, Shapes.Star(90, 142, 11, 5, 5, 1.5f), Palette.Gold);
            Ink.Gloss(canvas, crown, new SKRect(58, 100, 74, 124), 0.35f);
        }, () =>
        {
            Ink.Within(canvas, crown, () => Ink.Detail(canvas, brim, W));
            Ink.Detail(canvas, Shapes.Line(new(40, 134), new(140, 134)), W * 0.8f);
            // The crease of the dent, starting just below the dip between the crown's two peaks at
            // (90, 98).
            Ink.Detail(canvas, Shapes.Line(new(90, 100), new(90, 122)), W * 0.6f);
        });
    }

    /// <summary>A teal party cone with pink stripes, gold dots, a fluffy rim and a gold pompom.</summary>
    private static void PartyCone(SKCanvas canvas)
    {
        using var sharp = Shapes.Polygon(new(48, 158), new(132, 158), new(92, 36));
        using var cone = Shapes.Rounded(sharp, 8);
        using var pompom = Shapes.Puff((92, 30, 15), (80, 36, 9), (104, 36, 9));
        using var rim = Shapes.Puff((50, 158, 10), (68, 160, 10), (86, 160, 10), (104, 160, 10), (122, 160, 10), (134, 156, 9));
        using var silhouette = Shapes.Union(cone, pompom, rim);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, cone, Palette.Teal);
            Ink.Within(canvas, cone, () =>
            {
                // Gives four stripes, at y = 60, 94, 128 and 162. Each is 14 high and climbs 36
                // from left to right, and each spans x = 0 to 180, so Ink.Within is what keeps
                // them on the cone.
                for (var y = 60f; y < 170; y += 34)
                {
                    using var stripe = Shapes.Polygon(new(0, y + 30), new(180, y - 6), new(180, y + 8), new(0, y + 44));
                    Ink.Fill(canvas, stripe, Palette.Pink);
                }
            });
            foreach (var (x, y) in new[] { (84f, 80f), (104f, 112f), (72f, 130f), (112f, 150f) })
            {
                Ink.Fill(canvas, Shapes.Circle(x, y, 5), Palette.Gold);
            }

            // Rim and pompom come after the stripes and dots because they overlap the cone's foot
            // and tip and have to cover the pattern there.
            Ink.Fill(canvas, rim, Palette.White);
            Ink.Fill(canvas, pompom, Palette.Gold);
        }, () =>
        {
            Ink.Within(canvas, cone, () => Ink.Detail(canvas, rim, W));
            Ink.Within(canvas, cone, () => Ink.Detail(canvas, pompom, W));
        });
    }

    /// <summary>A blue wizard hat, its tip bent over, scattered with gold stars and a moon.</summary>
    private static void Wizard(SKCanvas canvas)
    {
        var cloth = SKColor.Parse("#5566D9");
        using var sharp = new SKPath();
        sharp.MoveTo(42, 160);
        // Up the left side to the bend at (108, 32), straight out to the tip at (150, 14), then
        // down the right side. The closing edge at y = 160 is hidden by the brim, which covers 144
        // to 170 at its middle.
        sharp.CubicTo(52, 112, 70, 62, 108, 32);
        sharp.LineTo(150, 14);
        sharp.CubicTo(126, 46, 120, 96, 138, 160);
        sharp.Close();
        using var cone = Shapes.Rounded(sharp, 8);
        using var brim = Shapes.Ellipse(new SKRect(28, 144, 152, 170));
        using var silhouette = Shapes.Union(cone, brim);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, cloth);
            Ink.Fill(canvas, brim, Palette.Darken(cloth, 0.15f));
            foreach (var (x, y, r) in new[] { (80f, 100f, 10f), (112f, 128f, 8f), (104f, 66f, 6f), (66f, 142f, 6f) })
            {
                Ink.Fill(canvas, Shapes.Star(x, y, r, r * 0.45f, 5, 1.5f), Palette.Gold);
            }

            // A crescent is one disc with another bitten out of it. The second disc is 5 to the
            // right and 4 higher, so what is left is a sliver at the lower left.
            using var moon = Shapes.Difference(Shapes.Circle(96, 150, 9), Shapes.Circle(101, 146, 8));
            Ink.Fill(canvas, moon, Palette.Gold);
            Ink.Gloss(canvas, cone, new SKRect(62, 104, 74, 138), 0.3f);
        }, () => Ink.Within(canvas, cone, () => Ink.Detail(canvas, brim, W)));
    }

    /// <summary>A chef's toque: a white puff over a pleated band.</summary>
    private static void Toque(SKCanvas canvas)
    {
        using var puff = Shapes.Puff((58, 96, 30), (90, 78, 38), (122, 96, 30), (72, 116, 26), (108, 116, 26));
        using var band = Shapes.RoundRect(new SKRect(46, 122, 134, 172), 10);
        using var silhouette = Shapes.Union(puff, band);
        var shade = SKColor.Parse("#ECE8F2");
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.White);
            Ink.Fill(canvas, band, shade);
            Ink.Gloss(canvas, puff, new SKRect(62, 56, 86, 70), 0.6f);
        }, () =>
        {
            Ink.Within(canvas, puff, () => Ink.Detail(canvas, band, W));
            // Pleats 22 apart about the centre line. They run from 132 to 164, short of the band's
            // edges at 122 and 172, so they read as folds and not as seams.
            foreach (var x in new[] { 68f, 90f, 112f })
            {
                Ink.Stroke(canvas, Shapes.Line(new(x, 132), new(x, 164)), 3, Palette.Fade(Palette.Plum, 0.35f));
            }
        });
    }

    /// <summary>A steel viking helmet with a gold band, rivets and two cream horns.</summary>
    private static void Viking(SKCanvas canvas)
    {
        var steel = SKColor.Parse("#B7BECB");
        var horn = SKColor.Parse("#FFF1D0");
        using var dome = new SKPath();
        // The upper half of the oval, from y = 90 to its middle at 148. The flat closing edge is
        // hidden by the band, which spans 142 to 168.
        dome.AddArc(new SKRect(36, 90, 144, 206), 180, 180);
        dome.Close();
        using var band = Shapes.RoundRect(new SKRect(34, 142, 146, 168), 8);
        using var leftHorn = new SKPath();
        leftHorn.MoveTo(50, 144);
        // The outer edge curves up to the tip at (28, 66) and the next curve comes back down the
        // inner side. The open foot, from (60, 118) to (50, 144), overlaps the helmet.
        leftHorn.QuadTo(22, 142, 28, 66);
        leftHorn.QuadTo(40, 114, 60, 118);
        leftHorn.Close();
        using var rightHorn = new SKPath(leftHorn);
        // Mirrors about the centre line, so x becomes 180 - x and the tip at 28 moves to 152. Edit
        // only the left horn and the right one follows.
        rightHorn.Transform(SKMatrix.CreateScale(-1, 1, Centre, 0));
        using var horns = Shapes.Union(leftHorn, rightHorn);
        using var helmet = Shapes.Union(dome, band);
        using var silhouette = Shapes.Union(helmet, horns);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            // Horns go first so that the dome and the band cover their feet. The gold strip
            // follows the dome, and the band comes after the strip to hide its lower end.
            Ink.Fill(canvas, horns, horn);
            Ink.Fill(canvas, dome, steel);
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(80, 84, 100, 146), 0), Palette.Gold);
            Ink.Fill(canvas, band, Palette.Gold);
            foreach (var x in new[] { 48f, 68f, 112f, 132f })
            {
                Ink.Fill(canvas, Shapes.Circle(x, 155, 4), Palette.Lighten(Palette.Gold, 0.5f));
            }

            Ink.Gloss(canvas, dome, new SKRect(54, 104, 72, 116), 0.55f);
        }, () =>
        {
            // The helmet's line runs over the horns and separates them from the dome, an edge that
            // the silhouette no longer has.
            Ink.Detail(canvas, helmet, W);
            Ink.Detail(canvas, Shapes.Line(new(80, 94), new(80, 142)), W * 0.7f);
            Ink.Detail(canvas, Shapes.Line(new(100, 94), new(100, 142)), W * 0.7f);
        });
    }

    /// <summary>A ring of flowers and leaves across the hairline.</summary>
    private static void FlowerCrown(SKCanvas canvas)
    {
        (float X, float Y, float R, SKColor Petal)[] flowers =
        [
            (39, 152, 12, Palette.Pink), (63, 147, 15, Palette.Gold), (90, 145, 17, Palette.White),
            (117, 147, 15, Palette.VioletGlow), (141, 152, 12, Palette.Pink),
        ];
        using var leaves = Shapes.Union(
            Shapes.Lobe(50, 163, 12, 6, 20), Shapes.Lobe(76, 160, 12, 6, -15), Shapes.Lobe(104, 160, 12, 6, 15), Shapes.Lobe(130, 163, 12, 6, -20));
        // Starts as a copy of the leaves and grows by one flower per turn, since each union is
        // written back into the same path.
        using var silhouette = new SKPath(leaves);
        foreach (var (x, y, r, _) in flowers)
        {
            using var flower = Petals(x, y, r);
            silhouette.Op(flower, SKPathOp.Union, silhouette);
        }

        Ink.Figure(canvas, silhouette, W, () =>
        {
            // Leaves lie under the flowers. The flowers are filled from left to right, so where
            // two overlap the right one covers the edge of its neighbour.
            Ink.Fill(canvas, leaves, Palette.Leaf);
            foreach (var (x, y, r, petal) in flowers)
            {
                using var flower = Petals(x, y, r);
                Ink.Fill(canvas, flower, petal);
                Ink.Fill(canvas, Shapes.Circle(x, y, r * 0.34f), Palette.Orange);
            }
        }, () =>
        {
            foreach (var (x, y, r, _) in flowers)
            {
                // Petals is called with the same values for the silhouette, the fill and this
                // line, which keeps the three in register.
                using var flower = Petals(x, y, r);
                Ink.Detail(canvas, flower, W * 0.7f);
            }
        });
    }

    /// <summary>
    /// Joins five circles into one flower and returns a new path that the caller must dispose. The
    /// circles sit half a radius out and are 0.52 of it wide from centre to edge, so they just
    /// cover the middle without a hole and the flower reaches 1.02 times the radius.
    /// </summary>
    private static SKPath Petals(float x, float y, float radius)
    {
        var petals = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            // Begins straight up, as y grows downwards, and steps 72 degrees per petal.
            var angle = (-MathF.PI / 2f) + (i * 2f * MathF.PI / 5f);
            using var petal = Shapes.Circle(x + (radius * 0.5f * MathF.Cos(angle)), y + (radius * 0.5f * MathF.Sin(angle)), radius * 0.52f);
            petals.Op(petal, SKPathOp.Union, petals);
        }

        return petals;
    }

    /// <summary>Headphones: a band over the head and big coral ear cups at its sides.</summary>
    private static void Headphones(SKCanvas canvas)
    {
        var cup = SKColor.Parse("#FF6F91");
        var dark = SKColor.Parse("#5A5478");
        using var arc = new SKPath();
        // Sweeps 140 degrees from 200 to 340, evenly about the top. The ends come down to about y
        // = 153, inside the ear cups, which hide them.
        arc.AddArc(new SKRect(34, 116, 146, 228), 200, 140);
        using var band = Shapes.Thick(arc, 14);
        using var pad = Shapes.Pill(new SKRect(66, 108, 114, 126));
        using var cups = Shapes.Union(Shapes.Ellipse(new SKRect(26, 120, 62, 170)), Shapes.Ellipse(new SKRect(118, 120, 154, 170)));
        using var silhouette = Shapes.Union(band, pad, cups);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, band, dark);
            Ink.Fill(canvas, pad, cup);
            Ink.Fill(canvas, cups, cup);
            // The centres of the two cups, (26 + 62) / 2 = 44 and (118 + 154) / 2 = 136. A white
            // oval with a smaller coral one on it leaves a white ring.
            foreach (var x in new[] { 44f, 136f })
            {
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - 9, 131, x + 9, 159)), Palette.White);
                Ink.Fill(canvas, Shapes.Ellipse(new SKRect(x - 4, 138, x + 4, 152)), cup);
            }

            Ink.Gloss(canvas, cups, new SKRect(32, 124, 42, 136), 0.5f);
        }, () =>
        {
            Ink.Within(canvas, band, () => Ink.Detail(canvas, cups, W));
            Ink.Within(canvas, band, () => Ink.Detail(canvas, pad, W));
        });
    }
}
