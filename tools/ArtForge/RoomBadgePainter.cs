using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The rooms' buy signs, at 100 pixels a unit and pivoted at their middle: the price badge (the game
/// writes the price in its clear middle), the ring its paying progress fills, and the bouncing notice
/// over a piece that can be bought.
/// </summary>
internal sealed class RoomBadgePainter : ISpritePainter
{
    private const int Size = 128;
    private const float Outline = 6f;

    public void Paint(SpriteWriter writer)
    {
        var centre = SpriteInfo.Room(Size, Size, Size / 2f, Size / 2f);
        writer.Write("Rooms/marker", Size, Size, Marker, centre);
        writer.Write("Rooms/gauge", Size, Size, Gauge, centre);
        writer.Write("Rooms/notice", 80, 96, Notice, SpriteInfo.Room(80, 96, 40, 90));
    }

    /// <summary>A white disc with a plum rim and a soft underside, a small gold coin on its top edge.</summary>
    private static void Marker(SKCanvas canvas)
    {
        using var under = Shapes.Circle(64, 67, 54);
        Ink.OutlineBehind(canvas, under, Outline);
        Ink.Fill(canvas, under, Palette.Plum);
        using var disc = Shapes.Circle(64, 62, 54);
        Ink.OutlineBehind(canvas, disc, Outline);
        Ink.Gradient(canvas, disc, 10, 118, [Palette.White, Palette.White, SKColor.Parse("#ECE6F4")], [0f, 0.6f, 1f]);
        using var coin = Shapes.Circle(64, 20, 15);
        Ink.Toy(canvas, coin, Palette.Gold, 4f, gloss: 0f);
        using var star = Shapes.Star(64, 21, 8, 3.6f, 5, 1.5f);
        Ink.Fill(canvas, star, Palette.Lighten(Palette.Gold, 0.5f));
    }

    /// <summary>A white ring as wide as the badge's rim, for a radial fill round it.</summary>
    private static void Gauge(SKCanvas canvas)
    {
        using var ring = Shapes.Difference(Shapes.Circle(64, 64, 61), Shapes.Circle(64, 64, 49));
        Ink.Fill(canvas, ring, Palette.White);
    }

    /// <summary>A gold bubble with a white exclamation mark, its tail pointing down to the piece.</summary>
    private static void Notice(SKCanvas canvas)
    {
        using var ball = Shapes.Circle(40, 38, 30);
        using var tail = Shapes.Rounded(Shapes.Polygon(new(28, 60), new(52, 60), new(40, 88)), 4);
        using var bubble = Shapes.Union(ball, tail);
        Ink.Toy(canvas, bubble, Palette.Warning, 5f);
        using var bar = Shapes.RoundRect(new SKRect(34, 16, 46, 46), 6);
        using var dot = Shapes.Circle(40, 56, 6.5f);
        using var mark = Shapes.Union(bar, dot);
        Ink.OutlineBehind(canvas, mark, 3f);
        Ink.Fill(canvas, mark, Palette.White);
    }
}
