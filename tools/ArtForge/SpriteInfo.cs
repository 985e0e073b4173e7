using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// What the sidecar says about one sprite: the border kept unstretched by 9-slicing (left, bottom,
/// right, top, in pixels), the pivot (fractions of the size, 0,0 bottom left) and pixels per unit.
/// </summary>
internal sealed record SpriteInfo
{
    /// <summary>World pictures are drawn at twice the reference scale of 100 pixels per unit.</summary>
    public const int WorldPixelsPerUnit = 200;

    /// <summary>Rooms are drawn at the reference scale: their pictures are big, and the room camera shows about 45 pixels a unit.</summary>
    public const int RoomPixelsPerUnit = 100;

    public int[]? Border { get; init; }

    public SKPoint? Pivot { get; init; }

    public int? PixelsPerUnit { get; init; }

    /// <summary>A world picture anchored at the pixel (<paramref name="x"/>, <paramref name="y"/>), y measured down from the top as it is drawn.</summary>
    public static SpriteInfo World(int width, int height, float x, float y) => new()
    {
        Pivot = new SKPoint(x / width, 1f - (y / height)),
        PixelsPerUnit = WorldPixelsPerUnit,
    };

    /// <summary>A world picture anchored at its centre.</summary>
    public static SpriteInfo World() => new() { PixelsPerUnit = WorldPixelsPerUnit };

    /// <summary>A room picture anchored at the pixel (<paramref name="x"/>, <paramref name="y"/>), y measured down from the top.</summary>
    public static SpriteInfo Room(int width, int height, float x, float y) => new()
    {
        Pivot = new SKPoint(x / width, 1f - (y / height)),
        PixelsPerUnit = RoomPixelsPerUnit,
    };

    public static SpriteInfo Sliced(int left, int bottom, int right, int top) => new() { Border = [left, bottom, right, top] };
}
