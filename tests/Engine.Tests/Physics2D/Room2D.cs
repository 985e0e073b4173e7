using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Physics2D;
using Isolane.Engine.Time;

namespace Isolane.Engine.Tests.Physics2D;

/// <summary>A headless scene stepping once per frame, with helpers that place 2D objects in it.</summary>
public sealed class Room2D : IDisposable
{
    public Room2D(bool failOnError = true)
    {
        Host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds, FailOnError = failOnError };
        Scene = Host.StartEmpty();
    }

    public HeadlessHost Host { get; }

    public Scene Scene { get; }

    public PhysicsWorld2D World => Scene.Physics2D;

    /// <summary>A box collider of <paramref name="size"/> on a new object at x/y, turned <paramref name="degrees"/> about z.</summary>
    public BoxCollider2D Box(string name, float x, float y, Vector2? size = null, int layer = 0, bool trigger = false, Transform? parent = null, float degrees = 0f)
    {
        var box = Add<BoxCollider2D>(name, x, y, layer, trigger, parent);
        box.Size = size ?? Vector2.One;
        box.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return box;
    }

    /// <summary>The shape as a collider on a new object.</summary>
    public Collider2D Add(string name, Shape2D shape, bool trigger = false) =>
        shape.IsCircle ? Circle(name, shape.X, shape.Y, trigger: trigger) : Box(name, shape.X, shape.Y, trigger: trigger, degrees: shape.Degrees);

    /// <summary>A circle collider of <paramref name="radius"/> on a new object at x/y.</summary>
    public CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f, int layer = 0, bool trigger = false, Transform? parent = null)
    {
        var circle = Add<CircleCollider2D>(name, x, y, layer, trigger, parent);
        circle.Radius = radius;
        return circle;
    }

    /// <summary>A body with a circle collider, both on one new object at x/y.</summary>
    public Rigidbody2D Body(string name, float x, float y, Rigidbody2DType type = Rigidbody2DType.Dynamic, float radius = 0.5f, bool trigger = false, Transform? parent = null)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        Scene.Add(obj, parent);
        return body;
    }

    public void Dispose() => Host.Dispose();

    private T Add<T>(string name, float x, float y, int layer, bool trigger, Transform? parent)
        where T : Collider2D, new()
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var collider = obj.AddComponent<T>();
        collider.IsTrigger = trigger;
        Scene.Add(obj, parent);
        return collider;
    }
}
