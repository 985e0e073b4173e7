using System.Numerics;
namespace Isolane.Desktop.Drawing;

/// <summary>
/// The engine's world is left-handed (+z away from the camera); raylib's is right-handed. Mirroring z
/// maps one onto the other: right stays right, up stays up, forward becomes -z.
/// </summary>
public static class Coordinates
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A model matrix for raylib (column-vector layout) from an engine world matrix.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineWorld) => Matrix4x4.Transpose(MirrorZ * engineWorld * MirrorZ);
}
