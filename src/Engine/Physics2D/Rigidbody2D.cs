using Isolane.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Isolane.Engine.Physics2D;

/// <summary>
/// Makes its object a body of the scene's <see cref="PhysicsWorld2D"/>; the colliders on the object and
/// its children move with it. The body follows the object's transform: where something else moved the
/// object since the last physics step (a tween, code), the body is put there before the step; after the
/// step the object takes the body's x/y (its z is kept) and, for a body free to turn, its turn about z.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Rigidbody2DType _bodyType = Rigidbody2DType.Dynamic;
    private Vector2 _velocity;
    private bool _fixedRotation = true;

    public Rigidbody2DType BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (InWorld)
            {
                Body!.BodyType = ToAether(value);
            }
        }
    }

    /// <summary>World units per second. A static body does not move and reads zero while in the world.</summary>
    public Vector2 Velocity
    {
        get => InWorld ? Body!.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (InWorld)
            {
                Body!.LinearVelocity = value.ToAether();
            }
        }
    }

    /// <summary>Where the body is (its object's x/y while out of the world).</summary>
    public Vector2 Position => InWorld ? Body!.Position.ToNumerics() : Pose2D.Of(Transform.LocalToWorld).Position;

    /// <summary>True (the default) keeps the body from turning when it hits something.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (InWorld)
            {
                Body!.FixedRotation = value;
            }
        }
    }

    /// <summary>The Aether body, made on first joining the world and kept for the next time.</summary>
    internal Body? Body { get; private set; }

    internal int WorldSlot { get; set; } = -1;

    internal bool InWorld => WorldSlot >= 0;

    /// <summary>The object's pose as the world last saw or wrote it; any other pose means something else moved it.</summary>
    internal Pose2D Synced { get; set; }

    /// <summary>The body's pose when the object last took it; another pose means the step moved the body.</summary>
    internal Pose2D BodyPoseSeen { get; set; }

    /// <summary>Puts the body into <paramref name="world"/> where the object is, with this component's settings.</summary>
    internal void Join(World world)
    {
        var body = Body ??= new Body { Tag = this, IgnoreCCD = true };
        Synced = Pose2D.Of(Transform.LocalToWorld);
        body.Position = Synced.Position.ToAether();
        body.Rotation = Synced.Angle;

        // Aether turns a body static only in a world; the velocity goes last, as a static body drops it.
        world.Add(body);
        body.BodyType = ToAether(_bodyType);
        body.FixedRotation = _fixedRotation;
        body.LinearVelocity = _velocity.ToAether();
        BodyPoseSeen = Pose2D.Of(body);
    }

    /// <summary>Takes the body out of its world, keeping its velocity for the next time it joins.</summary>
    internal void Leave()
    {
        var body = Body!;
        _velocity = body.LinearVelocity.ToNumerics();
        body.World.Remove(body);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Body = null;
        WorldSlot = -1;
    }

    internal override void OnBecameLive() => Scene.Physics2D.Register(this);

    internal override void OnStoppedLive() => Scene.Physics2D.Unregister(this);

    private static AetherBodyType ToAether(Rigidbody2DType type) => type switch
    {
        Rigidbody2DType.Kinematic => AetherBodyType.Kinematic,
        Rigidbody2DType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
