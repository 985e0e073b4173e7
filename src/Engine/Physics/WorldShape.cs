/*
 * Immutable snapshot of a collider's volume that TriggerWorld computes anew each step. The Box and
 * Sphere factories derive Min and Max, which drive the z sweep and the cheap BoundsOverlap check
 * before the exact Overlap test.
 */
using System.Numerics;

namespace Isolane.Engine.Physics;

/// <summary>A collider's volume in world space: an oriented box or a sphere, with its bounding box.</summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isSphere, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half, float radius, Vector3 min, Vector3 max)
    {
        IsSphere = isSphere;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        Radius = radius;
        Min = min;
        Max = max;
    }

    public bool IsSphere { get; }

    public Vector3 Center { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 Half { get; }

    public float Radius { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public static WorldShape Box(Vector3 center, Vector3 x, Vector3 y, Vector3 z, Vector3 half)
    {
        // Each axis adds its absolute reach, which needs unit axes. A box with half sizes of 1
        // turned 45 degrees about z reaches about 0.707 + 0.707 = 1.414 along x.
        var extent = (Vector3.Abs(x) * half.X) + (Vector3.Abs(y) * half.Y) + (Vector3.Abs(z) * half.Z);
        return new WorldShape(false, center, x, y, z, half, 0f, center - extent, center + extent);
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var extent = new Vector3(radius);
        // A sphere has no orientation, so world axes fill the slots.
        return new WorldShape(true, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, extent, radius, center - extent, center + extent);
    }

    /// <summary>
    /// Inclusive comparisons keep touching bounds, as Overlap.Test also counts touching as overlap.
    /// </summary>
    public bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
