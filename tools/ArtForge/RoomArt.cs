using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// What the furniture pictures share: their outline, which matches the humanoid's as the room draws it
/// (8 px at 200 a unit, 2.4 times larger), the way they are written and the soft shadow they stand on.
/// </summary>
internal static class RoomArt
{
    public const float Outline = 9f;

    /// <summary>Clear pixels below a standing piece's feet, so its outline and shadow stay in the frame.</summary>
    public const int Foot = 14;

    public static readonly SKColor Cream = SKColor.Parse("#FFF6E8");
    public static readonly SKColor Wood = SKColor.Parse("#D99B63");
    public static readonly SKColor PaleWood = SKColor.Parse("#F3D2A6");
    public static readonly SKColor Glass = SKColor.Parse("#BFE9FF");

    /// <summary>A piece standing on the floor: its pivot is the middle of its feet, <see cref="Foot"/> pixels above the picture's foot.</summary>
    public static void Standing(SpriteWriter writer, string name, int width, int height, Action<SKCanvas, float> draw) =>
        writer.Write("Rooms/" + name, width, height, canvas =>
        {
            var floor = height - Foot;
            using var shadow = Shapes.Ellipse(new SKRect(width * 0.08f, floor - 9, width * 0.92f, floor + 8));
            Ink.Fill(canvas, shadow, Palette.Fade(Palette.Plum, 0.18f));
            draw(canvas, floor);
        }, SpriteInfo.Room(width, height, width / 2f, height - Foot));

    /// <summary>A piece hung on the back wall: its pivot is the middle of its lowest edge, <see cref="Foot"/> pixels above the picture's foot.</summary>
    public static void Hanging(SpriteWriter writer, string name, int width, int height, Action<SKCanvas, float> draw) =>
        writer.Write("Rooms/" + name, width, height, canvas => draw(canvas, height - Foot), SpriteInfo.Room(width, height, width / 2f, height - Foot));

    /// <summary>A piece lying flat on the floor (a rug): its pivot is its middle.</summary>
    public static void Flat(SpriteWriter writer, string name, int width, int height, Action<SKCanvas> draw) =>
        writer.Write("Rooms/" + name, width, height, draw, SpriteInfo.Room(width, height, width / 2f, height / 2f));

    /// <summary>A rounded box lit from the top left with the house outline: a cushion, a drawer, a cabinet.</summary>
    public static void Block(SKCanvas canvas, SKRect rect, float radius, SKColor color, float gloss = 0.35f)
    {
        using var block = Shapes.RoundRect(rect, radius);
        Ink.Toy(canvas, block, color, Outline, gloss);
    }

    /// <summary>Pixels of a rect given by its corners.</summary>
    public static SKRect Box(float left, float top, float right, float bottom) => new(left, top, right, bottom);

    /// <summary>A pane of sky: a soft blue gradient with a cloud, clipped to <paramref name="pane"/>.</summary>
    public static void Sky(SKCanvas canvas, SKPath pane, SKColor top, SKColor bottom)
    {
        var b = pane.Bounds;
        Ink.Gradient(canvas, pane, b.Top, b.Bottom, [top, bottom]);
        Ink.Within(canvas, pane, () =>
        {
            using var cloud = Shapes.Puff((b.Left + (b.Width * 0.3f), b.Top + (b.Height * 0.42f), b.Width * 0.1f), (b.Left + (b.Width * 0.42f), b.Top + (b.Height * 0.36f), b.Width * 0.13f), (b.Left + (b.Width * 0.55f), b.Top + (b.Height * 0.43f), b.Width * 0.09f));
            Ink.Fill(canvas, cloud, Palette.Fade(Palette.White, 0.9f));
            using var glare = Shapes.Polygon(new(b.Left + (b.Width * 0.62f), b.Bottom), new(b.Left + (b.Width * 0.82f), b.Bottom), new(b.Right, b.Top + (b.Height * 0.35f)), new(b.Right, b.Top + (b.Height * 0.1f)));
            Ink.Fill(canvas, glare, Palette.Fade(Palette.White, 0.3f));
        });
    }

    /// <summary>A potted plant's leaf: a pointed oval from its stem base, turned by <paramref name="degrees"/> (0 straight up).</summary>
    public static SKPath Leaf(float x, float y, float length, float width, float degrees)
    {
        var leaf = new SKPath();
        leaf.MoveTo(x, y);
        leaf.CubicTo(x - width, y - (length * 0.35f), x - (width * 0.7f), y - (length * 0.85f), x, y - length);
        leaf.CubicTo(x + (width * 0.7f), y - (length * 0.85f), x + width, y - (length * 0.35f), x, y);
        leaf.Close();
        leaf.Transform(SKMatrix.CreateRotationDegrees(degrees, x, y));
        return leaf;
    }

    /// <summary>The vein down the middle of a <see cref="Leaf"/>.</summary>
    public static SKPath Vein(float x, float y, float length, float degrees)
    {
        var vein = Shapes.Line(new SKPoint(x, y - (length * 0.1f)), new SKPoint(x, y - (length * 0.8f)));
        vein.Transform(SKMatrix.CreateRotationDegrees(degrees, x, y));
        return vein;
    }
}
