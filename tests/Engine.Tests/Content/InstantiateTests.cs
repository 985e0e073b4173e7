/*
 * Checks what Instantiate copies from a template, what it shares and when the copy wakes.
 * BuildTemplate makes a parent and child that refer to each other, to themselves and optionally to
 * an outside object, all outside any scene. The tests clone such templates into a headless scene
 * and compare the two sides by identity, then change one and look at the other. Some run frames to
 * see lifecycle calls and trigger contacts, which should reach the clones and not the template.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Physics;
using Isolane.Engine.Tests.Core;
using Isolane.Engine.Tests.Physics;
using Isolane.Engine.Time;

namespace Isolane.Engine.Tests.Content;

public sealed class InstantiateTests
{
    [Fact]
    public void ReferencesInsideTheTemplatePointAtTheClonesAndOutsideOnesStay()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var outside = scene.Add(new GameObject("outside"));
        var outsidePart = outside.AddComponent<Marker>();
        var (template, linker) = BuildTemplate(outside, outsidePart);

        var clone = scene.Instantiate(template);

        var cloneLinker = clone.GetComponent<Linker>()!;
        var cloneChild = clone.Transform.Find("child")!.GameObject;
        Assert.NotSame(linker, cloneLinker);
        // References to objects and parts within the template are mapped to their counterparts in
        // the clone, while the one to the outside object is kept as it is.
        Assert.Same(cloneChild, cloneLinker.Child);
        Assert.Same(cloneChild.Transform, cloneLinker.ChildTransform);
        Assert.Same(cloneChild.GetComponent<Marker>(), cloneLinker.SiblingPart);
        Assert.Same(clone.GetComponent<Marker>(), cloneLinker.OwnPart);
        Assert.Same(outside, cloneLinker.Outside);

        // Collections are new objects whose elements follow the same rule: the inner transforms
        // become the clone's, the outside one stays, and the order is kept.
        Assert.NotSame(linker.Points, cloneLinker.Points);
        Assert.Equal([cloneChild.Transform, clone.Transform, outside.Transform], cloneLinker.Points);
        Assert.NotSame(linker.Parts, cloneLinker.Parts);
        Assert.Equal([cloneChild.GetComponent<Marker>()!, outsidePart], cloneLinker.Parts);
        Assert.NotSame(linker.Numbers, cloneLinker.Numbers);
        Assert.Equal([1, 2, 3], cloneLinker.Numbers);
        // The template's delegate isn't carried over, so a clone starts with no subscribers even
        // though BuildTemplate set one.
        Assert.Null(cloneLinker.Changed);

        // Changing the clone's collections must not show in the template, which would happen if
        // the clone held the same list or array.
        cloneLinker.Numbers.Add(4);
        cloneLinker.Points[0] = outside.Transform;
        Assert.Equal([1, 2, 3], linker.Numbers);
        Assert.Same(template.Transform.Find("child"), linker.Points[0]);
    }

    [Fact]
    public void TheTemplateIsLeftAsItWasAndNeverWakes()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var (template, linker) = BuildTemplate(null, null);
        template.AddComponent(new Recorder(log));
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var templateChild = template.Transform.Find("child")!;

        var first = scene.Instantiate(template);
        var second = scene.Instantiate(template);
        // Moves the first clone and its child, so that a transform shared with the template or the
        // second clone would show up in the position checks below.
        first.Transform.LocalPosition = Vector3.Zero;
        first.Transform.Find("child")!.LocalPosition = new Vector3(9, 9, 9);
        host.RunFrames(2);

        Assert.Null(template.Scene);
        Assert.Null(templateChild.GameObject.Scene);
        Assert.Equal(new Vector3(1, 2, 3), template.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, templateChild.LocalPosition);
        Assert.Same(templateChild.GameObject, linker.Child);
        Assert.Same(template, linker.GameObject);
        // Clones keep the template's name, so their calls are logged under "template" as well. Two
        // clones account for both; a third call would mean the template itself had woken.
        Assert.Equal(2, log.Count("template:Awake"));
        Assert.Equal(2, log.Count("template:Start"));
        Assert.Equal([first, second], scene.Roots);
        Assert.Equal(new Vector3(1, 2, 3), second.Transform.LocalPosition);
    }

    /// <summary>
    /// Passing a component copies the object it sits on, here the child and not the template's
    /// root, and returns the matching component of the copy. The given parent takes the place of
    /// the original one.
    /// </summary>
    [Fact]
    public void CloningAPartReturnsThatPartOfTheCopyUnderTheGivenParent()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var holder = scene.Add(new GameObject("holder"));
        var (template, _) = BuildTemplate(null, null);
        var part = template.Transform.Find("child")!.GameObject.GetComponent<Marker>()!;

        var copy = scene.Instantiate(part, holder.Transform);

        Assert.NotSame(part, copy);
        Assert.Equal("child", copy.Name);
        Assert.Same(scene, copy.GameObject.Scene);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        // The copy is itself the "child" object, so finding another one below it would mean that
        // too much had been copied.
        Assert.Null(copy.Transform.Find("child"));
    }

    [Fact]
    public void ACloneCopiesEachObjectsOwnSettings()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var template = new GameObject("coin") { Tag = "Coin", Layer = 5, SurvivesSceneChange = true };
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var shine = new GameObject("shine");
        shine.Transform.SetParent(template.Transform, keepWorld: false);
        shine.SetActive(false);

        var clone = scene.Instantiate(template);

        Assert.Equal(("coin", "Coin", 5, true), (clone.Name, clone.Tag, clone.Layer, clone.SurvivesSceneChange));
        // Neither object has a parent, so equal world matrices cover local position, rotation and
        // scale in one check.
        Assert.Equal(template.Transform.LocalToWorld, clone.Transform.LocalToWorld);
        var cloneShine = clone.Transform.GetChild(0);
        Assert.Equal("shine", cloneShine.GameObject.Name);
        Assert.False(cloneShine.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An inactive clone gets no lifecycle calls at all, not even Awake. Showing it and running one
    /// frame gives the full sequence in order.
    /// </summary>
    [Fact]
    public void AnInactiveTemplateClonesInactiveAndWakesWhenShown()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var template = new GameObject("t");
        template.AddComponent(new Recorder(log));
        template.SetActive(false);

        var clone = scene.Instantiate(template);
        host.RunFrames(1);
        Assert.Empty(log.Calls);

        clone.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(["t:Awake", "t:OnEnable", "t:Start", "t:Update"], log.Calls);
    }

    [Fact]
    public void ClonesOfOneTemplateAreDistinctTriggerVolumes()
    {
        // One frame lasts as long as one fixed step, so the two frames below give the physics time
        // to find the contacts.
        using var host = new HeadlessHost { FrameSeconds = Clock.FixedDeltaSeconds };
        var scene = host.StartEmpty();
        var template = new GameObject("coin");
        template.AddComponent<SphereCollider>();
        template.AddComponent<ContactRecorder>();

        // ToList is needed because Select is lazy: without it the clones would be made only when
        // the asserts enumerate, after the frames have run, and made anew each time.
        var clones = Enumerable.Range(0, 3).Select(_ => scene.Instantiate(template).GetComponent<ContactRecorder>()!).ToList();
        host.RunFrames(2);

        // The three volumes lie in the same place, so each hears the other two but not itself.
        // That makes 3 x 2 / 2 = 3 contacts, counted once per pair.
        Assert.All(clones, heard => Assert.Equal(2, heard.Entered.Count));
        Assert.All(clones, heard => Assert.DoesNotContain(heard.GetComponent<Collider>(), heard.Entered));
        Assert.Equal(3, scene.Triggers.ContactCount);
        Assert.Empty(template.GetComponent<ContactRecorder>()!.Entered);
    }

    private static (GameObject Template, Linker Linker) BuildTemplate(GameObject? outside, Component? outsidePart)
    {
        var root = new GameObject("template");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var siblingPart = child.AddComponent<Marker>();
        var linker = root.AddComponent<Linker>();
        linker.Child = child;
        linker.ChildTransform = child.Transform;
        linker.SiblingPart = siblingPart;
        linker.OwnPart = root.AddComponent<Marker>();
        linker.Outside = outside;
        // The outside entries are left out when null, so the arrays never hold a null element. The
        // order matters, as the tests compare by position and expect the child first.
        linker.Points = outside is null ? [child.Transform, root.Transform] : [child.Transform, root.Transform, outside.Transform];
        linker.Parts = outsidePart is null ? [siblingPart] : [siblingPart, outsidePart];
        linker.Numbers = [1, 2, 3];
        // An empty handler is enough: it makes the field non-null in the template, so a null in
        // the clone shows that it wasn't copied.
        linker.Changed = () => { };
        return (root, linker);
    }
}
