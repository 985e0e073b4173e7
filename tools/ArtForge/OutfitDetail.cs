/*
 * Draws what distinguishes one outfit pattern from another on the torso and legs, in fixed pixel
 * coordinates: the torso is centred on x = 56 and a leg on x = 28, with y growing downwards. The
 * work comes in pairs: a fills method lays down flat colour and the matching seams method draws
 * lines over the same geometry, so seams must run after fills. Ink.Figure offers that order,
 * clipping to the silhouette and shading between the two. Many coordinates appear in both halves
 * of a pair and have to change together. The cuff and cloth methods draw nothing; they return a
 * colour, null for no band, or a path.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// What each <see cref="OutfitPattern"/> adds to the plain parts: the prints and pieces filled inside
/// a part's silhouette, and the thin seams drawn over them.
/// </summary>
internal static class OutfitDetail
{
    /// <summary>
    /// The base line width handed to Ink.Detail, which strokes at 0.6 of what it gets. A seam asked
    /// for at W * 0.7f is therefore 0.42 of W wide.
    /// </summary>
    private const float W = CharacterPainter.W;

    /// <summary>
    /// Paints in order, so each later piece covers the earlier ones. Nothing here clips: bands run
    /// the full 0 to 112 and can spill past the body unless the canvas is already clipped, as it is
    /// inside Ink.Figure. Only the overalls read the body path, for the bounds of their stripes.
    /// </summary>
    public static void TorsoFills(SKCanvas canvas, Outfit outfit, SKPath body)
    {
        switch (outfit.Pattern)
        {
            // Hem band and pocket share one colour and touch at y = 62, so they merge into a
            // single patch until TorsoSeams draws the lines that part them.
            case OutfitPattern.Hoodie:
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(16, 62, 96, 80), 0), outfit.Trim);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(36, 40, 76, 62), 12, 2), outfit.Trim);
                break;
            // The stripes go first because the bib and straps must hide them. The straps start at
            // y = 38, four pixels below the bib's top edge at 34, so the pieces overlap without a
            // gap.
            case OutfitPattern.Overalls:
                CharacterPainter.Stripes(canvas, body.Bounds, outfit.Trim);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(32, 34, 80, 80), 8), outfit.Bottom);
                Ink.Fill(canvas, Shapes.Thick(Shapes.Line(new(38, 38), new(32, 0)), 12), outfit.Bottom);
                Ink.Fill(canvas, Shapes.Thick(Shapes.Line(new(74, 38), new(80, 0)), 12), outfit.Bottom);
                break;
            case OutfitPattern.Stars:
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(16, 63, 96, 80), 0), outfit.Trim);
                // Each entry is centre x, centre y and radius; the second radius is 0.45 of the
                // first, so 8 gives 3.6, the same proportion as the star in LegFills. The stars
                // have the hem band's colour and would vanish on it, so they stay above y = 63:
                // the lowest, at 54 with radius 6, ends at 60.
                foreach (var (x, y, r) in new[] { (34f, 30f, 8f), (68f, 22f, 7f), (54f, 48f, 9f), (84f, 46f, 7f), (26f, 54f, 6f) })
                {
                    Ink.Fill(canvas, Shapes.Star(x, y, r, r * 0.45f, 5, 1.5f), outfit.Trim);
                }

                break;
            case OutfitPattern.Sporty:
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(16, 63, 96, 80), 0), outfit.Bottom);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(24, 0, 31, 63), 0), outfit.Trim);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(81, 0, 88, 63), 0), outfit.Trim);
                // The disc must precede the two bars, which lie wholly inside it: their far
                // corners are 8 across and 9 down from its centre, about 12 pixels against a
                // radius of 15.
                Ink.Fill(canvas, Shapes.Circle(56, 40, 15), outfit.Trim);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(48, 31, 54, 49), 2), outfit.Accent);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(58, 31, 64, 49), 2), outfit.Accent);
                break;
            case OutfitPattern.Dress:
                // The dots keep clear of the ribbon at 34 to 44: the upper ones end by 28.5 and
                // the lower ones start at 51.5, so none is cut by it.
                foreach (var (x, y) in new[] { (30f, 24f), (56f, 20f), (82f, 24f), (42f, 56f), (70f, 56f), (20f, 66f), (56f, 70f), (92f, 66f) })
                {
                    Ink.Fill(canvas, Shapes.Circle(x, y, 4.5f), outfit.Trim);
                }

                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 34, 112, 44), 0), outfit.Accent);
                Ink.Fill(canvas, Bow(), outfit.Accent);
                break;
            case OutfitPattern.Tuxedo:
                Ink.Fill(canvas, ShirtFront(), outfit.Accent);
                Ink.Fill(canvas, BowTie(), outfit.Trim);
                // A small triangle on the jacket, right of the shirt front, which at y = 30
                // reaches only to about x = 65.
                Ink.Fill(canvas, Shapes.Polygon(new(72, 30), new(86, 30), new(79, 38)), outfit.Accent);
                break;
            case OutfitPattern.Pirate:
                // The two vest halves leave a gap from x = 42 to 70, where the Top colour already
                // on the body shows as the shirt. The sash is painted afterwards to cross both
                // halves, and its hanging end starts at y = 56, inside the sash, so the join does
                // not show. The gold disc is 12 pixels across, exactly the height of the sash.
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 0, 42, 80), 0), outfit.Accent);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(70, 0, 112, 80), 0), outfit.Accent);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 52, 112, 64), 0), outfit.Trim);
                Ink.Fill(canvas, Shapes.Rounded(Shapes.Polygon(new(76, 56), new(88, 58), new(92, 80), new(80, 80)), 3), outfit.Trim);
                Ink.Fill(canvas, Shapes.Circle(56, 58, 6), Palette.Gold);
                break;
            case OutfitPattern.Astronaut:
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(34, 24, 78, 50), 6), outfit.Accent);
                // These lights take fixed palette colours, not the outfit's, and sit 12 pixels
                // apart on the panel's middle line, y = 37.
                foreach (var (x, color) in new[] { (44f, Palette.Teal), (56f, Palette.Coral), (68f, Palette.Gold) })
                {
                    Ink.Fill(canvas, Shapes.Circle(x, 37, 4.5f), color);
                }

                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 58, 112, 67), 0), outfit.Shoe);
                Ink.Fill(canvas, Shapes.Circle(24, 24, 6), outfit.Trim);
                break;
            case OutfitPattern.Ninja:
                // The strap is mixed from Top, so it stays a darker shade of the suit if that
                // colour changes. The belt follows and covers whatever of the strap's end reaches
                // below y = 50.
                Ink.Fill(canvas, Shapes.Thick(Shapes.Line(new(36, 4), new(60, 46)), 9), Palette.Darken(outfit.Top, 0.25f));
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 50, 112, 62), 0), outfit.Trim);
                Ink.Fill(canvas, Shapes.Rounded(Shapes.Polygon(new(28, 56), new(38, 56), new(34, 80), new(22, 80)), 3), outfit.Trim);
                break;
            case OutfitPattern.Chef:
                Ink.Fill(canvas, Shapes.Rounded(Shapes.Polygon(new(36, 12), new(76, 12), new(56, 36)), 5), outfit.Trim);
                // Two columns of buttons, each 12 pixels from the centre line at x = 56.
                foreach (var (x, y) in new[] { (44f, 44f), (68f, 44f), (44f, 58f), (68f, 58f) })
                {
                    Ink.Fill(canvas, Shapes.Circle(x, y, 4.5f), outfit.Accent);
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Lines drawn over the finished fills. Under Ink.Figure they also come after the shading, so
    /// small pieces filled here, such as buttons and cords, keep their flat colour.
    /// </summary>
    public static void TorsoSeams(SKCanvas canvas, Outfit outfit)
    {
        // A pattern may have a case in both switches: this one gives the shared hem line, or all
        // the seams of the hoodie and overalls, and the next adds what is particular to a pattern.
        // The tuxedo, for example, gets its hem here and its shirt front below.
        switch (outfit.Pattern)
        {
            case OutfitPattern.Plain:
            case OutfitPattern.Stars:
            case OutfitPattern.Sporty:
            case OutfitPattern.Tuxedo:
            case OutfitPattern.Chef:
                Ink.Detail(canvas, Shapes.Line(new(16, 63), new(96, 63)), W);
                break;
            case OutfitPattern.Hoodie:
                Ink.Detail(canvas, Shapes.Line(new(16, 62), new(96, 62)), W);
                Ink.Detail(canvas, Shapes.RoundRect(new SKRect(36, 40, 76, 62), 12, 2), W);
                foreach (var x in new[] { 48f, 64f })
                {
                    // The lower end moves a quarter of the cord's distance from the centre
                    // outwards, so the pair spreads: 48 ends at 46 and 64 at 66.
                    using var cord = Shapes.Line(new(x, 4), new(x + ((x - 56) * 0.25f), 28));
                    // The wider plum stroke goes first; the white one on top leaves 1.75 pixels of
                    // it on each side as an outline.
                    Ink.Stroke(canvas, cord, 7, Palette.Plum);
                    Ink.Stroke(canvas, cord, 3.5f, Palette.White);
                }

                break;
            case OutfitPattern.Overalls:
                Ink.Detail(canvas, Shapes.RoundRect(new SKRect(32, 34, 80, 80), 8), W);
                Ink.Detail(canvas, Shapes.Line(new(32, 0), new(38, 38)), W);
                Ink.Detail(canvas, Shapes.Line(new(80, 0), new(74, 38)), W);
                foreach (var x in new[] { 38f, 74f })
                {
                    using var button = Shapes.Circle(x, 42, 5);
                    Ink.Fill(canvas, button, Palette.Gold);
                    Ink.Detail(canvas, button, W * 0.7f);
                }

                break;
            default:
                break;
        }

        // Patterns whose seams are complete after the first switch fall through to the default
        // here.
        switch (outfit.Pattern)
        {
            case OutfitPattern.Sporty:
                Ink.Detail(canvas, Shapes.Circle(56, 40, 15), W * 0.7f);
                break;
            case OutfitPattern.Dress:
                Ink.Detail(canvas, Shapes.Line(new(0, 34), new(112, 34)), W * 0.8f);
                Ink.Detail(canvas, Shapes.Line(new(0, 44), new(112, 44)), W * 0.8f);
                // The ribbon's edge lines have just been drawn straight across the bow, so it is
                // filled again to hide them before its own outline goes on.
                Ink.Fill(canvas, Bow(), outfit.Accent);
                Ink.Detail(canvas, Bow(), W * 0.7f);
                break;
            case OutfitPattern.Tuxedo:
                Ink.Detail(canvas, ShirtFront(), W);
                Ink.Detail(canvas, BowTie(), W * 0.7f);
                break;
            case OutfitPattern.Pirate:
                // The vest edges stop at y = 52, the top of the sash, so they do not run across
                // it.
                Ink.Detail(canvas, Shapes.Line(new(42, 0), new(42, 52)), W);
                Ink.Detail(canvas, Shapes.Line(new(70, 0), new(70, 52)), W);
                Ink.Detail(canvas, Shapes.Line(new(0, 52), new(112, 52)), W * 0.8f);
                Ink.Detail(canvas, Shapes.Line(new(0, 64), new(112, 64)), W * 0.8f);
                Ink.Detail(canvas, Shapes.Circle(56, 58, 6), W * 0.6f);
                // Each y is the middle of a crossed lace reaching 4 pixels up and down, so the two
                // crosses span 18 to 26 and 30 to 38, within the shirt gap.
                foreach (var y in new[] { 22f, 34f })
                {
                    Ink.Stroke(canvas, Shapes.Line(new(51, y - 4), new(61, y + 4)), 3, Palette.Darken(outfit.Accent, 0.2f));
                    Ink.Stroke(canvas, Shapes.Line(new(61, y - 4), new(51, y + 4)), 3, Palette.Darken(outfit.Accent, 0.2f));
                }

                break;
            case OutfitPattern.Astronaut:
                Ink.Detail(canvas, Shapes.RoundRect(new SKRect(34, 24, 78, 50), 6), W * 0.8f);
                Ink.Detail(canvas, Shapes.Line(new(0, 58), new(112, 58)), W * 0.8f);
                Ink.Detail(canvas, Shapes.Line(new(0, 67), new(112, 67)), W * 0.8f);
                Ink.Detail(canvas, Shapes.Circle(24, 24, 6), W * 0.6f);
                break;
            case OutfitPattern.Ninja:
                // The opposite lapel edge ends at (54, 36), almost on the middle of the strap from
                // TorsoFills, which is at x = 54.3 at that height, so the two appear to cross.
                Ink.Detail(canvas, Shapes.Line(new(72, 4), new(54, 36)), W * 0.8f);
                Ink.Detail(canvas, Shapes.Line(new(0, 50), new(112, 50)), W * 0.8f);
                Ink.Detail(canvas, Shapes.Line(new(0, 62), new(112, 62)), W * 0.8f);
                break;
            case OutfitPattern.Chef:
                Ink.Detail(canvas, Shapes.Rounded(Shapes.Polygon(new(36, 12), new(76, 12), new(56, 36)), 5), W * 0.7f);
                // The jacket's overlap edge, to the right of the buttons, runs down to meet the
                // hem line at y = 63.
                Ink.Detail(canvas, Shapes.Line(new(80, 30), new(80, 63)), W * 0.7f);
                break;
            default:
                break;
        }
    }

    /// <summary>The band at the end of a sleeve, if it has one.</summary>
    public static SKColor? SleeveCuff(Outfit outfit) => outfit.Pattern switch
    {
        OutfitPattern.Hoodie or OutfitPattern.Stars or OutfitPattern.Sporty or OutfitPattern.Astronaut => outfit.Trim,
        OutfitPattern.Tuxedo or OutfitPattern.Ninja => outfit.Accent,
        OutfitPattern.Pirate or OutfitPattern.Chef => Palette.Darken(outfit.Top, 0.08f),
        _ => null,
    };

    /// <summary>The shorts or trousers of one leg, down to <paramref name="end"/>; a pirate's end ragged.</summary>
    public static SKPath LegCloth(Outfit outfit, float end) => outfit.Pattern switch
    {
        OutfitPattern.Plain or OutfitPattern.Sporty => Shapes.RoundRect(new SKRect(13, 8, 43, end), 12, 4),
        OutfitPattern.Pirate => Shapes.Rounded(Shapes.Polygon(new(14, 8), new(42, 8), new(42, end), new(36, end - 6), new(30, end + 3), new(24, end - 5), new(18, end + 3), new(14, end - 3)), 3),
        _ => Shapes.RoundRect(new SKRect(14, 8, 42, end), 12, 4),
    };

    /// <summary>The band at the end of a trouser leg, if it has one.</summary>
    public static SKColor? LegCuff(Outfit outfit) => outfit.Pattern switch
    {
        OutfitPattern.Hoodie => Palette.Darken(outfit.Bottom, 0.15f),
        OutfitPattern.Overalls or OutfitPattern.Stars or OutfitPattern.Astronaut => outfit.Trim,
        OutfitPattern.Ninja => outfit.Accent,
        _ => null,
    };

    /// <summary>
    /// Expects the leg's own frame, centred on x = 28. Only the chef uses the cloth path, as a
    /// clip; the other patterns rely on fixed positions, some of them below the cloth, like the
    /// sporty sock.
    /// </summary>
    public static void LegFills(SKCanvas canvas, Outfit outfit, SKPath cloth)
    {
        switch (outfit.Pattern)
        {
            case OutfitPattern.Stars:
                Ink.Fill(canvas, Shapes.Star(28, 30, 8, 3.6f, 5, 1.5f), outfit.Trim);
                break;
            case OutfitPattern.Sporty:
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 29, 56, 35), 0), outfit.Trim);
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(15, 44, 41, 62), 0), outfit.Trim);
                // Painted after the sock, as a band of the jersey's colour across it.
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(15, 48, 41, 52), 0), outfit.Top);
                break;
            case OutfitPattern.Dress:
                Ink.Fill(canvas, Shapes.RoundRect(new SKRect(15, 50, 41, 62), 0), Palette.White);
                break;
            case OutfitPattern.Chef:
                // The grid covers x 10 to 52, wider than the 14 to 42 of the trousers, so it is
                // clipped to the cloth to keep the checks off the rest of the leg.
                Ink.Within(canvas, cloth, () =>
                {
                    for (var row = 0; row < 6; row++)
                    {
                        // Starting at the row's parity and stepping by two makes a checkerboard:
                        // row 0 fills columns 0, 2 and 4 at x = 10, 24 and 38, row 1 fills 1, 3
                        // and 5 at x = 17, 31 and 45.
                        for (var column = row % 2; column < 6; column += 2)
                        {
                            Ink.Fill(canvas, Shapes.RoundRect(SKRect.Create(10 + (column * 7), 8 + (row * 9), 7, 9), 0), Palette.Fade(Palette.Plum, 0.28f));
                        }
                    }
                });
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Sock lines sit exactly on the top edge of the bands from LegFills, 44 for sporty and 50 for
    /// the dress, and must move with them.
    /// </summary>
    public static void LegSeams(SKCanvas canvas, Outfit outfit, SKPath cloth)
    {
        switch (outfit.Pattern)
        {
            case OutfitPattern.Sporty:
                Ink.Detail(canvas, Shapes.Line(new(0, 44), new(56, 44)), W * 0.8f);
                break;
            case OutfitPattern.Dress:
                Ink.Detail(canvas, Shapes.Line(new(0, 50), new(56, 50)), W * 0.8f);
                break;
            case OutfitPattern.Tuxedo:
                Ink.Detail(canvas, Shapes.Line(new(28, 16), new(28, 58)), W * 0.6f);
                break;
            case OutfitPattern.Pirate:
                // The ragged hem has no straight edge to follow, so the cloth path itself is
                // stroked; it must be the same path that was filled.
                Ink.Detail(canvas, cloth, W);
                Ink.Detail(canvas, Shapes.Line(new(0, 57), new(56, 57)), W * 0.8f);
                break;
            case OutfitPattern.Ninja:
                Ink.Detail(canvas, Shapes.Line(new(16, 60), new(40, 53)), W * 0.5f);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Centred on y = 39, the middle of the 34 to 44 ribbon, with the lobes 9 pixels either side of
    /// x = 56. Shared by fills and seams so that outline and colour match; each call builds a new
    /// path.
    /// </summary>
    private static SKPath Bow() => Shapes.Union(Shapes.Lobe(47, 39, 10, 6, -20), Shapes.Lobe(65, 39, 10, 6, 20), Shapes.Circle(56, 39, 5));

    /// <summary>
    /// A V from the neckline down to a point at (56, 54), its corners rounded.
    /// </summary>
    private static SKPath ShirtFront() => Shapes.Rounded(Shapes.Polygon(new(36, 0), new(76, 0), new(56, 54)), 4);

    /// <summary>
    /// The two triangles meet only at the point (56, 21); the circle there forms the knot and gives
    /// the union a solid middle before the corners are rounded.
    /// </summary>
    private static SKPath BowTie() => Shapes.Rounded(Shapes.Union(Shapes.Polygon(new(40, 14), new(56, 21), new(40, 28)), Shapes.Polygon(new(72, 14), new(56, 21), new(72, 28)), Shapes.Circle(56, 21, 5)), 2);
}
