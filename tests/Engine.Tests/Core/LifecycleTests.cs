/*
 * Pins down the order in which a scene calls a component's callbacks, from joining the scene to
 * destruction. Each test starts an empty scene on a HeadlessHost, brings in objects that usually
 * carry a Recorder, and compares the shared CallLog with an exact list. Awake, OnEnable and
 * OnDisable are expected as soon as the object or component changes, while Start and Update need
 * RunFrames. Clearing the log partway drops the setup calls, so that the next list holds just the
 * step under test.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Core;

public sealed class LifecycleTests
{
    // Each way of bringing objects a, b and c into a scene together; b is a child of a in the tree forms.
    public static TheoryData<string> Batches => ["tree", "addAll", "instantiate"];

    /// <summary>
    /// One expected list serves all three ways in, so neither parent links nor cloning may change
    /// the order. Awake runs for the whole batch before the first OnEnable, which lets an OnEnable
    /// rely on its neighbours being awake.
    /// </summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public void OneBatchFinishesAwakeAndOnEnableBeforeAnyStart(string batch)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var a = Recorded("a", log);
        var b = Recorded("b", log);
        var c = Recorded("c", log);

        switch (batch)
        {
            case "tree":
                b.Transform.SetParent(a.Transform);
                c.Transform.SetParent(a.Transform);
                scene.Add(a);
                break;
            case "addAll":
                scene.AddAll([a, b, c]);
                break;
            case "instantiate":
                b.Transform.SetParent(a.Transform);
                c.Transform.SetParent(a.Transform);
                // The objects stay outside the scene as a template here. The entries come from
                // their clones, which must keep the names a, b and c for the lists below to match.
                scene.Instantiate(a);
                break;
        }

        Assert.Equal(["a:Awake", "b:Awake", "c:Awake", "a:OnEnable", "b:OnEnable", "c:OnEnable"], log.Calls);

        host.RunFrames(1);

        // The log was not cleared, so the first six calls appear again. The single frame adds
        // every Start before the first Update.
        Assert.Equal(
            ["a:Awake", "b:Awake", "c:Awake", "a:OnEnable", "b:OnEnable", "c:OnEnable", "a:Start", "b:Start", "c:Start", "a:Update", "b:Update", "c:Update"],
            log.Calls);
    }

    /// <summary>
    /// Three frames give one Start and three Updates, with Start in the same frame as the first
    /// Update.
    /// </summary>
    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        scene.Add(Recorded("a", log));

        host.RunFrames(3);

        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:Update", "a:Update"], log.Calls);
    }

    [Fact]
    public void ComponentsAddedToALiveObjectStartOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var a = scene.Add(new GameObject("a"));
        // Runs a frame while the object is still empty, so that the component below joins an
        // object that is already live.
        host.RunFrames(1);

        a.AddComponent(new Recorder(log));
        // AddComponent itself has run Awake and OnEnable, with no frame in between.
        Assert.Equal(["a:Awake", "a:OnEnable"], log.Calls);

        host.RunFrames(1);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update"], log.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentUnderAnInactiveObjectWakesOnlyWhenActivated(bool hideAncestor)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // When the ancestor is hidden, the child's own active flag is left on, so the test shows
        // that the state of the whole parent chain decides.
        var hidden = hideAncestor ? parent : child;
        hidden.SetActive(false);
        scene.Add(parent);

        child.AddComponent(new Recorder(log));
        host.RunFrames(2);
        Assert.Empty(log.Calls);

        hidden.SetActive(true);
        // SetActive runs the postponed Awake and OnEnable before it returns, but Start still waits
        // for the next frame.
        Assert.Equal(["child:Awake", "child:OnEnable"], log.Calls);

        host.RunFrames(1);
        Assert.Equal(["child:Awake", "child:OnEnable", "child:Start", "child:Update"], log.Calls);
    }

    /// <summary>
    /// Covers disabling before the object joins the scene and just after, when Awake and OnEnable
    /// have already run. Both must hold Start back until the component is enabled again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AComponentDisabledBeforeItStartedStartsWhenEnabledAgain(bool disabledWhileDetached)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var obj = Recorded("a", log);
        var recorder = obj.GetComponent<Recorder>()!;
        if (disabledWhileDetached)
        {
            recorder.Enabled = false;
            scene.Add(obj);
        }
        else
        {
            scene.Add(obj);
            recorder.Enabled = false;
        }

        host.RunFrames(2);
        Assert.DoesNotContain("a:Start", log.Calls);
        Assert.DoesNotContain("a:Update", log.Calls);

        // Drops whatever adding and disabling wrote, so one list fits both cases. That list has no
        // Awake, so enabling must not wake the component again.
        log.Clear();
        recorder.Enabled = true;
        host.RunFrames(2);

        Assert.Equal(["a:OnEnable", "a:Start", "a:Update", "a:Update"], log.Calls);
    }

    public static TheoryData<string> Toggles => ["SetActive", "ancestor SetActive", "Enabled"];

    [Theory]
    [MemberData(nameof(Toggles))]
    public void TurningOffAndOnAgainDisablesAndEnablesWithoutAnotherStart(string toggle)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var parent = new GameObject("parent");
        var obj = Recorded("a", log);
        obj.Transform.SetParent(parent.Transform);
        scene.Add(parent);
        var recorder = obj.GetComponent<Recorder>()!;
        // Lets Start happen before the log is cleared, so any Start in the later lists would be a
        // second one.
        host.RunFrames(1);
        log.Clear();

        Action<bool> set = toggle switch
        {
            "SetActive" => obj.SetActive,
            "ancestor SetActive" => parent.SetActive,
            _ => on => recorder.Enabled = on,
        };

        set(false);
        set(false);
        host.RunFrames(2);
        // Turning off twice gives one OnDisable, because the second call changes nothing, and the
        // two frames add no Update.
        Assert.Equal(["a:OnDisable"], log.Calls);
        Assert.False(recorder.IsActiveAndEnabled);

        set(true);
        host.RunFrames(1);
        // The log still opens with the earlier OnDisable. Turning on adds OnEnable and the frame
        // adds Update, without Start.
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update"], log.Calls);
    }

    [Fact]
    public void HidingADisabledComponentsObjectNeitherDisablesNorEnablesIt()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var obj = scene.Add(Recorded("a", log));
        host.RunFrames(1);
        obj.GetComponent<Recorder>()!.Enabled = false;
        // Removes the OnDisable caused by the line above, so an empty log at the end proves that
        // hiding and showing added nothing.
        log.Clear();

        obj.SetActive(false);
        obj.SetActive(true);
        host.RunFrames(1);

        Assert.Empty(log.Calls);
    }

    /// <summary>
    /// The killer is added first and so updates before the victim, which lets it destroy an object
    /// whose turn in the same frame is still to come.
    /// </summary>
    [Fact]
    public void DestructionIsDeferredToTheEndOfTheFrameButTheObjectIsAbsentAtOnce()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var killer = Recorded("killer", log);
        var victim = Recorded("victim", log);
        var victimChild = Recorded("victimChild", log);
        victimChild.Transform.SetParent(victim.Transform);
        var bystander = Recorded("bystander", log);
        scene.AddAll([killer, victim, bystander]);
        host.RunFrames(1);
        log.Clear();

        var absentAtOnce = false;
        // The checks have to run inside Update, because only there is the frame still unfinished.
        // The result is kept in a local and asserted after the frame.
        killer.GetComponent<Recorder>()!.DuringUpdate = () =>
        {
            scene.Destroy(victim);
            // The child's recorder can still be reached through Components here, although
            // GetComponent already answers null for it.
            var childRecorder = victimChild.Components[0];
            absentAtOnce = !victim.IsAlive() && !victimChild.IsAlive() && !victimChild.Transform.IsAlive() && !childRecorder.IsAlive()
                && victimChild.GetComponent<Recorder>() is null && log.Of("OnDestroy").Count == 0;
        };
        host.RunFrames(1);

        Assert.True(absentAtOnce);
        // The victim and its child lose their turn in the very frame they are destroyed, while the
        // bystander after them still gets its own.
        Assert.Equal(["killer:Update", "bystander:Update"], log.Of("Update"));
        // Takes what was logged after the last Update. The assertion above guarantees that the
        // entry exists; otherwise IndexOf would give -1 and the whole log would be taken.
        var endOfFrame = log.Calls.Skip(log.Calls.ToList().IndexOf("bystander:Update") + 1).ToList();
        // Each object gets OnDisable and OnDestroy together, the parent before its child.
        Assert.Equal(["victim:OnDisable", "victim:OnDestroy", "victimChild:OnDisable", "victimChild:OnDestroy"], endOfFrame);
        Assert.DoesNotContain(victim, scene.Roots);

        // Without this the killer would destroy the victim a second time in the next frame.
        killer.GetComponent<Recorder>()!.DuringUpdate = null;
        log.Clear();
        host.RunFrames(1);
        Assert.Equal(["killer:Update", "bystander:Update"], log.Calls);
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheRestOfTheObject()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var log = new CallLog();
        var obj = scene.Add(Recorded("a", log));
        var counter = obj.AddComponent<StepCounter>();
        host.RunFrames(1);
        log.Clear();

        scene.Destroy(obj.GetComponent<Recorder>());
        // The lookup already misses the component before any frame has run.
        Assert.Null(obj.GetComponent<Recorder>());
        host.RunFrames(2);

        Assert.Equal(["a:OnDisable", "a:OnDestroy"], log.Calls);
        Assert.True(obj.IsAlive());
        Assert.Equal([counter], obj.Components);
        // One frame before the destruction and two after it make 3, so the counter missed none.
        Assert.Equal(3, counter.Updates);
    }

    /// <summary>
    /// Three frames of 0.1 s are 0.3 s of game time. The expected 15 fixed steps are 5 per frame,
    /// or one for each 0.02 s, while Update runs once per frame.
    /// </summary>
    [Fact]
    public void OnlyComponentsThatOptInAreCalledEveryFrameAndStep()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.1f };
        var scene = host.StartEmpty();
        var obj = new GameObject("a");
        var lookalike = obj.AddComponent<UpdateLookalike>();
        var counter = obj.AddComponent<StepCounter>();
        scene.Add(obj);

        host.RunFrames(3);

        Assert.Equal(0, lookalike.Calls);
        Assert.Equal(3, counter.Updates);
        Assert.Equal(15, counter.FixedUpdates);
    }

    /// <summary>
    /// Returns the object detached, so the caller decides how and when it enters a scene.
    /// </summary>
    private static GameObject Recorded(string name, CallLog log)
    {
        var obj = new GameObject(name);
        obj.AddComponent(new Recorder(log));
        return obj;
    }
}
