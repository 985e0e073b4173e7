/*
 * Checks how a Rigidbody2D and its object's transform stay in agreement while a Room2D steps. Each
 * frame runs one physics step of Clock.FixedDeltaSeconds (0.02 s), so an expected position is the
 * start plus velocity times 0.02 times the number of frames. The tests set velocities or change
 * the scene between runs, then compare body positions, transforms and point queries with that sum.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics2D;
using Isolane.Engine.Time;

namespace Isolane.Engine.Tests.Physics2D;

public sealed class Rigidbody2DTests
{
    /// <summary>
    /// Allows for the rounding that builds up when many small steps are added.
    /// </summary>
    private const float Close = 1e-3f;

    public enum Move
    {
        Object,
        Parent,
    }

    [Theory]
    [InlineData(Rigidbody2DType.Dynamic, 5f, 0f, 50)]
    [InlineData(Rigidbody2DType.Dynamic, -2f, 3f, 25)]
    [InlineData(Rigidbody2DType.Kinematic, 0.5f, -0.5f, 100)]
    public void AVelocityMovesTheBodyAndItsObjectByVelocityTimesTime(Rigidbody2DType type, float vx, float vy, int steps)
    {
        using var room = new Room2D();
        var body = room.Body("body", 1, 2, type);
        // Only z changes here: the body works in x and y, and the exact comparison below shows
        // that stepping leaves the object's depth of 7 alone.
        body.Transform.Position = new Vector3(1, 2, 7);
        body.Velocity = new Vector2(vx, vy);

        room.Host.RunFrames(steps);

        // First row: 5 * 0.02 * 50 = 5, so the body goes from (1, 2) to (6, 2).
        var expected = new Vector2(1, 2) + (new Vector2(vx, vy) * Clock.FixedDeltaSeconds * steps);
        AssertNear(expected, body.Position);
        Assert.Equal(new Vector3(body.Position, 7), body.Transform.Position);
        Assert.Equal(new Vector2(vx, vy), body.Velocity);
    }

    // The wall's near face is at 3 - thickness / 2; a body of radius 0.5 stops half a unit before it,
    // also where one step carries it further than the wall is thick.
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(5f, 0.02f)]
    [InlineData(60f, 0.05f)]
    public void ADynamicBodyStopsAtAStaticWall(float speed, float thickness)
    {
        using var room = new Room2D();
        room.Box("wall", 3, 0, size: new Vector2(thickness, 4));
        var body = room.Body("body", 0, 0);
        body.Velocity = new Vector2(speed, 0);

        // Long enough to cover 12 units unhindered, so a body that missed the wall would end far
        // beyond it. At speed 60 one step is 1.2 units, against a wall 0.05 thick.
        room.Host.RunSeconds(12f / speed);

        // For thickness 1 this is 3 - 0.5 - 0.5 = 2. The range below accepts a gap of 0.05 or an
        // overlap of 0.02.
        var stop = 3f - (thickness / 2f) - 0.5f;
        Assert.InRange(body.Position.X, stop - 0.05f, stop + 0.02f);
        Assert.Equal(body.Position.X, body.Transform.Position.X);
    }

    [Theory]
    [InlineData(Move.Object)]
    [InlineData(Move.Parent)]
    public void CodeThatMovesTheObjectTeleportsTheBody(Move moved)
    {
        using var room = new Room2D();
        var parent = room.Scene.Add(new GameObject("parent"));
        var body = room.Body("body", 0, 0, parent: parent.Transform);
        var collider = body.GetComponent<Collider2D>()!;
        body.Velocity = new Vector2(1, 0);
        // Ten steps at speed 1 bring the body to x = 0.2 before the teleport.
        room.Host.RunFrames(10);

        var target = new Vector2(10, 5);
        if (moved == Move.Object)
        {
            body.Transform.Position = new Vector3(target, 3);
        }
        else
        {
            parent.Transform.Position += new Vector3(10, 5, 0);
            // Moving the parent keeps the 0.2 already travelled, while setting the object's own
            // position replaces it.
            target += new Vector2(0.2f, 0);
        }

        room.Host.RunFrames(1);

        // The velocity survives the teleport, so the one step after it adds 0.02: x is 10.02 for
        // the object and 10.22 for the parent.
        var expected = target + new Vector2(Clock.FixedDeltaSeconds, 0);
        AssertNear(expected, body.Position);
        Assert.Same(collider, room.World.OverlapPoint(expected));
        // The collider must also have left the place where it stood before the move.
        Assert.Null(room.World.OverlapPoint(new Vector2(0.2f, 0)));
    }

    [Fact]
    public void AColliderMovesWithABodyAddedLaterAndStaysWhereItWasWhenTheBodyGoes()
    {
        using var room = new Room2D();
        var box = room.Box("box", 0, 0);
        room.Host.RunFrames(1);

        var body = box.GameObject.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(0, 2);
        // 25 steps at speed 2 lift the unit box by 1, so it spans y from 0.5 to 1.5 and holds the
        // point at 1.4.
        room.Host.RunFrames(25);
        Assert.Same(body, box.AttachedRigidbody);
        Assert.Same(box, room.World.OverlapPoint(new Vector2(0, 1.4f)));

        // Removes only the body component; the box and its object stay. Had the motion gone on for
        // the next 25 frames, the box would span 1.5 to 2.5 and miss the point at 1.4.
        room.Scene.Destroy(body);
        room.Host.RunFrames(25);

        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(0, room.World.BodyCount);
        Assert.Same(box, room.World.OverlapPoint(new Vector2(0, 1.4f)));
        Assert.Null(room.World.OverlapPoint(new Vector2(0, -0.4f)));
    }

    [Fact]
    public void SettingsChangedWhileHiddenApplyWhenShownAgain()
    {
        using var room = new Room2D();
        var body = room.Body("body", 0, 0);
        body.Velocity = new Vector2(1, 0);
        room.Host.RunFrames(10);

        body.GameObject.SetActive(false);
        body.BodyType = Rigidbody2DType.Static;
        body.Velocity = new Vector2(0, 2);
        body.GameObject.SetActive(true);
        room.Host.RunFrames(10);
        // Still at the 0.2 reached before hiding: the static type took effect, so the velocity of
        // 2 moved nothing.
        AssertNear(new Vector2(0.2f, 0), body.Position);

        body.BodyType = Rigidbody2DType.Kinematic;
        body.Velocity = new Vector2(0, 2);
        room.Host.RunFrames(10);
        // Kinematic bodies do follow their velocity: 2 * 0.02 * 10 = 0.4 along y.
        AssertNear(new Vector2(0.2f, 0.4f), body.Position);
    }

    [Fact]
    public void CopiesOfALiveBodyMoveOnTheirOwn()
    {
        using var room = new Room2D();
        var original = room.Body("original", 0, 0);
        original.Velocity = new Vector2(1, 0);
        room.Host.RunFrames(1);

        // Copied after a step, when the original is already simulated, so a copy sharing its
        // simulated body would show up in the count or positions below.
        var copies = new[] { room.Scene.Instantiate(original), room.Scene.Instantiate(original) };
        copies[0].Transform.Position = new Vector3(0, 5, 0);
        copies[0].Velocity = new Vector2(0, 1);
        copies[1].Transform.Position = new Vector3(0, -5, 0);
        copies[1].Velocity = new Vector2(-1, 0);
        room.Host.RunFrames(50);

        Assert.Equal(3, room.World.BodyCount);
        // The original ran 51 steps, one of them before the copying; the copies ran 50, which is 1
        // unit each from where they were placed.
        AssertNear(new Vector2(1.02f, 0), original.Position);
        AssertNear(new Vector2(0, 6), copies[0].Position);
        AssertNear(new Vector2(-1, -5), copies[1].Position);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Close, $"at {actual}, expected {expected}");
}
