/*
 * Builds a world-space box from the object's current matrix for trigger overlap tests.
 */
using System.Numerics;

namespace Isolane.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeWorldShape()
    {
        var m = Transform.LocalToWorld;
        Axes(m, out var x, out var y, out var z, out var scale);
        // Size 2 at scale 3 gives half extent 3; Abs keeps negative sizes positive.
        var half = Vector3.Abs(Size * scale) * 0.5f;
        return WorldShape.Box(Vector3.Transform(Center, m), x, y, z, half);
    }
}
