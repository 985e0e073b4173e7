/*
 * Builds each icon as a path on a 128-pixel square and writes it under "UI/icon_" plus its name.
 * White glyphs go through Glyph and WhiteGlyph, which give them one shared look; the others go
 * through Coloured with a drawing action of their own, most of them using Raised for the plum
 * underside. The shape methods return new paths, and ownership passes along with them: Glyph,
 * Raised and Slashed dispose the path they are given, while WhiteGlyph leaves it to its caller.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The 128 x 128 icons. Action glyphs (play, gear, ...) are white with a plum outline and a plum
/// underside, so they read on any button; object icons (coin, star, padlock, ...) carry their own colour.
/// </summary>
internal sealed class IconPainter : ISpritePainter
{
    private const int Size = 128;
    private const float Outline = 4f;
    private const float Depth = 5f;

    private static readonly SKColor GlyphShade = SKColor.Parse("#E4DDF0");

    public void Paint(SpriteWriter writer)
    {
        Glyph(writer, "play", Play());
        Glyph(writer, "gear", Gear());
        Glyph(writer, "speaker", Shapes.Union(Speaker(), SoundWaves()));
        Glyph(writer, "speaker_off", Shapes.Union(Speaker(), Cross()));
        Glyph(writer, "note", Note());
        Glyph(writer, "note_off", Slashed(Note()));
        Glyph(writer, "bag", Bag());
        Glyph(writer, "house", House());
        Glyph(writer, "list", List());
        Glyph(writer, "replay", Replay());
        Glyph(writer, "next", Next());
        Glyph(writer, "video", Video());

        Coloured(writer, "coin", Coin);
        Coloured(writer, "padlock", Padlock);
        // The path is built inside the action, not before it, so each run of the action gets a
        // fresh one for Raised to dispose.
        Coloured(writer, "tick", canvas => Raised(canvas, Tick(), Palette.Green));
        Coloured(writer, "star", canvas => Raised(canvas, BigStar(), Palette.Gold));
        Coloured(writer, "star_empty", canvas => Raised(canvas, BigStar(), Palette.Locked, gloss: 0f));
        Coloured(writer, "close", Close);
    }

    /// <summary>
    /// Takes ownership of the glyph. The path is disposed as soon as Write returns, so the drawing
    /// action must not be kept and run later.
    /// </summary>
    private static void Glyph(SpriteWriter writer, string name, SKPath glyph)
    {
        writer.Write("UI/icon_" + name, Size, Size, canvas => WhiteGlyph(canvas, glyph));
        glyph.Dispose();
    }

    /// <summary>A white glyph with a plum outline and a plum underside, drawn for a 128 px icon.</summary>
    public static void WhiteGlyph(SKCanvas canvas, SKPath glyph)
    {
        using var under = new SKPath(glyph);
        under.Offset(0, Depth);
        // Both outlines come before both fills. The plum copy then covers the lower part of the
        // glyph's outline, and the white glyph covers all of the copy but a 5-pixel edge.
        Ink.OutlineBehind(canvas, under, Outline);
        Ink.OutlineBehind(canvas, glyph, Outline);
        Ink.Fill(canvas, under, Palette.Plum);
        var bounds = glyph.Bounds;
        // The gradient follows the glyph's own bounds, not the icon's, so tall and flat glyphs
        // alike stay white through their upper half. The list glyph spans y = 20 to 104 and starts
        // to shade at 62.
        Ink.Gradient(canvas, glyph, bounds.Top, bounds.Bottom, [Palette.White, Palette.White, GlyphShade], [0f, 0.5f, 1f]);
    }

    private static void Coloured(SpriteWriter writer, string name, Action<SKCanvas> draw) => writer.Write("UI/icon_" + name, Size, Size, draw);

    /// <summary>A coloured icon with the same plum underside as the glyphs.</summary>
    private static void Raised(SKCanvas canvas, SKPath shape, SKColor color, float gloss = 0.5f)
    {
        // The shape is disposed at the end, so callers hand over a path they don't need again.
        // This copy supplies the underside and has to be taken before it is moved down.
        using var under = new SKPath(shape);
        under.Offset(0, Depth);
        Ink.OutlineBehind(canvas, under, Outline);
        Ink.Fill(canvas, under, Palette.Plum);
        Ink.Toy(canvas, shape, color, Outline, gloss);
        shape.Dispose();
    }

    private static SKPath Play()
    {
        using var triangle = Shapes.Polygon(new(42, 20), new(42, 104), new(108, 62));
        return Shapes.Rounded(triangle, 14);
    }

    private static SKPath Gear()
    {
        var teeth = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is made upright at the top and then turned about the gear's centre (64,
            // 60) in steps of 45 degrees. Its inner end is 20 from the centre: well inside the
            // body's radius of 38, yet clear of the hole's 16.
            using var tooth = Shapes.RoundRect(new SKRect(52, 8, 76, 40), 5);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f, 64, 60));
            teeth.Op(tooth, SKPathOp.Union, teeth);
        }

        using var body = Shapes.Circle(64, 60, 38);
        using var hole = Shapes.Circle(64, 60, 16);
        using var solid = Shapes.Union(body, teeth);
        teeth.Dispose();
        // The hole is cut last, from body and teeth together.
        return Shapes.Difference(solid, hole);
    }

    private static SKPath Speaker()
    {
        using var box = Shapes.Polygon(new(14, 46), new(36, 46), new(62, 22), new(62, 100), new(36, 76), new(14, 76));
        return Shapes.Rounded(box, 8);
    }

    private static SKPath SoundWaves()
    {
        var waves = new SKPath();
        foreach (var radius in new[] { 20f, 40f })
        {
            using var arc = new SKPath();
            // Both arcs are centred on (62, 61), the middle of the speaker's right edge, and open
            // 50 degrees above and below the horizontal. With a thickness of 11 they leave a gap
            // of 9 between them, from 25.5 to 34.5.
            arc.AddArc(SKRect.Create(62 - radius, 61 - radius, radius * 2, radius * 2), -50, 100);
            using var thick = Shapes.Thick(arc, 11);
            waves.Op(thick, SKPathOp.Union, waves);
        }

        return waves;
    }

    /// <summary>The mute mark where the sound waves would be.</summary>
    private static SKPath Cross()
    {
        using var down = Shapes.Line(new(78, 44), new(110, 78));
        using var up = Shapes.Line(new(110, 44), new(78, 78));
        using var a = Shapes.Thick(down, 13);
        using var b = Shapes.Thick(up, 13);
        return Shapes.Union(a, b);
    }

    private static SKPath Note()
    {
        var note = new SKPath();
        // The right head is 12 higher than the left, and the beam rises by the same 12, from 24 to
        // 12. The stems end at y = 30 and 18, within the beam, so their tops don't show.
        foreach (var (x, y) in new[] { (38f, 92f), (90f, 80f) })
        {
            using var head = Shapes.Ellipse(new SKRect(x - 17, y - 12, x + 17, y + 12));
            // Turned about its own centre before the union, so only the head tilts and the stem
            // stays upright.
            head.Transform(SKMatrix.CreateRotationDegrees(-22, x, y));
            using var stem = Shapes.RoundRect(new SKRect(x + 7, y - 62, x + 17, y), 3);
            note.Op(head, SKPathOp.Union, note);
            note.Op(stem, SKPathOp.Union, note);
        }

        using var beam = Shapes.Polygon(new(45, 24), new(107, 12), new(107, 30), new(45, 42));
        using var roundedBeam = Shapes.Rounded(beam, 4);
        note.Op(roundedBeam, SKPathOp.Union, note);
        return note;
    }

    /// <summary>The "off" look: the glyph cut by a diagonal bar, a clear gap on each side of it.</summary>
    private static SKPath Slashed(SKPath glyph)
    {
        using var line = Shapes.Line(new(20, 18), new(108, 106));
        // The wide band is removed from the glyph and the narrow bar is put back in its middle,
        // leaving (28 - 11) / 2 = 8.5 clear on each side. The glyph passed in is disposed here, so
        // give it a fresh path.
        using var gap = Shapes.Thick(line, 28);
        using var bar = Shapes.Thick(line, 11);
        using var cut = Shapes.Difference(glyph, gap);
        glyph.Dispose();
        return Shapes.Union(cut, bar);
    }

    private static SKPath Bag()
    {
        using var body = Shapes.Polygon(new(24, 44), new(104, 44), new(110, 110), new(18, 110));
        using var roundedBody = Shapes.Rounded(body, 12);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(44, 18, 84, 58), 180, 180);
        using var handle = Shapes.Thick(arc, 10);
        using var bag = Shapes.Union(roundedBody, handle);
        // Cut right through the bag, in line with the two ends of the handle at x = 44 and 84.
        using var holes = Shapes.Union(Shapes.Circle(44, 58, 5), Shapes.Circle(84, 58, 5));
        return Shapes.Difference(bag, holes);
    }

    private static SKPath House()
    {
        using var roof = Shapes.Polygon(new(10, 62), new(64, 14), new(118, 62));
        using var roundedRoof = Shapes.Rounded(roof, 10);
        using var body = Shapes.RoundRect(new SKRect(26, 50, 102, 110), 8);
        using var chimney = Shapes.RoundRect(new SKRect(84, 22, 98, 50), 3);
        using var house = Shapes.Union(roundedRoof, body, chimney);
        // Reaches below the house, 120 against 110, so the cut opens the bottom edge and only the
        // door's upper corners look rounded.
        using var door = Shapes.RoundRect(new SKRect(53, 74, 75, 120), 8);
        return Shapes.Difference(house, door);
    }

    private static SKPath List()
    {
        var list = new SKPath();
        foreach (var y in new[] { 30f, 62f, 94f })
        {
            using var dot = Shapes.Circle(26, y, 10);
            using var bar = Shapes.Pill(new SKRect(46, y - 9, 110, y + 9));
            list.Op(dot, SKPathOp.Union, list);
            list.Op(bar, SKPathOp.Union, list);
        }

        return list;
    }

    /// <summary>A clockwise arrow round a circle, the head at the top pointing into the gap.</summary>
    private static SKPath Replay()
    {
        const float cx = 64;
        const float cy = 68;
        const float radius = 34;
        using var arc = new SKPath();
        // Starts at the right and runs clockwise through the bottom and left to the top, leaving
        // the upper right quarter open. The arrowhead is placed on the end at (64, 34) with its
        // tip at x = 90.
        arc.AddArc(SKRect.Create(cx - radius, cy - radius, radius * 2, radius * 2), 0, 270);
        using var ring = Shapes.Thick(arc, 16);
        using var head = Shapes.Polygon(new(cx - 8, cy - radius - 27), new(cx + 26, cy - radius), new(cx - 8, cy - radius + 27));
        using var roundedHead = Shapes.Rounded(head, 5);
        return Shapes.Union(ring, roundedHead);
    }

    private static SKPath Next()
    {
        // Runs under the arrowhead from x = 58 to 72 so that the union has no seam. Both are
        // centred on y = 63.
        using var shaft = Shapes.RoundRect(new SKRect(16, 48, 72, 78), 8);
        using var head = Shapes.Polygon(new(58, 18), new(112, 63), new(58, 108));
        using var roundedHead = Shapes.Rounded(head, 10);
        return Shapes.Union(shaft, roundedHead);
    }

    private static SKPath Video()
    {
        using var body = Shapes.RoundRect(new SKRect(10, 34, 82, 96), 16);
        // The narrow end starts at x = 74, inside the body, which ends at 82, so its rounded
        // corners vanish in the union.
        using var lens = Shapes.Polygon(new(74, 56), new(116, 34), new(116, 96), new(74, 74));
        using var roundedLens = Shapes.Rounded(lens, 7);
        return Shapes.Union(body, roundedLens);
    }

    private static void Coin(SKCanvas canvas)
    {
        // The same layers as Raised, laid out here because the coin's path is used again for the
        // gloss at the end, after Raised would have disposed it.
        using var coin = Shapes.Circle(64, 60, 52);
        using var under = Shapes.Circle(64, 60 + Depth, 52);
        Ink.OutlineBehind(canvas, under, Outline);
        Ink.Fill(canvas, under, Palette.Plum);
        Ink.Toy(canvas, new SKPath(coin), Palette.Gold, Outline, gloss: 0f);
        using var rim = Shapes.Circle(64, 60, 38);
        Ink.Stroke(canvas, rim, 5, Palette.Darken(Palette.Gold, 0.25f));
        // Two equal stars 2 pixels apart: the darker one is drawn first and shows only below the
        // light one, which makes the star look embossed.
        using var star = Shapes.Star(64, 62, 24, 11, 5, 4);
        Ink.Fill(canvas, star, Palette.Darken(Palette.Gold, 0.18f));
        using var lit = Shapes.Star(64, 60, 24, 11, 5, 4);
        Ink.Fill(canvas, lit, Palette.Lighten(Palette.Gold, 0.45f));
        Ink.Gloss(canvas, coin, new SKRect(30, 20, 60, 34), 0.5f);
    }

    private static void Padlock(SKCanvas canvas)
    {
        using var arc = new SKPath();
        arc.MoveTo(40, 64);
        arc.LineTo(40, 46);
        // The oval's left end is (40, 46), where the path already stands, so the arc carries on
        // from the first leg without a new contour and ends above the second.
        arc.ArcTo(new SKRect(40, 22, 88, 70), 180, 180, false);
        arc.LineTo(88, 64);
        using var shackle = Shapes.Thick(arc, 13);
        Ink.OutlineBehind(canvas, shackle, Outline);
        Ink.Shaded(canvas, shackle, Palette.Metal, 0);

        // Drawn after the shackle to cover its feet: the legs run down to y = 64 and the body
        // begins at 56.
        Raised(canvas, Shapes.RoundRect(new SKRect(22, 56, 106, 114), 16), Palette.Warning);
        using var keyhole = Shapes.Union(Shapes.Circle(64, 80, 9), Shapes.Polygon(new(59, 82), new(69, 82), new(72, 100), new(56, 100)));
        using var roundedKeyhole = Shapes.Rounded(keyhole, 3);
        Ink.Fill(canvas, roundedKeyhole, Palette.Plum);
    }

    private static SKPath Tick()
    {
        using var line = Shapes.Line(new(26, 66), new(52, 92), new(102, 34));
        return Shapes.Thick(line, 24);
    }

    /// <summary>
    /// Shared by the full and the empty star, so both have the same outline and can take each
    /// other's place. Each call returns a new path.
    /// </summary>
    private static SKPath BigStar() => Shapes.Star(64, 66, 58, 28, 5, 9);

    private static void Close(SKCanvas canvas)
    {
        Raised(canvas, Shapes.Circle(64, 60, 52), Palette.Coral, gloss: 0f);
        using var cross = Shapes.Union(Shapes.Thick(Shapes.Line(new(44, 40), new(84, 80)), 17), Shapes.Thick(Shapes.Line(new(84, 40), new(44, 80)), 17));
        // Filled before the white cross, so only a 4-pixel edge shows beneath its arms and the
        // cross seems to stand out from the button.
        using var drop = new SKPath(cross);
        drop.Offset(0, 4);
        Ink.Fill(canvas, drop, Palette.Darken(Palette.Coral, 0.35f));
        Ink.Fill(canvas, cross, Palette.White);
    }
}
