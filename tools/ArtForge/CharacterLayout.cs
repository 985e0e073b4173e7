using SkiaSharp;

namespace Isolane.ArtForge;

/// <summary>
/// Where the parts meet when the figure stands assembled, in pixels at 200 per unit, measured from
/// the point between the feet (x right, y up). The rig places its bones at these points; the
/// contact sheet uses them to show whole figures.
/// </summary>
internal static class CharacterLayout
{
    /// <summary>Head pivot (bottom centre).</summary>
    public static readonly SKPoint Neck = new(0, 136);

    /// <summary>Torso pivot (top centre).</summary>
    public static readonly SKPoint Chest = new(0, 146);

    /// <summary>Right-hand arm pivot (top centre); the left one mirrors it.</summary>
    public static readonly SKPoint Shoulder = new(38, 136);

    /// <summary>Right-hand leg pivot (top centre); the left one mirrors it.</summary>
    public static readonly SKPoint Hip = new(17, 94);

    /// <summary>Hat pivot (bottom centre).</summary>
    public static readonly SKPoint HatBase = new(0, 214);
}
