/*
 * Checks how local and world values of transforms follow from each other, and how parent links and
 * sibling order behave. The tests of pure geometry build detached objects and need no host; those
 * about scene roots, or about what a scene refuses, start one. World values are computed through
 * the parent chain, so several tests change a parent after reading a child and read it again.
 * Vectors are compared through AssertNear, since rotations bring rounding errors.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Serves both as the largest distance between two vectors and as the allowed shortfall from 1
    /// in the quaternion comparison.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The child's local (1, 0, 0) is scaled to (2, 0, 0), turned to (0, 0, -2) and then moved by
    /// the root's position, giving (10, 0, -2).
    /// </summary>
    [Fact]
    public void WorldPositionFollowsARotatedAndScaledParentChain()
    {
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Turning 90 degrees about y sends +x to -z (y up, +z ahead).
        AssertNear(new Vector3(10, 0, -2), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // The child was read before this move, so a world position kept from that read would still
        // show x as 10.
        root.Transform.LocalPosition = new Vector3(0, 5, 0);
        AssertNear(new Vector3(0, 5, -2), child.Transform.Position);
    }

    [Fact]
    public void MovingAGrandparentAfterAReadMovesTheGrandchild()
    {
        var grand = new GameObject("grand");
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        parent.Transform.SetParent(grand.Transform);
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The value is thrown away; the read matters because anything stored by it must become
        // stale when the grandparent two levels up changes.
        _ = child.Transform.Position;

        grand.Transform.LocalPosition = new Vector3(0, 0, 100);
        AssertNear(new Vector3(0, 0, 101), child.Transform.Position);

        // The scale stretches the child's offset of 1 to 3 but not the grandparent's own position,
        // so z becomes 100 + 3 = 103.
        grand.Transform.LocalScale = new Vector3(1, 1, 3);
        AssertNear(new Vector3(0, 0, 103), child.Transform.Position);
    }

    /// <summary>
    /// World values are set under a moved, turned and scaled parent and must read back the same,
    /// which requires the setters to convert them into the parent's space.
    /// </summary>
    [Fact]
    public void SettingWorldValuesUnderAParentRoundTrips()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(3, -2, 7);
        parent.Transform.LocalEulerAngles = new Vector3(30, 45, 10);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        var rotation = MathUtil.FromEulerDegrees(new Vector3(0, 20, 0));

        child.Transform.Position = new Vector3(5, 5, 5);
        child.Transform.Rotation = rotation;

        AssertNear(new Vector3(5, 5, 5), child.Transform.Position);
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped before it is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Transform.Rotation)) > 1f - Tolerance);
        AssertNear(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(new Vector3(5, 5, 5)));
        AssertNear(new Vector3(5, 5, 5), parent.Transform.TransformPoint(child.Transform.LocalPosition));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPoseOrTheLocalOne(bool keepWorld)
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 10, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var obj = new GameObject("obj");
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        obj.Transform.LocalEulerAngles = new Vector3(0, 30, 0);

        obj.Transform.SetParent(parent.Transform, keepWorld);

        // Keeping the world pose must undo the parent's turn and doubled scale in the local
        // values. Keeping the local pose lets them add up: 90 + 30 = 120 degrees, and scale 2.
        if (keepWorld)
        {
            AssertNear(new Vector3(1, 2, 3), obj.Transform.Position);
            AssertNear(new Vector3(0, 30, 0), obj.Transform.EulerAngles);
            AssertNear(Vector3.One, obj.Transform.LossyScale);
        }
        else
        {
            AssertNear(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
            AssertNear(new Vector3(0, 120, 0), obj.Transform.EulerAngles);
            AssertNear(new Vector3(2, 2, 2), obj.Transform.LossyScale);
        }

        obj.Transform.SetParent(null, keepWorld);
        // With keepWorld the position is still the starting one. Without it the local values stay,
        // and with no parent left they are also the world values.
        AssertNear(keepWorld ? new Vector3(1, 2, 3) : obj.Transform.LocalPosition, obj.Transform.Position);
    }

    [Fact]
    public void SetParentRefusesALoopOrAnotherScene()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        scene.Add(parent);

        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        // The other transform belongs to an object that is in no scene, while the child is in one.
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(new GameObject("detached").Transform));
        // A refused call must leave the old parent in place.
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void UnparentingInASceneMakesARootThatKeepsRunning()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 0, 10);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        var counter = child.AddComponent<StepCounter>();
        scene.Add(parent);

        // No keepWorld is passed, and the child still ends at z = 10, so the default keeps the
        // world pose.
        child.Transform.SetParent(null);
        // Hiding the former parent shows that the link is really cut: a child still below it would
        // get no Update.
        parent.SetActive(false);
        host.RunFrames(1);

        Assert.Equal([parent, child], scene.Roots);
        AssertNear(new Vector3(0, 0, 10), child.Transform.Position);
        Assert.Equal(1, counter.Updates);
    }

    [Fact]
    public void SiblingOrderIsAddOrderAndCanBeChanged()
    {
        var parent = new GameObject("parent");
        var a = Child(parent, "a");
        var b = Child(parent, "b");
        var c = Child(parent, "c");
        Assert.Equal("a b c", Names(parent));
        Assert.Equal(2, c.Transform.SiblingIndex);

        c.Transform.SetAsFirstSibling();
        Assert.Equal("c a b", Names(parent));

        // Setting the index moves the child: with c taken out, a and b remain, and putting c at
        // place 1 gives a c b.
        c.Transform.SiblingIndex = 1;
        Assert.Equal("a c b", Names(parent));

        a.Transform.SetAsLastSibling();
        Assert.Equal("c b a", Names(parent));
        Assert.Same(b.Transform, parent.Transform.GetChild(1));
        Assert.Same(c.Transform, parent.Transform.Find("c"));
    }

    [Fact]
    public void RootsOfASceneKeepTheirOrderToo()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var a = scene.Add(new GameObject("a"));
        var b = scene.Add(new GameObject("b"));
        var c = scene.Add(new GameObject("c"));

        c.Transform.SetAsFirstSibling();
        // Moving c to the front has already left b in last place, so this call must keep the order
        // as it is.
        b.Transform.SetAsLastSibling();

        Assert.Equal([c, a, b], scene.Roots);
        Assert.Equal(1, a.Transform.SiblingIndex);
    }

    /// <summary>
    /// A slash separates the levels of a path, and a missing name gives null. IsChildOf also holds
    /// across more than one level, as head is two below root.
    /// </summary>
    [Fact]
    public void FindFollowsAPathOfNames()
    {
        var root = new GameObject("root");
        var body = Child(root, "Body");
        var head = Child(body, "Head");

        Assert.Same(head.Transform, root.Transform.Find("Body/Head"));
        Assert.Null(root.Transform.Find("Body/Tail"));
        Assert.True(head.Transform.IsChildOf(root.Transform));
        Assert.False(root.Transform.IsChildOf(head.Transform));
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>
    /// Joins the names in sibling order, so that one string comparison checks the whole order.
    /// </summary>
    private static string Names(GameObject parent) => string.Join(" ", parent.Transform.Children.Select(t => t.GameObject.Name));

    /// <summary>
    /// Measures the length of the difference, not each axis. Euler angles are compared as plain
    /// numbers, so 120 and -240 degrees would not match.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}");
}
