/*
 * Decides whether two world shapes overlap, as the last check TriggerWorld makes on a pair whose
 * bounding boxes already meet. Test picks a routine by shape kind: spheres compare distances, a
 * sphere and a box use the box's closest point, and two boxes look for a separating axis. Box axes
 * must be perpendicular unit vectors and half sizes non-negative. Nothing is kept between calls.
 */
using System.Numerics;

namespace Isolane.Engine.Physics;

/// <summary>Exact overlap tests between world shapes; touching counts as overlapping.</summary>
internal static class Overlap
{
    /// <summary>
    /// Widens the box projections slightly, so that rounding on nearly parallel edges, whose cross
    /// product is almost zero, can't pass for a gap.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            var r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }

        if (a.IsSphere)
        {
            return SphereBox(a, b);
        }

        return b.IsSphere ? SphereBox(b, a) : BoxBox(a, b);
    }

    private static bool SphereBox(in WorldShape sphere, in WorldShape box)
    {
        var d = sphere.Center - box.Center;
        // Clamping the offset along each box axis gives the box's closest point, relative to its
        // centre. A sphere centre inside the box clamps to itself, so the distance is zero. With
        // Half.X = 1, an offset of 3 along X clamps to 1, so a radius of 2 just touches.
        var closest =
            (box.AxisX * Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X)) +
            (box.AxisY * Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y)) +
            (box.AxisZ * Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z));
        return Vector3.DistanceSquared(d, closest) <= sphere.Radius * sphere.Radius;
    }

    // Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> ea = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> eb = [b.Half.X, b.Half.Y, b.Half.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        Span<float> t = stackalloc float[3];

        var d = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            t[i] = Vector3.Dot(d, axesA[i]);
            for (var j = 0; j < 3; j++)
            {
                r[(i * 3) + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + Epsilon;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var rb = (eb[0] * absR[i * 3]) + (eb[1] * absR[(i * 3) + 1]) + (eb[2] * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * absR[j]) + (ea[1] * absR[3 + j]) + (ea[2] * absR[6 + j]);
            // Column j of r holds B's axis j in A's frame, so this projects the centre offset onto
            // that axis.
            var dist = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(dist) > ra + eb[j])
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                // The axis is A's edge i crossed with B's edge j, left unnormalized because its
                // length scales both sides of the comparison alike.
                var dist = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(dist) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
