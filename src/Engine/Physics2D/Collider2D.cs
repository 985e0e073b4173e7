using System.Numerics;
using Isolane.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Isolane.Engine.Physics2D;

/// <summary>
/// A 2D shape in the scene's <see cref="PhysicsWorld2D"/> while active and enabled. It moves with the
/// nearest <see cref="Rigidbody2D"/> on its object or a parent; without one it stands still where its
/// object is (and follows the object when something moves it). Its layer is its object's layer; the
/// object's scale multiplies its size.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Shapes smaller than this stay out of the world until they grow.</summary>
    protected const float MinArea = 1e-6f;

    private static int _nextId;
    private Vector2 _offset;
    private bool _isTrigger;

    protected Collider2D() => Id = NextId();

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value);
    }

    /// <summary>A trigger only reports overlaps (<see cref="ITriggerListener2D"/>); other colliders also stop dynamic bodies.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShape(ref _isTrigger, value);
    }

    /// <summary>The body this collider moves with; null while it stands on its own.</summary>
    public Rigidbody2D? AttachedRigidbody { get; internal set; }

    internal int Id { get; private set; }

    internal int WorldSlot { get; set; } = -1;

    /// <summary>When it last joined the world; the later of two equal shapes wins a point query.</summary>
    internal long JoinOrder { get; set; }

    internal Fixture? Fixture { get; set; }

    /// <summary>The static body this collider sits on while no rigid body carries it, kept for reuse.</summary>
    internal Body? StandaloneBody { get; set; }

    /// <summary>The parent its attachment was found under; another parent means looking again.</summary>
    internal Transform? ParentSeen { get; set; }

    /// <summary>The object's x/y matrix in the frame of the body it sits on, as the shape was last built.</summary>
    internal Matrix3x2 Placement { get; set; }

    internal bool ShapeDirty { get; set; } = true;

    /// <summary>Area of the shape as built, in world units.</summary>
    internal float Area { get; set; }

    /// <summary>The shape at <paramref name="placement"/> (the object in its body's frame); null when too small to exist.</summary>
    internal abstract Shape? CreateShape(in Matrix3x2 placement, float density, out float area);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Id = NextId();
        WorldSlot = -1;
        Fixture = null;
        StandaloneBody = null;
        AttachedRigidbody = null;
        ParentSeen = null;
        ShapeDirty = true;
    }

    internal override void OnBecameLive() => Scene.Physics2D.Register(this);

    internal override void OnStoppedLive() => Scene.Physics2D.Unregister(this);

    /// <summary>Sets a field the shape is built from; the shape is built again before the world is next used.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        ShapeDirty = true;
        if (WorldSlot >= 0)
        {
            Scene.Physics2D.PlacementDue();
        }
    }

    private static int NextId() => Interlocked.Increment(ref _nextId);
}
