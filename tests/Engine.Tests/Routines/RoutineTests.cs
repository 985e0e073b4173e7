/*
 * Checks when routines run, wait, nest, stop and fail, by stepping a headless host frame by frame.
 * Each test starts its own host and empty scene, puts a RoutineOwner in it, starts iterator bodies
 * on that component, and then compares counters or recorded frame numbers with exact values. A
 * routine started between frames takes its first step inside StartRoutine, so the expected counts
 * are one higher than the frames run. No state is shared between tests; the host is disposed at
 * the end of each.
 */
using System.Collections;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;
using Isolane.Engine.Routines;

namespace Isolane.Engine.Tests.Routines;

public sealed class RoutineTests
{
    // Started after frame 1: between frames it runs at once, in Start or Update it runs during frame 2.
    [Theory]
    [InlineData("between frames", new long[] { 1, 2, 3, 4 })]
    [InlineData("Start", new long[] { 2, 3, 4 })]
    [InlineData("Update", new long[] { 2, 3, 4 })]
    public void YieldingNullWaitsForTheNextFrameWhereverTheRoutineStarted(string startedIn, long[] expectedFrames)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var frames = new List<long>();
        IEnumerator Body()
        {
            while (true)
            {
                // Records the frame of each step. A start between frames gives 1, then 2, 3, 4; a
                // start during frame 2 gives 2, 3, 4, which also proves that the routine isn't
                // stepped a second time in the frame that started it.
                frames.Add(scene.Clock.FrameCount);
                yield return null;
            }
        }

        var owner = new GameObject("owner").AddComponent<RoutineOwner>();
        scene.Add(owner.GameObject);
        host.RunFrames(1);
        switch (startedIn)
        {
            case "between frames":
                owner.StartRoutine(Body());
                break;
            case "Start":
                // Uses a second component because the first was in the scene during frame 1, so
                // its Start is over. The body is set after AddComponent, in time for the new
                // component's Start in frame 2.
                owner.GameObject.AddComponent<RoutineOwner>().StartInStart = Body;
                break;
            case "Update":
                owner.StartInFirstUpdate = Body;
                break;
        }

        host.RunFrames(3);

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void ABodyThatHidesItsOwnObjectAsItsLastStepEndsQuietly()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var owner = new GameObject("owner").AddComponent<RoutineOwner>();
        scene.Add(owner.GameObject);
        IEnumerator HideLater()
        {
            yield return new WaitForSeconds(0.1f);
            // Deactivating the owner stops its routines, so here the routine is stopped from
            // inside its own step. The stop has to cope with an iterator that is still executing.
            owner.GameObject.SetActive(false);
        }

        var routine = owner.StartRoutine(HideLater());
        // Twice the wait, so the hiding step has surely run before the checks.
        host.RunSeconds(0.2f);

        Assert.False(owner.GameObject.ActiveSelf);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HidingTheObjectOrAnAncestorStopsItsRoutines(bool hideAncestor)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var parent = new GameObject("parent");
        var owner = new GameObject("owner").AddComponent<RoutineOwner>();
        owner.Transform.SetParent(parent.Transform);
        scene.Add(parent);
        var ticks = 0;
        var routine = owner.StartRoutine(Forever(() => ticks++));
        host.RunFrames(2);
        // One tick at the start and one for each of the two frames.
        Assert.Equal(3, ticks);

        (hideAncestor ? parent : owner.GameObject).SetActive(false);
        host.RunFrames(2);
        (hideAncestor ? parent : owner.GameObject).SetActive(true);
        host.RunFrames(2);

        // Still 3 after two hidden and two visible frames: hiding ends the routine for good. A
        // routine that was only paused would have reached 5 here.
        Assert.Equal(3, ticks);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public void DestroyingTheOwnerStopsItsRoutinesAtOnce(string destroyed)
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var parent = new GameObject("parent");
        var owner = new GameObject("owner").AddComponent<RoutineOwner>();
        owner.Transform.SetParent(parent.Transform);
        scene.Add(parent);
        var ticks = 0;
        var routine = owner.StartRoutine(Forever(() => ticks++));
        host.RunFrames(1);

        // The last arm stands for "component", which destroys the owner component and leaves its
        // object alone.
        scene.Destroy(destroyed switch
        {
            "object" => owner.GameObject,
            "parent" => parent,
            _ => owner,
        });
        host.RunFrames(2);

        // One tick at the start plus one in the frame before the destruction; the two later frames
        // add nothing.
        Assert.Equal(2, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void StartingOnAnInactiveObjectWarnsAndRunsNothing()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var owner = new GameObject("owner").AddComponent<RoutineOwner>();
        scene.Add(owner.GameObject);
        owner.GameObject.SetActive(false);
        var ticks = 0;

        var routine = owner.StartRoutine(Forever(() => ticks++));

        // StartRoutine still returns a handle, already stopped, so callers needn't test for null.
        // The zero below shows that not even the first step ran, though that step normally runs
        // inside the call.
        Assert.False(routine.IsRunning);
        Assert.Equal(0, ticks);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Routine not started"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void WaitsRunOnGameTimeOrRealTime(bool realTime, bool paused, bool expectDone)
    {
        // At 0.25 seconds a frame, a one second wait takes exactly four frames. A quarter is exact
        // in binary, so rounding can't move the end to a neighbouring frame.
        using var host = new HeadlessHost { FrameSeconds = 0.25f };
        var scene = host.StartEmpty();
        var owner = scene.Add(new GameObject("owner")).AddComponent<RoutineOwner>();
        scene.Clock.IsPaused = paused;
        var done = false;
        IEnumerator Body()
        {
            yield return realTime ? new WaitForRealSeconds(1f) : new WaitForSeconds(1f);
            done = true;
        }

        owner.StartRoutine(Body());
        // Three frames make 0.75 seconds, so neither kind of wait may be over yet.
        host.RunFrames(3);
        Assert.False(done);

        host.RunFrames(1);
        Assert.Equal(expectDone, done);

        // By now 24 frames, or 6 seconds, have passed. The paused wait on game time must still be
        // pending, while the real time wait ended on frame 4 even when paused.
        host.RunFrames(20);
        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void WaitUntilResumesOnTheFirstFrameTheConditionHolds()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var owner = scene.Add(new GameObject("owner")).AddComponent<RoutineOwner>();
        var open = false;
        long resumedOn = -1;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => open);
            resumedOn = scene.Clock.FrameCount;
        }

        owner.StartRoutine(Body());
        host.RunFrames(5);
        Assert.Equal(-1, resumedOn);

        // Set after frame 5, so frame 6 is the first that can see it. Three frames are run to tell
        // a prompt resume from a late one, which would record 7 or 8.
        open = true;
        host.RunFrames(3);
        Assert.Equal(6, resumedOn);
    }

    [Fact]
    public void NestedIteratorsAndAwaitedRoutinesRunToTheirEndFirst()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var owner = scene.Add(new GameObject("owner")).AddComponent<RoutineOwner>();
        var steps = new List<string>();
        IEnumerator Inner(string name)
        {
            steps.Add(name + " 1");
            yield return null;
            steps.Add(name + " 2");
        }

        IEnumerator Outer()
        {
            steps.Add("outer begins");
            // A yielded iterator runs as part of this routine, whereas the awaited one below is a
            // separate routine with its own handle. In both cases the outer body goes on only
            // after the inner one has ended.
            yield return Inner("nested");
            steps.Add("outer between");
            yield return owner.StartRoutine(Inner("awaited"));
            steps.Add("outer ends");
        }

        var routine = owner.StartRoutine(Outer());
        // The two inner bodies wait for one frame each; four frames leave room to finish, as only
        // the order of the steps is checked.
        host.RunFrames(4);

        Assert.Equal(["outer begins", "nested 1", "nested 2", "outer between", "awaited 1", "awaited 2", "outer ends"], steps);
        Assert.False(routine.IsRunning);
        // Covers the awaited routine too, which was registered in its own right.
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void TheHandleStopsOnlyItsRoutine()
    {
        using var host = new HeadlessHost();
        var scene = host.StartEmpty();
        var owner = scene.Add(new GameObject("owner")).AddComponent<RoutineOwner>();
        var stoppedTicks = 0;
        var otherTicks = 0;
        var stopped = owner.StartRoutine(Forever(() => stoppedTicks++));
        owner.StartRoutine(Forever(() => otherTicks++));
        host.RunFrames(1);

        // Stops the same routine twice, by its handle and then through the owner, so a repeated
        // stop has to be harmless.
        stopped.Stop();
        owner.StopRoutine(stopped);
        host.RunFrames(2);

        // Both routines had 2 ticks when the first was stopped: one at the start and one in the
        // frame. Two more frames bring only the other one to 4.
        Assert.Equal(2, stoppedTicks);
        Assert.Equal(4, otherTicks);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStoppedWhileOthersGoOn()
    {
        // The routine is meant to log an error, so the host is told not to fail on one.
        using var host = new HeadlessHost { FailOnError = false };
        var scene = host.StartEmpty();
        var owner = scene.Add(new GameObject("owner")).AddComponent<RoutineOwner>();
        var healthyTicks = 0;
        IEnumerator Failing()
        {
            yield return null;
            // Thrown on the second step, in frame 1, so the exception comes up while the scene is
            // stepping its routines and not inside StartRoutine.
            throw new InvalidOperationException("boom");
        }

        var failing = owner.StartRoutine(Failing());
        var healthy = owner.StartRoutine(Forever(() => healthyTicks++));
        host.RunFrames(3);

        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        // One tick at the start and three in the frames, so the failure cost the other routine no
        // step.
        Assert.Equal(4, healthyTicks);
        Assert.True(host.Log.Contains(LogLevel.Error, "Routine on 'owner' failed and was stopped"));
        Assert.True(host.Log.Contains(LogLevel.Error, "boom"));
    }

    /// <summary>
    /// Ticks before it yields, so the count is one at the start plus one per frame. The loop has no
    /// end of its own; when the count stands still, something stopped the routine.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
