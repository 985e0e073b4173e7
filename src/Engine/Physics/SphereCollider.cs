/*
 * Turns a local sphere into its world shape, the largest axis scale stretching the radius: 0.5
 * under scale (1, 3, 2) gives 1.5.
 */
using System.Numerics;

namespace Isolane.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeWorldShape()
    {
        var m = Transform.LocalToWorld;
        Axes(m, out _, out _, out _, out var scale);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(Vector3.Transform(Center, m), radius);
    }
}
