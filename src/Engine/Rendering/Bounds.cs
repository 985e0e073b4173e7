using System.Numerics;

namespace Isolane.Engine.Rendering;

/// <summary>An axis-aligned box in world space: its centre and its half size along each axis.</summary>
public readonly record struct Bounds(Vector3 Centre, Vector3 Extents)
{
    public Vector3 Min => Centre - Extents;

    public Vector3 Max => Centre + Extents;

    /// <summary>A box of half size <paramref name="radius"/> on every axis: holds a picture that may turn any way about its centre.</summary>
    public static Bounds Around(Vector3 centre, float radius) => new(centre, new Vector3(MathF.Abs(radius)));

    /// <summary>The world box round a local box (centre, half size) moved by <paramref name="localToWorld"/>; exact for any affine matrix.</summary>
    public static Bounds Transformed(Vector3 localCentre, Vector3 localExtents, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform(localCentre, localToWorld);
        var extents = new Vector3(
            (MathF.Abs(localToWorld.M11) * localExtents.X) + (MathF.Abs(localToWorld.M21) * localExtents.Y) + (MathF.Abs(localToWorld.M31) * localExtents.Z),
            (MathF.Abs(localToWorld.M12) * localExtents.X) + (MathF.Abs(localToWorld.M22) * localExtents.Y) + (MathF.Abs(localToWorld.M32) * localExtents.Z),
            (MathF.Abs(localToWorld.M13) * localExtents.X) + (MathF.Abs(localToWorld.M23) * localExtents.Y) + (MathF.Abs(localToWorld.M33) * localExtents.Z));
        return new Bounds(centre, extents);
    }
}
