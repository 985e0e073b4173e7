using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Isolane.Engine.Physics2D;

/// <summary>A place in the 2D world: x/y and the turn about z in radians.</summary>
internal readonly record struct Pose2D(Vector2 Position, float Angle)
{
    /// <summary>Maps world points into this pose's frame.</summary>
    public Matrix3x2 WorldToLocal => Matrix3x2.CreateTranslation(-Position) * Matrix3x2.CreateRotation(-Angle);

    /// <summary>The pose of a world matrix; its x axis gives the angle, so scale does not turn it.</summary>
    public static Pose2D Of(in Matrix4x4 m) => new(new Vector2(m.M41, m.M42), MathF.Atan2(m.M12, m.M11));

    public static Pose2D Of(Body body) => new(body.Position.ToNumerics(), body.Rotation);

    /// <summary>The x/y part of a world matrix (scale, turn and skew in the plane, and the position).</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
