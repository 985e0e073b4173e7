/*
 * Draws a pointing hand and writes it as a single 160 x 200 sprite. Finger, palm, knuckles and
 * thumb are joined into one shape, which is layered over a lowered plum copy of itself, and the
 * creases lost in the union are drawn last.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>The ready screen's hint: a white cartoon hand pointing up, ready to press and slide.</summary>
internal sealed class HintPainter : ISpritePainter
{
    private const float Outline = 4f;
    private const float Depth = 5f;

    private static readonly SKColor Shade = SKColor.Parse("#E4DDF0");

    public void Paint(SpriteWriter writer) => writer.Write("UI/hand", 160, 200, Hand);

    private static void Hand(SKCanvas canvas)
    {
        using var finger = Shapes.Pill(new SKRect(42, 10, 76, 120));
        using var palm = Shapes.RoundRect(new SKRect(34, 88, 142, 188), 34);
        using var knuckles = Shapes.Puff((92, 98, 16), (114, 100, 15), (132, 110, 12));
        using var thumb = Shapes.Lobe(28, 136, 13, 28, -32);
        using var hand = Shapes.Union(finger, palm, knuckles, thumb);

        using var under = new SKPath(hand);
        under.Offset(0, Depth);
        // Both outlines go down before either fill, so the plum copy covers the hand's outline
        // where they overlap and shows as a solid edge 5 pixels deep.
        Ink.OutlineBehind(canvas, under, Outline);
        Ink.OutlineBehind(canvas, hand, Outline);
        Ink.Fill(canvas, under, Palette.Plum);
        Ink.Gradient(canvas, hand, hand.Bounds.Top, hand.Bounds.Bottom, [Palette.White, Palette.White, Shade], [0f, 0.55f, 1f]);
        Ink.Gloss(canvas, finger, new SKRect(48, 18, 60, 60), 0.6f);

        // Where the folded fingers meet the palm and the thumb.
        using var seams = new SKPath();
        // Each MoveTo starts a separate curve, so one path holds three unconnected creases.
        seams.MoveTo(76, 104);
        seams.QuadTo(84, 120, 100, 114);
        seams.MoveTo(104, 112);
        seams.QuadTo(112, 126, 124, 118);
        seams.MoveTo(42, 124);
        seams.QuadTo(48, 142, 44, 158);
        Ink.Detail(canvas, seams, Outline);
    }
}
