using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Physics2D;

namespace Isolane.Engine.Tests.Physics2D;

public sealed class Query2DTests
{
    // Along +x from the origin: a thin trigger (layer 3) whose face is at 0.9, a near wall (layer 1)
    // at 1.5 and a far wall (layer 2) at 3.5, the far one added first. The origin lies inside a box
    // on layer 1, which the ray does not hit. Each row: layers in the mask, distance, what is hit.
    [Theory]
    [InlineData(new[] { 1, 2 }, 10f, "near", 1.5f)]
    [InlineData(new[] { 2 }, 10f, "far", 3.5f)]
    [InlineData(new[] { 1, 2 }, 1.4f, null, 0f)]
    [InlineData(new[] { 1, 2, 3 }, 10f, "trigger", 0.9f)]
    [InlineData(new int[0], 10f, null, 0f)]
    public void ARayHitsTheNearestColliderOnItsLayersWithinItsDistance(int[] layers, float distance, string? expected, float at)
    {
        using var room = new Room2D();
        room.Box("far", 4, 0, layer: 2);
        room.Box("near", 2, 0, layer: 1);
        room.Box("trigger", 1, 0, size: new Vector2(0.2f, 1), layer: 3, trigger: true);
        room.Box("start", 0, 0, size: new Vector2(0.5f, 0.5f), layer: 1);
        room.Host.RunFrames(1);
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        var hit = room.World.Raycast(new Vector2(0, 0), new Vector2(2, 0), distance, mask, out var found);

        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, found.Collider.Name);
            Assert.Equal(at, found.Distance, 1e-4f);
            Assert.True(Vector2.Distance(new Vector2(at, 0), found.Point) < 1e-4f, $"hit at {found.Point}");
        }
    }

    // A rug under a table under a cup, and two equal tiles the second of which joined later. Asked
    // before any physics step, so colliders are found from the moment they join.
    [Theory]
    [InlineData(0.5f, 0f, ~0, "cup")]
    [InlineData(-0.5f, 0f, ~0, "table")]
    [InlineData(-1f, 0.2f, ~0, "table")]
    [InlineData(0f, 1.5f, ~0, "rug")]
    [InlineData(0.5f, 0f, ~(1 << 2), "table")]
    [InlineData(3f, 3f, ~0, null)]
    [InlineData(5f, 0f, ~0, "later tile")]
    public void APointFindsTheSmallestColliderHoldingIt(float x, float y, int mask, string? expected)
    {
        using var room = new Room2D();
        room.Box("rug", 0, 0, size: new Vector2(4, 4));
        room.Box("table", 0, 0, size: new Vector2(2, 1), layer: 1);
        room.Circle("cup", 0.5f, 0, radius: 0.3f, layer: 2);
        room.Box("earlier tile", 5, 0);
        room.Box("later tile", 5, 0);

        Assert.Equal(expected, room.World.OverlapPoint(new Vector2(x, y), mask)?.Name);
    }

    // A post (a static body under a parent) stands in the ray's way until the change; nothing runs between.
    [Theory]
    [InlineData(Change.Destroyed)]
    [InlineData(Change.Hidden)]
    [InlineData(Change.ParentHidden)]
    [InlineData(Change.ColliderDisabled)]
    [InlineData(Change.BodyDisabled)]
    public void AColliderLeavesTheQueriesAtOnce(Change change)
    {
        using var room = new Room2D();
        var parent = room.Scene.Add(new GameObject("parent"));
        var post = room.Body("post", 2, 0, Rigidbody2DType.Static, parent: parent.Transform).GetComponent<Collider2D>()!;
        room.Host.RunFrames(1);
        Assert.True(room.World.Raycast(Vector2.Zero, Vector2.UnitX, 5f, ~0, out _));

        change.ApplyTo(post);

        Assert.False(room.World.Raycast(Vector2.Zero, Vector2.UnitX, 5f, ~0, out _));
        Assert.Null(room.World.OverlapPoint(new Vector2(2, 0)));
    }

    // Each row: a box (1 x 1, offset) or a circle (radius 0.5, offset) scaled on its own object or on
    // a parent, now or after it joined; then a point and whether the scaled shape holds it.
    [Theory]
    [InlineData(false, 2f, 3f, 0f, false, false, 0.95f, 1.45f, true)]
    [InlineData(false, 2f, 3f, 0f, false, false, 1.05f, 0f, false)]
    [InlineData(false, 2f, 3f, 0f, false, false, 0f, 1.55f, false)]
    [InlineData(false, 2f, 2f, 1f, false, false, 2.9f, 0f, true)]
    [InlineData(false, 2f, 2f, 1f, false, false, 0.9f, 0f, false)]
    [InlineData(false, 2f, 2f, 0f, true, false, 0.95f, 0f, true)]
    [InlineData(false, 2f, 2f, 0f, false, true, 0.95f, 0f, true)]
    [InlineData(true, 2f, 2f, 0f, false, false, 0.95f, 0f, true)]
    [InlineData(true, 2f, 2f, 0f, false, false, 1.05f, 0f, false)]
    [InlineData(true, 1f, 3f, 0f, false, false, 1.45f, 0f, true)]
    [InlineData(true, 2f, 2f, 0f, true, true, 0.95f, 0f, true)]
    public void ScaleMultipliesTheShape(bool circle, float sx, float sy, float offsetX, bool onParent, bool later, float px, float py, bool holds)
    {
        using var room = new Room2D();
        var parent = room.Scene.Add(new GameObject("parent"));
        Collider2D shape = circle ? room.Circle("shape", 0, 0, parent: parent.Transform) : room.Box("shape", 0, 0, parent: parent.Transform);
        shape.Offset = new Vector2(offsetX, 0);
        var scaled = onParent ? parent.Transform : shape.Transform;
        if (later)
        {
            room.Host.RunFrames(2);
            Assert.Null(room.World.OverlapPoint(new Vector2(px, py)));
        }

        scaled.LocalScale = new Vector3(sx, sy, 1);
        room.Host.RunFrames(1);

        Assert.Equal(holds, room.World.OverlapPoint(new Vector2(px, py)) == shape);
    }
}
