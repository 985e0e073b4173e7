using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// The shape every room is drawn in: a box seen straight on, its back wall flat to the camera and the
/// side walls, floor and ceiling running to one vanishing point. Lengths are world units (x right, y
/// up, the picture's pivot at the origin); <see cref="Pixel"/> turns them into the picture's pixels.
/// </summary>
internal static class RoomBox
{
    public const int PixelsPerUnit = SpriteInfo.RoomPixelsPerUnit;

    /// <summary>Half the picture: the camera sees 6 either side of its x, which runs -2..2, and 10.7 up and down.</summary>
    public const float HalfWidth = 8.8f;
    public const float HalfHeight = 11f;

    public const int Width = (int)(HalfWidth * 2 * PixelsPerUnit);
    public const int Height = (int)(HalfHeight * 2 * PixelsPerUnit);

    /// <summary>The back wall: where it meets the floor (the character walks below this), its top and its sides.</summary>
    public const float Floor = 0.5f;
    public const float Ceiling = 9.6f;
    public const float Side = 6.2f;

    /// <summary>Where the floor's and walls' lines meet.</summary>
    public static readonly SKPoint Vanishing = new(0f, 5f);

    public static SKPoint Pixel(float x, float y) => new((x + HalfWidth) * PixelsPerUnit, (HalfHeight - y) * PixelsPerUnit);

    public static SKPoint Pixel(SKPoint world) => Pixel(world.X, world.Y);

    /// <summary>
    /// A point on the back wall's plane pulled towards the camera: <paramref name="scale"/> 1 is on the
    /// back wall, more is nearer (on the floor below it, the side walls beside it).
    /// </summary>
    public static SKPoint Toward(float x, float y, float scale) =>
        new(Vanishing.X + ((x - Vanishing.X) * scale), Vanishing.Y + ((y - Vanishing.Y) * scale));

    /// <summary>A polygon of world points, in pixels.</summary>
    public static SKPath Area(params SKPoint[] world) => Shapes.Polygon([.. world.Select(Pixel)]);
}
