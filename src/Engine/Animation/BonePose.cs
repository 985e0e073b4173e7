using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Animation;

/// <summary>
/// A bone's pose relative to its parent bone: position in rig units, rotation in degrees (positive
/// turns x toward y, counter-clockwise as the camera sees the character) and scale along the bone's
/// own axes. Use <see cref="Identity"/> or <see cref="At"/>: the default value has a scale of zero.
/// </summary>
public readonly record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY)
{
    public static BonePose Identity => new(0f, 0f, 0f, 1f, 1f);

    public static BonePose At(float x, float y, float rotation = 0f) => new(x, y, rotation, 1f, 1f);

    /// <summary>Scale, then rotation, then translation, as row vectors (the System.Numerics order).</summary>
    public Matrix3x2 ToMatrix()
    {
        var (sin, cos) = MathF.SinCos(Rotation * MathUtil.Deg2Rad);
        return new Matrix3x2(cos * ScaleX, sin * ScaleX, -sin * ScaleY, cos * ScaleY, X, Y);
    }
}
