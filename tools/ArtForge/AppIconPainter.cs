/*
 * Paints the icon in layers from back to front. Icon lays down the outlines and a plum ledge, then
 * runs Scene clipped to the rounded tile, so Scene can paint right across the square and leave the
 * corners to the clip. Inside Scene, the sky, ground, lane and striped bands all hang on Horizon,
 * and the trees and coin come last to stand in front.
 */
using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The window's and the desktop entry's icon: a rounded tile with the game in a glance, a sunny
/// lane running to the horizon between green verges, with a coin waiting on it.
/// </summary>
internal sealed class AppIconPainter : ISpritePainter
{
    public const string Name = "App/icon";

    private const int Size = 256;
    private const float Outline = 6f;
    private const float Horizon = 118f;

    public void Paint(SpriteWriter writer) => writer.Write(Name, Size, Size, Icon);

    private static void Icon(SKCanvas canvas)
    {
        using var tile = Shapes.RoundRect(new SKRect(10, 8, 246, 242), 54);
        using var under = Shapes.RoundRect(new SKRect(10, 16, 246, 248), 54);
        Ink.OutlineBehind(canvas, under, Outline);
        Ink.OutlineBehind(canvas, tile, Outline);
        // Filled after both outlines, so it covers the part of the tile's outline that falls on
        // it. The scene then hides all but the lowest strip, from y 242 to 248, which reads as the
        // tile's thickness.
        Ink.Fill(canvas, under, Palette.Plum);
        Ink.Within(canvas, tile, () => Scene(canvas));
        Ink.Gloss(canvas, tile, new SKRect(34, 22, 150, 44), 0.35f);
    }

    private static void Scene(SKCanvas canvas)
    {
        // Reaches 4 pixels below the horizon, where the ground paints over it, so no gap can show
        // at the join.
        using var sky = Shapes.RoundRect(new SKRect(0, 0, Size, Horizon + 4), 0);
        Ink.Gradient(canvas, sky, 0, Horizon, [Palette.SkyTop, Palette.SkyBottom]);
        using var sun = Shapes.Circle(192, 58, 26);
        Ink.Glow(canvas, sun, Palette.Fade(Palette.Warning, 0.6f), 10);
        Ink.Fill(canvas, sun, SKColor.Parse("#FFF3B8"));
        using var cloud = Shapes.Puff((58, 64, 16), (80, 56, 20), (102, 66, 14));
        Ink.Fill(canvas, cloud, Palette.White);

        using var ground = Shapes.Polygon(new(0, Horizon), new(Size, Horizon), new(Size, Size), new(0, Size));
        Ink.Gradient(canvas, ground, Horizon, Size, [Palette.Lighten(Palette.Leaf, 0.15f), Palette.Leaf, Palette.Darken(Palette.Leaf, 0.12f)]);

        // The lane narrows to a point just short of the horizon; its tiles shorten with distance.
        using var edge = Shapes.Polygon(new(110, Horizon), new(146, Horizon), new(262, Size), new(-6, Size));
        Ink.Fill(canvas, edge, Palette.TrackEdge);
        using var lane = Shapes.Polygon(new(113, Horizon), new(143, Horizon), new(244, Size), new(12, Size));
        Ink.Fill(canvas, lane, Palette.TrackSurface);
        Ink.Within(canvas, lane, () =>
        {
            var near = Size - Horizon;
            // Steps by two to darken bands 0, 2 and 4 and leave the lane's own colour between
            // them. With 138 pixels below the horizon the stripes run from about y 118 to 124, 137
            // to 158 and 185 to 217. They span the full width and get their slanted sides from the
            // clip to the lane.
            for (var band = 0; band < 6; band += 2)
            {
                var top = Horizon + (near * Depth(band));
                var bottom = Horizon + (near * Depth(band + 1));
                using var stripe = Shapes.Polygon(new(0, top), new(Size, top), new(Size, bottom), new(0, bottom));
                Ink.Fill(canvas, stripe, Palette.Darken(Palette.TrackAlternate, 0.06f));
            }
        });
        // Two open lines along the sides of edge, repeating its corners. Stroking edge itself
        // would also draw a line across the horizon.
        using var lines = new SKPath();
        lines.MoveTo(110, Horizon);
        lines.LineTo(-6, Size);
        lines.MoveTo(146, Horizon);
        lines.LineTo(262, Size);
        Ink.Stroke(canvas, lines, 3, Palette.Darken(Palette.TrackEdge, 0.2f));

        Tree(canvas, 44, 128, 14);
        Tree(canvas, 214, 134, 17);
        Coin(canvas, 128, 160, 28);
    }

    private static void Tree(SKCanvas canvas, float x, float y, float radius)
    {
        using var trunk = Shapes.RoundRect(new SKRect(x - (radius * 0.22f), y, x + (radius * 0.22f), y + (radius * 1.1f)), 2);
        Ink.Fill(canvas, trunk, Palette.Bark);
        using var crown = Shapes.Puff((x, y - (radius * 0.2f), radius), (x - (radius * 0.6f), y + (radius * 0.2f), radius * 0.7f), (x + (radius * 0.6f), y + (radius * 0.2f), radius * 0.7f));
        // Stroked before the fill, which hides the inner half of the line and leaves a rim of
        // about 1.5 pixels.
        Ink.Stroke(canvas, crown, 3, Palette.Darken(Palette.Leaf, 0.35f));
        Ink.Fill(canvas, crown, Palette.Lighten(Palette.Leaf, 0.1f));
    }

    // How far down the lane band n starts, 0 at the horizon and 1 at the bottom: closer bands are taller.
    private static float Depth(int band) => MathF.Pow(band / 6f, 1.8f);

    private static void Coin(SKCanvas canvas, float x, float y, float radius)
    {
        // For the coin in the scene the shadow starts at y 194, just under the lower disc's edge
        // at 192, so the coin seems to float above the lane.
        using var shadow = Shapes.Ellipse(new SKRect(x - (radius * 0.9f), y + radius + 6, x + (radius * 0.9f), y + radius + 18));
        Ink.Fill(canvas, shadow, Palette.Fade(Palette.Plum, 0.25f));
        using var under = Shapes.Circle(x, y + 4, radius);
        Ink.OutlineBehind(canvas, under, 4);
        Ink.Fill(canvas, under, Palette.Plum);
        using var coin = Shapes.Circle(x, y, radius);
        // Toy gets a copy, as coin is needed again for the gloss. That gloss goes on last, over
        // rim and star, which is why Toy's own is set to 0.
        Ink.Toy(canvas, new SKPath(coin), Palette.Gold, 4, gloss: 0f);
        using var rim = Shapes.Circle(x, y, radius * 0.72f);
        Ink.Stroke(canvas, rim, 3, Palette.Darken(Palette.Gold, 0.25f));
        using var star = Shapes.Star(x, y + 1, radius * 0.46f, radius * 0.21f, 5, 2);
        Ink.Fill(canvas, star, Palette.Lighten(Palette.Gold, 0.45f));
        Ink.Gloss(canvas, coin, new SKRect(x - (radius * 0.6f), y - (radius * 0.8f), x, y - (radius * 0.45f)), 0.5f);
    }
}
