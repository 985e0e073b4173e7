/*
 * Paints each accessory icon through Icon, which gives ShopIconPainter.Fit a draw action and the
 * padded square it has to land in. Pair and Turned can therefore place their drawings well beyond
 * 256 pixels. The skateboard and the bike call AccessoryPainter directly, so a change to those
 * drawings shows here as well. The glyph methods work differently: each builds one SKPath by
 * joining shapes and cutting gaps out of them, and Paint passes it to ShopUiPainter.Glyph. Names
 * repeats by hand the names used in Paint, so the two lists must change together.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The accessory shop's item icons (256 x 256, named by accessory) and the decoration screen's white
/// glyphs (160 x 160, like the shop's tabs). The board and the bike are redrawn from the code the
/// character rides; skates and sneakers are shown side on, as they are known, in the worn colours.
/// </summary>
internal sealed class AccessoryIconPainter : ISpritePainter
{
    private const int Size = 256;
    private const float Padding = 14f;
    private const float W = CharacterPainter.W;

    private static readonly SKColor Canvas = SKColor.Parse("#3FA9F5");
    private static readonly SKColor Sole = SKColor.Parse("#FFF3DC");
    private static readonly SKColor Wheel = SKColor.Parse("#5FE0D2");

    public void Paint(SpriteWriter writer)
    {
        Icon(writer, "AccessoryNormal", work => Pair(work, Sneaker));
        Icon(writer, "AccessorySkateboard", work => Turned(work, -18f, AccessoryPainter.Skateboard));
        Icon(writer, "AccessoryRollerSkates", work => Pair(work, SideSkate));
        Icon(writer, "AccessoryBalanceBike", work => ShopIconPainter.Enlarged(work, AccessoryPainter.BalanceBike));

        ShopUiPainter.Glyph(writer, "room_bed", Bed());
        ShopUiPainter.Glyph(writer, "room_bath", Bath());
        ShopUiPainter.Glyph(writer, "room_sofa", Sofa());
        ShopUiPainter.Glyph(writer, "arrow_left", Arrow(pointsRight: false));
        ShopUiPainter.Glyph(writer, "arrow_right", Arrow(pointsRight: true));
        ShopUiPainter.Glyph(writer, "accessory", BoardGlyph());
    }

    /// <summary>
    /// The list holds bare names and adds the "Shop/" folder at the end, as Icon does when it
    /// writes. A picture added to Paint alone would be missing here.
    /// </summary>
    public static IEnumerable<string> Names() =>
        new[] { "AccessoryNormal", "AccessorySkateboard", "AccessoryRollerSkates", "AccessoryBalanceBike", "room_bed", "room_bath", "room_sofa", "arrow_left", "arrow_right", "accessory" }
            .Select(name => "Shop/" + name);

    private static void Icon(SpriteWriter writer, string name, Action<SKCanvas> draw) =>
        writer.Write("Shop/" + name, Size, Size, canvas => ShopIconPainter.Fit(canvas, new SKRect(Padding, Padding, Size - Padding, Size - Padding), draw));

    /// <summary>Two of a kind, the second a little behind and above the first.</summary>
    private static void Pair(SKCanvas work, Action<SKCanvas> one)
    {
        // Later drawings cover earlier ones, so the rear item comes first. It sits 100 pixels
        // right of the front one and 120 above it, before Fit brings the pair to size.
        foreach (var (x, y) in new[] { (260f, 180f), (160f, 300f) })
        {
            work.Save();
            work.Translate(x, y);
            work.Scale(2f);
            one(work);
            work.Restore();
        }
    }

    private static void Turned(SKCanvas work, float degrees, Action<SKCanvas> draw)
    {
        work.Save();
        // The calls apply to a point in reverse: it is doubled, then turned, then moved. A
        // negative angle lifts the +x end: at -18 degrees the board's right tip (162, 13) lands
        // near (516, 325) and its left tip (14, 13) near (235, 416).
        work.Translate(200, 400);
        work.RotateDegrees(degrees);
        work.Scale(2f);
        draw(work);
        work.Restore();
    }

    /// <summary>A blue trainer, toe to +x, with a cream sole, white laces and a gold flash.</summary>
    private static void Sneaker(SKCanvas canvas)
    {
        using var upper = Shapes.Rounded(Shapes.Polygon(new(20, 20), new(62, 20), new(74, 48), new(120, 58), new(124, 78), new(14, 78)), 12);
        using var sole = Shapes.RoundRect(new SKRect(10, 74, 128, 92), 9);
        using var silhouette = Shapes.Union(upper, sole);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Canvas);
            Ink.Fill(canvas, sole, Sole);
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(14, 20, 40, 30), 6), Palette.White);
            using var flash = Shapes.Thick(Shapes.Line(new(30, 66), new(56, 50), new(94, 64)), 7);
            Ink.Fill(canvas, flash, Palette.Gold);
            // The quarter slope lets the laces follow the instep, which falls from (74, 48) to
            // (120, 58). They start at y 48, 51 and 54.
            foreach (var x in new[] { 66f, 78f, 90f })
            {
                Ink.Stroke(canvas, Shapes.Line(new(x, 48 + ((x - 66) * 0.25f)), new(x + 6, 58 + ((x - 66) * 0.25f))), 4, Palette.White);
            }

            Ink.Gloss(canvas, upper, new SKRect(26, 36, 46, 44), 0.45f);
        }, () => Ink.Detail(canvas, Shapes.Line(new(10, 74), new(128, 74)), W));
    }

    /// <summary>The worn skate side on: a pink boot, gold plate, four teal wheels and a plum toe stop.</summary>
    private static void SideSkate(SKCanvas canvas)
    {
        using var boot = Shapes.Rounded(Shapes.Polygon(new(22, 8), new(64, 8), new(70, 46), new(118, 56), new(122, 80), new(16, 80)), 12);
        using var plate = Shapes.RoundRect(new SKRect(14, 76, 124, 86), 4);
        using var stop = Shapes.RoundRect(new SKRect(114, 80, 132, 96), 6);
        using var wheels = Shapes.Union(Shapes.Circle(34, 96, 12), Shapes.Circle(94, 96, 12));
        using var silhouette = Shapes.Union(boot, plate, stop, wheels);
        Ink.Figure(canvas, silhouette, W, () =>
        {
            Ink.Fill(canvas, silhouette, Palette.Pink);
            // The band spans 0 to 80 while the boot's top spans only 22 to 64, so it relies on the
            // figure keeping paint inside the silhouette.
            Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, 8, 80, 20), 0), Palette.White);
            Ink.Fill(canvas, plate, Palette.Gold);
            Ink.Fill(canvas, stop, Palette.Plum);
            Ink.Fill(canvas, wheels, Wheel);
            Ink.Fill(canvas, Shapes.Union(Shapes.Circle(34, 96, 4), Shapes.Circle(94, 96, 4)), Palette.White);
            // Same idea as the sneaker's laces with a flatter slope for this boot: the starts are
            // at y 46, 48.8 and 51.6.
            foreach (var x in new[] { 70f, 84f, 98f })
            {
                Ink.Stroke(canvas, Shapes.Line(new(x, 46 + ((x - 70) * 0.2f)), new(x + 6, 56 + ((x - 70) * 0.2f))), 4, Palette.White);
            }

            Ink.Gloss(canvas, boot, new SKRect(28, 30, 46, 38), 0.45f);
        }, () =>
        {
            Ink.Detail(canvas, Shapes.Line(new(0, 20), new(70, 20)), W * 0.8f);
            Ink.Detail(canvas, plate, W * 0.8f);
            Ink.Detail(canvas, wheels, W * 0.8f);
        });
    }

    private static SKPath Bed()
    {
        using var head = Shapes.RoundRect(new SKRect(12, 30, 32, 108), 8);
        using var frame = Shapes.RoundRect(new SKRect(12, 72, 116, 96), 8);
        using var foot = Shapes.RoundRect(new SKRect(100, 56, 118, 108), 8);
        using var mattress = Shapes.RoundRect(new SKRect(28, 58, 104, 80), 10);
        using var bed = Shapes.Union(head, frame, foot, mattress);
        using var pillow = Shapes.RoundRect(new SKRect(36, 44, 62, 62), 8);
        using var whole = Shapes.Union(bed, pillow);
        using var seam = Shapes.Thick(Shapes.Line(new(30, 72), new(100, 72)), 5);
        // The seam is cut out instead of painted, because the glyph is a single shape and has no
        // second colour to draw a line with. The parts are disposed on return, while the new path
        // passes to the caller.
        return Shapes.Difference(whole, seam);
    }

    private static SKPath Bath()
    {
        using var tub = Shapes.RoundRect(new SKRect(12, 58, 116, 100), 8, 30);
        using var rim = Shapes.Pill(new SKRect(8, 54, 120, 68));
        using var feet = Shapes.Union(Shapes.Circle(34, 104, 8), Shapes.Circle(94, 104, 8));
        using var tap = Shapes.Thick(Shapes.Line(new(24, 58), new(24, 26), new(42, 26), new(42, 34)), 9);
        using var bubbles = Shapes.Union(Shapes.Circle(64, 40, 10), Shapes.Circle(84, 34, 13), Shapes.Circle(102, 44, 8));
        using var bath = Shapes.Union(tub, rim, feet, tap, bubbles);
        using var line = Shapes.Thick(Shapes.Line(new(12, 72), new(116, 72)), 5);
        return Shapes.Difference(bath, line);
    }

    private static SKPath Sofa()
    {
        using var back = Shapes.RoundRect(new SKRect(24, 32, 104, 76), 14);
        using var arms = Shapes.Union(Shapes.RoundRect(new SKRect(8, 52, 32, 104), 11), Shapes.RoundRect(new SKRect(96, 52, 120, 104), 11));
        using var seat = Shapes.RoundRect(new SKRect(24, 72, 104, 100), 8);
        using var legs = Shapes.Union(Shapes.RoundRect(new SKRect(18, 98, 30, 114), 4), Shapes.RoundRect(new SKRect(98, 98, 110, 114), 4));
        using var sofa = Shapes.Union(back, arms, seat, legs);
        // The level cut parts back from seat where the two overlap, between y 72 and 76; the
        // upright one divides the back into two cushions.
        using var cuts = Shapes.Union(Shapes.Thick(Shapes.Line(new(32, 74), new(96, 74)), 5), Shapes.Thick(Shapes.Line(new(64, 40), new(64, 70)), 5));
        return Shapes.Difference(sofa, cuts);
    }

    private static SKPath Arrow(bool pointsRight)
    {
        using var sharp = Shapes.Polygon(new(28, 50), new(70, 50), new(70, 22), new(112, 64), new(70, 106), new(70, 78), new(28, 78));
        var arrow = Shapes.Rounded(sharp, 8);
        if (!pointsRight)
        {
            // Mirrors about x = 64, so x becomes 128 - x: the tip moves from 112 to 16 and the
            // tail from 28 to 100.
            arrow.Transform(SKMatrix.CreateScale(-1, 1, 64, 0));
        }

        return arrow;
    }

    private static SKPath BoardGlyph()
    {
        var (deck, trucks, wheels) = AccessoryPainter.Board(12, 116, 66, 14, 14, 12);
        using var board = Shapes.Union(deck, wheels, trucks);
        // The hubs repeat by hand what Board works out from the arguments above: axles a quarter
        // in, 12 + 26 = 38 and 116 - 26 = 90, at height 66 + 7 + 12 + 1 = 86. Change those
        // arguments and these centres must follow.
        using var hubs = Shapes.Union(Shapes.Circle(38, 86, 4), Shapes.Circle(90, 86, 4));
        var glyph = Shapes.Difference(board, hubs);
        // Scaling and turning share the centre (64, 64) and the scale is even, so their order
        // makes no difference.
        glyph.Transform(SKMatrix.Concat(SKMatrix.CreateRotationDegrees(-14, 64, 64), SKMatrix.CreateScale(0.86f, 0.86f, 64, 64)));
        return glyph;
    }
}
