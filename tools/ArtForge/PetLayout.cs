using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// Where a pet's parts meet when it stands, in pixels at 200 per unit from the point on the ground
/// under it (x right, y up), and the frame each part is drawn in. Every pet shares it, so one rig
/// layout fits them all; src/Game/content/Shop/PetRig.cs places its bones on these points.
/// </summary>
internal static class PetLayout
{
    /// <summary>The body picture's bottom edge (its pivot).</summary>
    public static readonly SKPoint BodyBase = new(0, 4);

    /// <summary>The head picture's bottom edge (its pivot); the eyes share the head's frame.</summary>
    public static readonly SKPoint Neck = new(0, 38);

    /// <summary>The left ear's base (the right one mirrors it).</summary>
    public static readonly SKPoint Ear = new(32, 94);

    /// <summary>The tail's base, behind the body.</summary>
    public static readonly SKPoint Tail = new(22, 40);

    /// <summary>The left foot's top centre (the right one mirrors it); the sole is on the ground.</summary>
    public static readonly SKPoint Hip = new(14, 32);

    // Frames, before the clear margin, and the point of each frame (drawn coordinates, y down) that
    // sits on its joint.
    public static readonly SKSize BodyFrame = new(112, 64);
    public static readonly SKPoint BodyPivot = new(56, 66);
    public static readonly SKSize HeadFrame = new(112, 80);
    public static readonly SKPoint HeadPivot = new(56, 82);
    public static readonly SKSize EarFrame = new(64, 96);
    public static readonly SKPoint EarPivot = new(32, 56);
    public static readonly SKSize TailFrame = new(76, 76);
    public static readonly SKPoint TailPivot = new(16, 56);
    public static readonly SKSize FootFrame = new(36, 30);
    public static readonly SKPoint FootPivot = new(18, -2);
}
