using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics2D;

namespace Isolane.Engine.Tests.Physics2D;

public sealed class Trigger2DTests
{
    public enum Mover
    {
        DynamicBody,
        KinematicBody,
        StaticBody,
        PlainCollider,
    }

    // A character (a: a dynamic body whose only collider is a trigger) walks into a solid box (b) and
    // stops inside it; then the change is done to a. Each row: enters and exits heard on a's object, then
    // on b's. A hidden or destroyed object hears nothing more; the side still active is told it left.
    [Theory]
    [InlineData(Change.None, 1, 0, 1, 0)]
    [InlineData(Change.Moved, 1, 1, 1, 1)]
    [InlineData(Change.Destroyed, 1, 0, 1, 1)]
    [InlineData(Change.Hidden, 1, 0, 1, 1)]
    [InlineData(Change.ParentHidden, 1, 0, 1, 1)]
    [InlineData(Change.ColliderDisabled, 1, 1, 1, 1)]
    [InlineData(Change.BodyDisabled, 1, 1, 1, 1)]
    public void EnterAndLeaveAreToldOncePerOverlapToBothSides(Change change, int aEnters, int aExits, int bEnters, int bExits)
    {
        using var room = new Room2D();
        var parent = room.Scene.Add(new GameObject("parent"));
        var a = room.Body("a", 0, 0, trigger: true, parent: parent.Transform);
        var aCollider = a.GetComponent<Collider2D>()!;
        var aHeard = a.GameObject.AddComponent<TriggerRecorder2D>();
        var b = room.Box("b", 5, 0);
        var bHeard = b.GameObject.AddComponent<TriggerRecorder2D>();
        room.Host.RunFrames(2);
        Assert.Empty(aHeard.Entered);

        a.Velocity = new Vector2(5, 0);
        room.Host.RunSeconds(1);
        a.Velocity = Vector2.Zero;
        room.Host.RunFrames(2);
        Assert.Equal((1, 0, 1, 0), (aHeard.Entered.Count, aHeard.Exited.Count, bHeard.Entered.Count, bHeard.Exited.Count));

        change.ApplyTo(aCollider);

        // Told at the very next step (a destroyed object is gone before its teardown), and only once.
        room.Host.RunFrames(1);
        Assert.Equal((aEnters, aExits, bEnters, bExits), (aHeard.Entered.Count, aHeard.Exited.Count, bHeard.Entered.Count, bHeard.Exited.Count));
        room.Host.RunFrames(5);
        Assert.Equal((aEnters, aExits, bEnters, bExits), (aHeard.Entered.Count, aHeard.Exited.Count, bHeard.Entered.Count, bHeard.Exited.Count));
        Assert.All(aHeard.Entered.Concat(aHeard.Exited), other => Assert.Same(b, other));
        Assert.All(bHeard.Entered.Concat(bHeard.Exited), other => Assert.Same(aCollider, other));
        Assert.Equal(bExits == 0 ? 1 : 0, room.World.ContactCount);
    }

    // Any kind of collider crossing a trigger zone enters and leaves it once, including two that no
    // body moves by physics (a static body, a plain collider carried by its transform).
    [Theory]
    [InlineData(Mover.DynamicBody)]
    [InlineData(Mover.KinematicBody)]
    [InlineData(Mover.StaticBody)]
    [InlineData(Mover.PlainCollider)]
    public void EveryKindOfColliderCrossingAZoneEntersAndLeavesOnce(Mover kind)
    {
        using var room = new Room2D();
        var zone = room.Box("zone", 3, 0, size: new Vector2(2, 2), trigger: true);
        var zoneHeard = zone.GameObject.AddComponent<TriggerRecorder2D>();
        Collider2D mover = kind switch
        {
            Mover.DynamicBody => room.Body("mover", 0, 0).GetComponent<Collider2D>()!,
            Mover.KinematicBody => room.Body("mover", 0, 0, Rigidbody2DType.Kinematic).GetComponent<Collider2D>()!,
            Mover.StaticBody => room.Body("mover", 0, 0, Rigidbody2DType.Static).GetComponent<Collider2D>()!,
            _ => room.Circle("mover", 0, 0),
        };
        var moverHeard = mover.GameObject.AddComponent<TriggerRecorder2D>();
        var body = mover.GetComponent<Rigidbody2D>();
        var byVelocity = body is not null && body.BodyType != Rigidbody2DType.Static;
        body?.Velocity = new Vector2(5, 0);

        for (var frame = 0; frame < 100; frame++)
        {
            if (!byVelocity)
            {
                mover.Transform.Position += new Vector3(0.1f, 0, 0);
            }

            room.Host.RunFrames(1);
        }

        Assert.True(mover.Transform.Position.X > 9f, $"the mover only reached {mover.Transform.Position.X}");
        Assert.Equal([mover], zoneHeard.Entered);
        Assert.Equal([mover], zoneHeard.Exited);
        Assert.Equal([zone], moverHeard.Entered);
        Assert.Equal([zone], moverHeard.Exited);
    }

    public static TheoryData<Shape2D, Shape2D, bool> Shapes => new()
    {
        // A circle off a box's corner: inside the box's bounds, but not touching.
        { Shape2D.Box(0, 0), Shape2D.Circle(0.9f, 0.9f), false },
        { Shape2D.Box(0, 0), Shape2D.Circle(0.8f, 0.3f), true },
        { Shape2D.Box(0, 0), Shape2D.Box(0.9f, 0.9f), true },
        { Shape2D.Box(0, 0), Shape2D.Box(1.1f, 0), false },
        // Turned 45 degrees a box reaches 0.71 from its centre along x, but only along the axes.
        { Shape2D.Box(0, 0), Shape2D.Box(1.1f, 0, degrees: 45), true },
        { Shape2D.Box(0, 0), Shape2D.Box(1f, 1f, degrees: 45), false },
        { Shape2D.Circle(0, 0), Shape2D.Circle(0.99f, 0), true },
        { Shape2D.Circle(0, 0), Shape2D.Circle(0, 1.01f), false },
    };

    // Two colliders no body carries, the first a trigger, placed apart or overlapping.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void CollidersOverlapByTheirTrueShape(Shape2D trigger, Shape2D other, bool overlap)
    {
        using var room = new Room2D();
        var first = room.Add("trigger", trigger, trigger: true).GameObject.AddComponent<TriggerRecorder2D>();
        var second = room.Add("other", other).GameObject.AddComponent<TriggerRecorder2D>();

        room.Host.RunFrames(1);

        Assert.Equal(overlap ? 1 : 0, first.Entered.Count);
        Assert.Equal(overlap ? 1 : 0, second.Entered.Count);
    }

    [Fact]
    public void PairsWithoutATriggerOrWithinOneBodyReportNothing()
    {
        using var room = new Room2D();
        var character = room.Body("character", 0, 0);
        var sensor = room.Circle("sensor", 0.2f, 0, radius: 1f, trigger: true, parent: character.Transform);
        var sensorHeard = sensor.GameObject.AddComponent<TriggerRecorder2D>();
        var first = room.Box("first", 5, 0);
        var firstHeard = first.GameObject.AddComponent<TriggerRecorder2D>();
        room.Box("second", 5.5f, 0);

        room.Host.RunFrames(3);

        Assert.Empty(sensorHeard.Entered);
        Assert.Empty(firstHeard.Entered);
        Assert.Equal(0, room.World.ContactCount);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOtherSideIsStillTold()
    {
        using var room = new Room2D(failOnError: false);
        var a = room.Box("a", 0, 0, trigger: true);
        a.GameObject.AddComponent<TriggerRecorder2D>().Fails = true;
        var b = room.Circle("b", 0.5f, 0);
        var bHeard = b.GameObject.AddComponent<TriggerRecorder2D>();

        room.Host.RunFrames(1);

        Assert.Equal([a], bHeard.Entered);
        Assert.True(room.Host.Log.Contains(Diagnostics.LogLevel.Error, "2D trigger callback on 'a' failed"));
    }
}
