/*
 * Builds a box collider's polygon in the frame of its host body, whenever PhysicsWorld2D rebuilds
 * the fixture.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Isolane.Engine.Physics2D;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local space.</summary>
    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override Shape? CreateShape(in Matrix3x2 placement, float density, out float area)
    {
        var half = Vector2.Abs(_size) * 0.5f;
        // The determinant carries the object's scale: a 2 by 3 box scaled by 2 both ways has area
        // 6 * 4 = 24.
        area = 4f * half.X * half.Y * MathF.Abs(placement.GetDeterminant());
        if (area < MinArea)
        {
            // Null leaves the collider without a fixture, though its area is still reported.
            return null;
        }

        var corners = new Vertices(4);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)])
        {
            // Transforming each corner, offset included, lets the polygon take rotation, uneven
            // scale and skew.
            corners.Add(Vector2.Transform(Offset + corner, placement).ToAether());
        }

        return new PolygonShape(corners, density);
    }
}
