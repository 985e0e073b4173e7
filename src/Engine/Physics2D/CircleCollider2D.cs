/*
 * Builds a circle collider's shape in the frame of its host body, whenever PhysicsWorld2D rebuilds
 * the fixture.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Isolane.Engine.Physics2D;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local space; an unevenly scaled object takes its larger scale.</summary>
    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override Shape? CreateShape(in Matrix3x2 placement, float density, out float area)
    {
        // Row lengths are the x and y scales whatever the rotation. Scales of 2 and 3 turn a
        // radius of 0.5 into 1.5, keeping the shape a circle.
        var scale = MathF.Max(new Vector2(placement.M11, placement.M12).Length(), new Vector2(placement.M21, placement.M22).Length());
        var radius = MathF.Abs(_radius) * scale;
        area = MathF.PI * radius * radius;
        if (area < MinArea)
        {
            return null;
        }

        return new CircleShape(radius, density) { Position = Vector2.Transform(Offset, placement).ToAether() };
    }
}
