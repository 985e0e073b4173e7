/*
 * Draws the shop's tab glyphs, tab backgrounds and item cards as separate sprites. Paint fixes
 * names and colours; Glyph, Tab and Slot turn them into drawing callbacks that SpriteWriter.Write
 * runs at once, saving a PNG and, for tabs and cards, the 9-slice border. The glyph builders
 * return one finished path on a 128-unit grid, which Glyph disposes after writing. Sprite names
 * have to match the list in SpriteNames.Expected.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The shop's frame pictures at the reference size: the four tab glyphs, the tab backgrounds (idle,
/// hover, active: the active one is the panel's white, so it joins the panel) and the item cards.
/// </summary>
internal sealed class ShopUiPainter : ISpritePainter
{
    private const int TabWidth = 240;
    private const int TabHeight = 170;
    private const int TabRadius = 40;
    private const int Card = 300;
    /// <summary>
    /// Leaves room outside the card for the outline and the glow; paint on the sprite's outermost
    /// pixels would be reported as clipped.
    /// </summary>
    private const float CardInset = 12f;
    private const float CardRadius = 36f;
    private const float Lip = 14f;
    private const float Outline = 4f;

    private static readonly SKColor TabIdle = SKColor.Parse("#D9D3E3");
    private static readonly SKColor TabHover = SKColor.Parse("#ECE8F2");
    private static readonly SKColor CardEdge = SKColor.Parse("#D6CFE0");
    private static readonly SKColor ActiveFace = SKColor.Parse("#D4F6EF");

    public void Paint(SpriteWriter writer)
    {
        Glyph(writer, "tab_back", Backpack());
        Glyph(writer, "tab_pet", Paw());
        Glyph(writer, "tab_skin", Shirt());
        Glyph(writer, "tab_hat", TopHat());

        Tab(writer, "tab_idle", TabIdle, Palette.Darken(TabIdle, 0.1f));
        Tab(writer, "tab_hover", TabHover, Palette.Darken(TabHover, 0.08f));
        // Passing null for the foot leaves out the dark band, so the white runs unbroken to the
        // bottom edge.
        Tab(writer, "tab_active", Palette.White, null);

        Slot(writer, "slot", Palette.White, CardEdge, glow: false);
        Slot(writer, "slot_active", ActiveFace, Palette.Teal, glow: true);
    }

    /// <summary>A white glyph like the interface icons, drawn on the 128 px grid and scaled to 160.</summary>
    internal static void Glyph(SpriteWriter writer, string name, SKPath glyph)
    {
        writer.Write("Shop/" + name, 160, 160, canvas =>
        {
            // One grid unit becomes 1.25 px, so a glyph edge at 114 lands at 142.5 and has to stay
            // below 128 on the grid to show.
            canvas.Scale(160f / 128f);
            IconPainter.WhiteGlyph(canvas, glyph);
        });
        // Glyph takes ownership of the path: Write has finished drawing by now, and the caller
        // must not use it again.
        glyph.Dispose();
    }

    /// <summary>A tab rounded at the top and square at the bottom; a darker band along its foot sets it behind the active one.</summary>
    private static void Tab(SpriteWriter writer, string name, SKColor face, SKColor? foot)
    {
        // The 2 px inset keeps the outermost pixels clear, as Write expects of a sprite that does
        // not bleed.
        var body = new SKRect(2, 2, TabWidth - 2, TabHeight - 2);
        writer.Write("Shop/" + name, TabWidth, TabHeight, canvas =>
        {
            using var tab = Shapes.RoundRect(body, TabRadius, 0);
            Ink.Gradient(canvas, tab, body.Top, body.Bottom, [Palette.Lighten(face, 0.4f), face, face], [0f, 0.35f, 1f]);
            if (foot is { } edge)
            {
                // The band's rectangle runs past the tab on three sides and is held to its shape:
                // it starts at y 158 and the tab ends at 168, so 10 px show.
                Ink.Within(canvas, tab, () => Ink.Fill(canvas, Shapes.RoundRect(new SKRect(0, body.Bottom - 10, TabWidth, TabHeight), 0), edge));
            }
        }, SpriteInfo.Sliced(TabRadius + 8, 16, TabRadius + 8, TabRadius + 8));
    }

    /// <summary>An item card with a plum outline and a darker lower edge like the buttons; the one in use is teal and glows.</summary>
    private static void Slot(SpriteWriter writer, string name, SKColor face, SKColor edge, bool glow)
    {
        // With a 300 px sprite the body spans 12 to 288 on both axes.
        var body = new SKRect(CardInset, CardInset, Card - CardInset, Card - CardInset);
        writer.Write("Shop/" + name, Card, Card, canvas =>
        {
            using var whole = Shapes.RoundRect(body, CardRadius);
            // The face stops 14 px short of the body, at 274, so the edge colour filled beneath it
            // stays visible as the lower lip.
            using var top = Shapes.RoundRect(new SKRect(body.Left, body.Top, body.Right, body.Bottom - Lip), CardRadius);
            if (glow)
            {
                // The glow comes first, so the outline and fills cover its inner part and only the
                // halo outside the card remains.
                Ink.Glow(canvas, whole, Palette.Fade(Palette.Teal, 0.8f), 5f);
            }

            Ink.OutlineBehind(canvas, whole, Outline);
            Ink.Fill(canvas, whole, edge);
            Ink.Gradient(canvas, top, body.Top, body.Bottom - Lip, [Palette.Lighten(face, 0.5f), face, face], [0f, 0.4f, 1f]);
            if (glow)
            {
                // The ring keeps 9 px inside the face on all sides, ending at 265 above the lip;
                // its radius shrinks by the same 9, to 27, so its corners run parallel to the
                // face's.
                using var ring = Shapes.RoundRect(SKRect.Inflate(body, -9, -9) with { Bottom = body.Bottom - Lip - 9 }, CardRadius - 9);
                Ink.Stroke(canvas, ring, 5, Palette.Fade(Palette.Teal, 0.7f));
            }
        }, SpriteInfo.Sliced(60, 64, 60, 60));
    }

    /// <summary>
    /// The glyph is a single colour, so pocket and flap are outlined as 6-unit bands and cut out of
    /// the pack as gaps.
    /// </summary>
    private static SKPath Backpack()
    {
        using var body = Shapes.RoundRect(new SKRect(26, 34, 102, 114), 22);
        using var arc = new SKPath();
        // Starting at 180 degrees and sweeping 180 traces the oval's upper half, from (46, 32)
        // over (64, 14) to (82, 32).
        arc.AddArc(new SKRect(46, 14, 82, 50), 180, 180);
        using var handle = Shapes.Thick(arc, 10);
        using var pack = Shapes.Union(body, handle);
        using var pocket = Shapes.Thick(Shapes.RoundRect(new SKRect(42, 72, 86, 104), 10), 6);
        using var flap = Shapes.Thick(Shapes.Line(new(26, 58), new(102, 58)), 6);
        using var cuts = Shapes.Union(pocket, flap);
        return Shapes.Difference(pack, cuts);
    }

    /// <summary>
    /// The toes mirror each other about x = 64, the middle of the grid: 14 to 38 on the left
    /// answers 90 to 114 on the right.
    /// </summary>
    private static SKPath Paw() => Shapes.Union(
        Shapes.Ellipse(new SKRect(34, 62, 94, 112)),
        Shapes.Ellipse(new SKRect(14, 42, 38, 72)),
        Shapes.Ellipse(new SKRect(36, 18, 60, 50)),
        Shapes.Ellipse(new SKRect(68, 18, 92, 50)),
        Shapes.Ellipse(new SKRect(90, 42, 114, 72)));

    private static SKPath Shirt()
    {
        using var sharp = Shapes.Polygon(new(44, 20), new(84, 20), new(118, 42), new(104, 66), new(92, 60), new(92, 112), new(36, 112), new(36, 60), new(24, 66), new(10, 42));
        // Corners are rounded before the neck is cut, so the collar's points stay sharp.
        using var shirt = Shapes.Rounded(sharp, 8);
        using var neck = Shapes.Ellipse(new SKRect(48, 8, 80, 34));
        return Shapes.Difference(shirt, neck);
    }

    private static SKPath TopHat()
    {
        using var crown = Shapes.RoundRect(new SKRect(34, 16, 94, 92), 8);
        // The brim starts at 84 while the crown reaches 92; that overlap joins them into one
        // shape.
        using var brim = Shapes.Pill(new SKRect(12, 84, 116, 108));
        using var hat = Shapes.Union(crown, brim);
        using var band = Shapes.Thick(Shapes.Line(new(34, 74), new(94, 74)), 6);
        return Shapes.Difference(hat, band);
    }
}
