using System.Numerics;

namespace Isolane.Engine.Animation;

/// <summary>
/// A picture a slot can show: the sprite by content path ("Sprites/Character/head"), its drawn size in
/// rig units, and where it sits in its bone's space. The picture's point at <see cref="Pivot"/> (a
/// fraction of the size, (0,0) bottom left) is placed at <see cref="Offset"/>, and the picture turns by
/// <see cref="Rotation"/> degrees and scales by <see cref="Scale"/> about it. The sprite's own pivot
/// and pixel size play no part: the picture is stretched to <see cref="Width"/> x <see cref="Height"/>.
/// </summary>
public sealed record Attachment(string Name, string SpritePath, float Width, float Height)
{
    public Vector2 Offset { get; init; }

    public float Rotation { get; init; }

    public Vector2 Scale { get; init; } = Vector2.One;

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Maps the picture as the unit square ((0,0) its bottom left, (1,1) its top right) into the bone's space.</summary>
    public Matrix3x2 QuadToBone =>
        new Matrix3x2(Width, 0f, 0f, Height, -Pivot.X * Width, -Pivot.Y * Height)
        * new BonePose(Offset.X, Offset.Y, Rotation, Scale.X, Scale.Y).ToMatrix();
}
