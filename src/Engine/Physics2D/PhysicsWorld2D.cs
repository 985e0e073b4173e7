using System.Numerics;
using System.Runtime.InteropServices;
using Isolane.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Isolane.Engine.Physics2D;

/// <summary>
/// The scene's 2D physics on Aether.Physics2D, top-down (no gravity): bodies for <see cref="Rigidbody2D"/>,
/// shapes for <see cref="Collider2D"/>, stepped on the engine's physics step, then trigger pairs found and
/// entered / left raised by comparing this step's pairs with the last step's. Queries see bodies as of the
/// last step, and colliders as they joined, left or changed shape since; one destroyed this frame is gone.
/// </summary>
public sealed class PhysicsWorld2D
{
    private const float SolidDensity = 1f;

    // Aether's continuous collision allocates on every step a body spends near a static shape, so it is
    // off; a step is cut into parts instead, so that no body travels further than this in one part.
    private const float MaxTravel = 0.25f;
    private const int MaxParts = 8;

    // Tolerance for a collider's place on its body: a moved body writes its object back with rounding,
    // which must not rebuild the shape every step.
    private const float PlacementTolerance = 1e-4f;

    // Half the box a point query asks the broad phase about; the shapes then test the point exactly.
    private const float PointMargin = 1e-4f;

    private readonly Action<Exception, string> _onError;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly Dictionary<long, TriggerPair2D> _pairs = [];
    private readonly List<TriggerPair2D> _entered = [];
    private readonly List<TriggerPair2D> _exited = [];
    private readonly QueryReportFixtureDelegate _overlapCandidate;
    private readonly QueryReportFixtureDelegate _pointCandidate;
    private readonly RayCastReportFixtureDelegate _rayCandidate;
    private World? _world;
    private bool _placementDue;
    private int _step;
    private long _joins;

    // Inputs and results of the query in progress: Aether's callbacks are cached delegates, not closures.
    private Collider2D? _probe;
    private Collider2D? _found;
    private int _mask;
    private AetherVector2 _queryPoint;
    private AetherVector2 _hitPoint;
    private float _hitFraction;

    internal PhysicsWorld2D(Action<Exception, string> onError)
    {
        _onError = onError;
        _overlapCandidate = OnOverlapCandidate;
        _pointCandidate = OnPointCandidate;
        _rayCandidate = OnRayCandidate;
    }

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs overlapping as of the last physics step.</summary>
    public int ContactCount => _pairs.Count;

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> that the ray from <paramref name="origin"/> meets
    /// within <paramref name="distance"/>. Triggers are hit like any collider when their layer is in the mask
    /// (leave their layer out to look through them). A shape the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        if (_world is null || distance <= 0f || direction == Vector2.Zero)
        {
            return false;
        }

        PlaceIfDue();
        var end = origin + (Vector2.Normalize(direction) * distance);
        _mask = layerMask;
        _world.RayCast(_rayCandidate, origin.ToAether(), end.ToAether());
        var found = TakeFound();
        if (found is null)
        {
            return false;
        }

        hit = new RaycastHit2D(found, _hitPoint.ToNumerics(), _hitFraction * distance);
        return true;
    }

    /// <summary>
    /// A collider on <paramref name="layerMask"/> whose shape contains <paramref name="point"/> (edges count).
    /// Where several do, the smallest shape wins (a cup on a table, the table on a rug); of equal ones, the
    /// one that joined the world last.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        if (_world is null)
        {
            return null;
        }

        PlaceIfDue();
        _mask = layerMask;
        _queryPoint = point.ToAether();
        var margin = new AetherVector2(PointMargin);
        var bounds = new AABB(_queryPoint - margin, _queryPoint + margin);
        _world.QueryAABB(_pointCandidate, ref bounds);
        return TakeFound();
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.InWorld)
        {
            return;
        }

        body.WorldSlot = _bodies.Count;
        _bodies.Add(body);
        body.Join(_world ??= new World(AetherVector2.Zero));
        _placementDue = true;
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (!body.InWorld)
        {
            return;
        }

        RemoveAt(_bodies, body.WorldSlot, static (b, slot) => b.WorldSlot = slot);
        body.WorldSlot = -1;

        // Aether can only take a fixture off a body that is in its world, so the colliders come off first.
        var fixtures = body.Body!.FixtureList;
        for (var i = fixtures.Count - 1; i >= 0; i--)
        {
            DropFixture((Collider2D)fixtures[i].Tag);
        }

        body.Leave();
        _placementDue = true;
    }

    internal void Register(Collider2D collider)
    {
        if (collider.WorldSlot >= 0)
        {
            return;
        }

        _world ??= new World(AetherVector2.Zero);
        collider.WorldSlot = _colliders.Count;
        collider.JoinOrder = ++_joins;
        _colliders.Add(collider);
        _placementDue = true;
    }

    internal void Unregister(Collider2D collider)
    {
        if (collider.WorldSlot < 0)
        {
            return;
        }

        RemoveAt(_colliders, collider.WorldSlot, static (c, slot) => c.WorldSlot = slot);
        collider.WorldSlot = -1;
        DropFixture(collider);
        LeaveStandalone(collider);
        collider.AttachedRigidbody = null;
        collider.ParentSeen = null;
    }

    /// <summary>A collider's shape or a body's set of colliders changed: place every collider again before the next use.</summary>
    internal void PlacementDue() => _placementDue = true;

    /// <summary>One physics step: follow moved transforms, simulate, write bodies back, then raise left and entered.</summary>
    internal void Step(float deltaSeconds)
    {
        if (_world is null || (_bodies.Count == 0 && _colliders.Count == 0 && _pairs.Count == 0))
        {
            return;
        }

        DropDestroyed();
        var fastest = FollowTransforms();
        PlaceAll(resolve: _placementDue);
        var parts = Math.Clamp((int)MathF.Ceiling(fastest * deltaSeconds / MaxTravel), 1, MaxParts);
        for (var i = 0; i < parts; i++)
        {
            _world.Step(deltaSeconds / parts);
        }

        WriteBack();
        FindTriggerPairs();
        RaiseEvents();
    }

    private static void RemoveAt<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        var last = list[^1];
        list[slot] = last;
        setSlot(last, slot);
        list.RemoveAt(list.Count - 1);
    }

    private static void DropFixture(Collider2D collider)
    {
        if (collider.Fixture is { } fixture)
        {
            fixture.Body.Remove(fixture);
            collider.Fixture = null;
        }
    }

    /// <summary>Takes the collider's own static body out of the world, its shape first (Aether drops fixtures only in a world).</summary>
    private static void LeaveStandalone(Collider2D collider)
    {
        if (collider.StandaloneBody is { World: { } world } body)
        {
            if (collider.Fixture?.Body == body)
            {
                DropFixture(collider);
            }

            world.Remove(body);
        }
    }

    private static Rigidbody2D? FindBody(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.GetComponent<Rigidbody2D>() is { } body)
            {
                return body;
            }
        }

        return null;
    }

    private static bool InMask(Collider2D collider, int mask) => (mask & (1 << collider.GameObject.Layer)) != 0;

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) <= PlacementTolerance && MathF.Abs(a.M12 - b.M12) <= PlacementTolerance &&
        MathF.Abs(a.M21 - b.M21) <= PlacementTolerance && MathF.Abs(a.M22 - b.M22) <= PlacementTolerance &&
        MathF.Abs(a.M31 - b.M31) <= PlacementTolerance && MathF.Abs(a.M32 - b.M32) <= PlacementTolerance;

    // Aether's own contact manager finds no pair of two non-dynamic bodies and tests sensors with an
    // allocating distance query, so triggers stay out of its contacts and are tested here, shape on shape.
    private static bool Touching(Fixture a, Fixture b)
    {
        // Aether's tests take a box before a circle.
        if (a.Shape is CircleShape && b.Shape is PolygonShape)
        {
            (a, b) = (b, a);
        }

        a.Body.GetTransform(out var xfA);
        b.Body.GetTransform(out var xfB);
        var manifold = default(Manifold);
        if (a.Shape is not PolygonShape box)
        {
            AetherCollision.CollideCircles(ref manifold, (CircleShape)a.Shape, ref xfA, (CircleShape)b.Shape, ref xfB);
        }
        else if (b.Shape is PolygonShape otherBox)
        {
            AetherCollision.CollidePolygons(ref manifold, box, ref xfA, otherBox, ref xfB);
        }
        else
        {
            AetherCollision.CollidePolygonAndCircle(ref manifold, box, ref xfA, (CircleShape)b.Shape, ref xfB);
        }

        return manifold.PointCount > 0;
    }

    private void PlaceIfDue()
    {
        if (_placementDue)
        {
            PlaceAll(resolve: true);
        }
    }

    // Destroyed this frame: absent already, though the teardown that unregisters waits for the end of the frame.
    private void DropDestroyed()
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            if (_colliders[i].IsDestroyed)
            {
                Unregister(_colliders[i]);
            }
        }

        for (var i = _bodies.Count - 1; i >= 0; i--)
        {
            if (_bodies[i].IsDestroyed)
            {
                Unregister(_bodies[i]);
            }
        }
    }

    /// <summary>Puts bodies whose objects were moved where the objects are; returns the highest body speed.</summary>
    private float FollowTransforms()
    {
        var fastest = 0f;
        foreach (var rigidbody in _bodies)
        {
            var body = rigidbody.Body!;
            var pose = Pose2D.Of(rigidbody.Transform.LocalToWorld);
            if (pose != rigidbody.Synced)
            {
                body.SetTransform(pose.Position.ToAether(), pose.Angle);
                rigidbody.Synced = pose;
                rigidbody.BodyPoseSeen = Pose2D.Of(body);
            }

            fastest = MathF.Max(fastest, body.LinearVelocity.Length());
        }

        return fastest;
    }

    private void WriteBack()
    {
        foreach (var rigidbody in _bodies)
        {
            // A body that fell asleep this step still moved in it, so the pose decides, not the awake flag.
            var pose = Pose2D.Of(rigidbody.Body!);
            if (pose == rigidbody.BodyPoseSeen)
            {
                continue;
            }

            var transform = rigidbody.Transform;
            transform.Position = new Vector3(pose.Position, transform.Position.Z);
            if (!rigidbody.FixedRotation)
            {
                transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pose.Angle);
            }

            rigidbody.Synced = Pose2D.Of(transform.LocalToWorld);
            rigidbody.BodyPoseSeen = pose;
        }
    }

    private void PlaceAll(bool resolve)
    {
        _placementDue = false;
        foreach (var collider in _colliders)
        {
            Place(collider, resolve);
        }
    }

    /// <summary>Puts the collider's shape on the body that carries it, or on its own static body where its object is.</summary>
    private void Place(Collider2D collider, bool resolve)
    {
        var transform = collider.Transform;
        if (resolve || transform.Parent != collider.ParentSeen)
        {
            collider.ParentSeen = transform.Parent;
            collider.AttachedRigidbody = FindBody(transform);
        }

        var matrix = transform.LocalToWorld;
        var owner = collider.AttachedRigidbody;
        Body host;
        Pose2D frame;
        if (owner is null)
        {
            host = collider.StandaloneBody ??= new Body { Tag = collider, IgnoreCCD = true };
            frame = Pose2D.Of(matrix);
            if (host.World is null)
            {
                host.Position = frame.Position.ToAether();
                host.Rotation = frame.Angle;
                _world!.Add(host);
            }
            else if (Pose2D.Of(host) != frame)
            {
                host.SetTransform(frame.Position.ToAether(), frame.Angle);
            }
        }
        else
        {
            LeaveStandalone(collider);
            if (!owner.InWorld)
            {
                // A disabled body keeps its colliders out of the world with it.
                DropFixture(collider);
                return;
            }

            host = owner.Body!;
            frame = Pose2D.Of(host);
        }

        var placement = Pose2D.Flatten(matrix) * frame.WorldToLocal;
        if (collider.Fixture?.Body != host || collider.ShapeDirty || !Near(placement, collider.Placement))
        {
            Rebuild(collider, host, placement);
        }
    }

    private static void Rebuild(Collider2D collider, Body host, in Matrix3x2 placement)
    {
        DropFixture(collider);
        collider.Placement = placement;
        collider.ShapeDirty = false;
        var shape = collider.CreateShape(placement, collider.IsTrigger ? 0f : SolidDensity, out var area);
        collider.Area = area;
        if (shape is null)
        {
            return;
        }

        // No friction: a top-down body slides along a wall rather than sticking to it.
        var fixture = new Fixture(shape) { Tag = collider, Friction = 0f };
        host.Add(fixture);
        if (collider.IsTrigger)
        {
            // Aether filters only fixtures on a body.
            fixture.CollisionCategories = Category.None;
            fixture.CollidesWith = Category.None;
        }

        collider.Fixture = fixture;
    }

    private void FindTriggerPairs()
    {
        _step++;
        foreach (var collider in _colliders)
        {
            if (!collider.IsTrigger || collider.Fixture is not { } fixture)
            {
                continue;
            }

            fixture.Body.GetTransform(out var xf);
            fixture.Shape.ComputeAABB(out var bounds, ref xf, 0);
            _probe = collider;
            _world!.QueryAABB(_overlapCandidate, ref bounds);
        }

        _probe = null;
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Step != _step)
            {
                _exited.Add(pair);
                _pairs.Remove(key);
            }
        }
    }

    private bool OnOverlapCandidate(Fixture fixture)
    {
        var probe = _probe!;
        var own = probe.Fixture!;
        var other = (Collider2D)fixture.Tag;

        // Parts of one body never touch each other; two triggers are paired from the lower id's side.
        if (fixture.Body == own.Body || other.GameObject == probe.GameObject || (other.IsTrigger && other.Id < probe.Id) || !Touching(own, fixture))
        {
            return true;
        }

        var found = new TriggerPair2D(probe, other);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, found.Key, out var known);
        if (!known)
        {
            pair = found;
            _entered.Add(found);
        }

        pair.Step = _step;
        return true;
    }

    private bool OnPointCandidate(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        if (collider.IsDestroyed || !InMask(collider, _mask) || !fixture.TestPoint(ref _queryPoint))
        {
            return true;
        }

        if (_found is null || collider.Area < _found.Area || (collider.Area == _found.Area && collider.JoinOrder > _found.JoinOrder))
        {
            _found = collider;
        }

        return true;
    }

    private float OnRayCandidate(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        var collider = (Collider2D)fixture.Tag;
        if (collider.IsDestroyed || !InMask(collider, _mask))
        {
            return -1f;
        }

        if (_found is null || fraction < _hitFraction)
        {
            _found = collider;
            _hitPoint = point;
            _hitFraction = fraction;
        }

        // Clipping the ray here leaves only nearer shapes to report.
        return fraction;
    }

    /// <summary>The query's result; the field is cleared so the world holds no collider between queries.</summary>
    private Collider2D? TakeFound()
    {
        var found = _found;
        _found = null;
        return found;
    }

    private void RaiseEvents()
    {
        foreach (var pair in _exited)
        {
            Notify(pair.A, pair.B, entered: false);
            Notify(pair.B, pair.A, entered: false);
        }

        foreach (var pair in _entered)
        {
            Notify(pair.A, pair.B, entered: true);
            Notify(pair.B, pair.A, entered: true);
        }

        _exited.Clear();
        _entered.Clear();
    }

    private void Notify(Collider2D self, Collider2D other, bool entered)
    {
        var owner = self.GameObject;
        if (owner.IsDestroyed || !owner.ActiveInHierarchy || (entered && !self.IsActiveAndEnabled))
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener2D listener || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (entered)
                {
                    listener.OnTriggerEnter2D(other);
                }
                else
                {
                    listener.OnTriggerExit2D(other);
                }
            }
            catch (Exception ex)
            {
                _onError(ex, $"2D trigger callback on '{owner.Name}' failed");
            }
        }
    }
}
