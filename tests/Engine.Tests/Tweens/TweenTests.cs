/*
 * Checks tweens end to end: each test starts a scene in a HeadlessHost, creates tweens through
 * extension calls on a component or transform, and runs whole frames to move them. A running tween
 * is held in scene.Tweens, and leaves it when it completes, is killed or loses its object. With
 * frames of 0.25 s a one-second tween takes four frames, which is where most expected values come
 * from. Fader supplies a plain number to animate, and a counter in OnComplete shows when and how
 * often completion is reported.
 */
using System.Numerics;
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Engine.Tweens;

namespace Isolane.Engine.Tests.Tweens;

public sealed class TweenTests
{
    // Quarter-second frames keep tween times exact in binary.
    private const float Frame = 0.25f;

    /// <summary>
    /// Pairs for which start + (end - start) can miss the end in float arithmetic. From 1 to 1e-8
    /// the difference rounds to -1, so the sum would give 0. The end value itself has to be
    /// written.
    /// </summary>
    public static TheoryData<Ease, float, float> EndValues => new()
    {
        { Ease.Linear, 1000.3f, 0.1f },
        { Ease.OutQuad, 0.1f, 0.7f },
        { Ease.InQuad, -3.7f, 12.9f },
        { Ease.InOutQuad, 1f, 1e-8f },
        { Ease.InBack, 0.3f, -0.6f },
        { Ease.OutBack, 7.77f, 1.11f },
    };

    [Theory]
    [MemberData(nameof(EndValues))]
    public void ATweenEndsExactlyOnItsEndValue(Ease ease, float start, float end)
    {
        // Three frames reach 0.9 s and the fourth 1.2 s, so the last frame runs past the end and
        // must not carry the value beyond it.
        using var host = new HeadlessHost { FrameSeconds = 0.3f };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        var obj = fader.GameObject;
        fader.Alpha = start;
        obj.Transform.Position = new Vector3(start, -start, start * 2);

        fader.TweenAlpha(end, 1f).SetEase(ease);
        obj.Transform.TweenPosition(new Vector3(end, -end, end * 3), 1f).SetEase(ease);
        host.RunFrames(4);

        Assert.Equal(end, fader.Alpha);
        Assert.Equal(new Vector3(end, -end, end * 3), obj.Transform.Position);
        Assert.Equal(0, scene.Tweens.Count);
    }

    /// <summary>
    /// After one frame t is 0.25: InQuad gives 10 * 0.0625 = 0.625 and OutQuad 10 * (1 - 0.5625) =
    /// 4.375. The fifth value shows that the end holds after completion.
    /// </summary>
    public static TheoryData<Ease, float[]> ValuesAtFrames => new()
    {
        { Ease.Linear, [2.5f, 5f, 7.5f, 10f, 10f] },
        { Ease.InQuad, [0.625f, 2.5f, 5.625f, 10f, 10f] },
        { Ease.OutQuad, [4.375f, 7.5f, 9.375f, 10f, 10f] },
    };

    [Theory]
    [MemberData(nameof(ValuesAtFrames))]
    public void TheValueFollowsTheEaseFrameByFrame(Ease ease, float[] expected)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        fader.Alpha = 0f;
        fader.TweenAlpha(10f, 1f).SetEase(ease);

        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            host.RunFrames(1);
            seen.Add(fader.Alpha);
        }

        Assert.All(expected.Zip(seen), p => Assert.Equal(p.First, p.Second, 1e-4f));
    }

    [Fact]
    public void ADelayHoldsTheStartUntilItPasses()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        fader.Alpha = 0f;
        fader.TweenAlpha(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.RunFrames(1);
        // Changed during the delay, which lasts two frames. The start is read only when the delay
        // has passed, so the third frame gives 0.2 + 0.25 * 0.8 = 0.4. A start read at creation
        // would give 0.25.
        fader.Alpha = 0.2f;
        host.RunFrames(2);

        Assert.Equal(0.4f, fader.Alpha, 1e-5f);
    }

    /// <summary>
    /// Each cycle runs the opposite way to the one before, so an odd count ends at 1 and an even
    /// one back at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    public void AYoyoEndsWhereItsLastCycleGoes(int loops, float expectedEnd)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        fader.Alpha = 0f;
        var completions = 0;
        var tween = fader.TweenAlpha(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completions++);

        host.RunFrames(1);
        Assert.Equal(0.25f, fader.Alpha, 1e-6f);
        // With the frame above this makes 4 * loops + 4 frames, one whole cycle more than needed,
        // so an extra cycle or a second completion would show.
        host.RunFrames((4 * loops) + 3);

        Assert.Equal(expectedEnd, fader.Alpha);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    [InlineData(4, 0f)]
    public void AForeverYoyoAlternatesEndAndStartAtWholeCycles(int cycles, float expected)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        fader.Alpha = 0f;
        var completions = 0;
        fader.TweenAlpha(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        // Four frames to a cycle, so this stops exactly on a turning point.
        host.RunFrames(4 * cycles);
        Assert.Equal(expected, fader.Alpha, 1e-6f);
        host.RunFrames(1);
        // The next frame moves a quarter away from the turning point: down from 1 to 0.75, or up
        // from 0 to 0.25.
        Assert.Equal(expected == 1f ? 0.75f : 0.25f, fader.Alpha, 1e-6f);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void CompletionComesOnceAndOnlyAfterTheLastLoop()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        fader.Alpha = 0f;
        var completions = 0;
        fader.TweenAlpha(1f, 1f).SetLoops(3).OnComplete(() => completions++);

        // Three loops take 12 frames, so after 11 the last loop is still running, though two have
        // ended.
        host.RunFrames(11);
        Assert.Equal(0, completions);

        host.RunFrames(1);
        Assert.Equal(1, completions);
        Assert.Equal(1f, fader.Alpha);

        host.RunFrames(8);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void OnlyRealTimeTweensMoveWhileTheClockIsPaused(bool realTime, float expected)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        fader.Alpha = 0f;
        // Pausing stops game time only. Four frames are one second of real time, enough for the
        // real-time tween to finish.
        fader.TweenAlpha(1f, 1f).SetRealTime(realTime);
        scene.Clock.IsPaused = true;

        host.RunFrames(4);

        Assert.Equal(expected, fader.Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillStopsWhereItIsOrJumpsToTheEnd(bool complete)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        fader.Alpha = 0f;
        var completions = 0;
        // Endless loops give the tween no natural end, so only Kill can complete it here.
        var tween = fader.TweenAlpha(1f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completions++);
        host.RunFrames(2);

        tween.Kill(complete);
        // A second kill must change nothing: the completion count stays at 1.
        tween.Kill(complete);
        host.RunFrames(2);

        Assert.Equal(complete ? 1f : 0.5f, fader.Alpha);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void KillPauseAndResumeActOnOneTargetOnly()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var a = scene.Add(new GameObject("a")).Transform;
        var b = scene.Add(new GameObject("b")).Transform;
        // Two tweens on one target and one on another show that the target calls reach both of the
        // first and leave the second alone.
        a.TweenPosition(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        a.TweenScale(new Vector3(2, 2, 2), 1f).SetEase(Ease.Linear);
        b.TweenPosition(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        host.RunFrames(1);

        a.PauseTweens();
        host.RunFrames(1);
        // Both had reached 1 after the first frame. Only b moved in the second.
        Assert.Equal(1f, a.Position.X, 1e-5f);
        Assert.Equal(2f, b.Position.X, 1e-5f);

        a.ResumeTweens();
        // Tweens go on from where they were paused without catching up: position 4 * 0.5 = 2,
        // scale 1 + 0.5 = 1.5.
        host.RunFrames(1);
        Assert.Equal(2f, a.Position.X, 1e-5f);
        Assert.Equal(1.5f, a.LocalScale.X, 1e-5f);

        // The return value is the number of tweens killed, here position and scale.
        Assert.Equal(2, a.KillTweens());
        host.RunFrames(1);
        Assert.Equal(2f, a.Position.X, 1e-5f);
        Assert.Equal(4f, b.Position.X);
        Assert.False(scene.Tweens.IsTweening(a));

        b.TweenPosition(Vector3.Zero, 1f);
        // Completing writes the end value at once, with no frame run in between.
        Assert.Equal(1, b.KillTweens(complete: true));
        Assert.Equal(Vector3.Zero, b.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATweenOfADestroyedObjectIsDroppedWithoutCompleting(bool destroyParent)
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var parent = scene.Add(new GameObject("parent"));
        var obj = new GameObject("obj");
        // As a child, obj is destroyed along with its parent, so both cases must drop the same
        // tween.
        scene.Add(obj, parent.Transform);
        var completions = 0;
        obj.Transform.TweenLocalPosition(new Vector3(0, 0, 8), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.RunFrames(1);

        scene.Destroy(destroyParent ? parent : obj);
        host.RunFrames(8);

        // One frame moved it to 8 * 0.25 = 2. The eight frames after the destruction would have
        // finished the tween had it stayed alive.
        Assert.Equal(2f, obj.Transform.LocalPosition.Z, 1e-5f);
        Assert.Equal(0, completions);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void ACustomCurveShapesTheTween()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var fader = scene.Add(new GameObject("f")).AddComponent<Fader>();
        fader.Alpha = 2f;
        // This curve ends at 0, so the tween peaks at 6 halfway and finishes back on its start
        // value 2. The final value follows the curve's last key, not the end passed in.
        var hill = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var completions = 0;
        fader.TweenAlpha(6f, 1f).SetEase(hill).OnComplete(() => completions++);

        host.RunFrames(2);
        Assert.Equal(6f, fader.Alpha, 1e-5f);

        host.RunFrames(2);
        Assert.Equal(2f, fader.Alpha);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AFloatTweenWritesThroughItsSetterAndTheFieldOfViewTweenMovesTheCamera()
    {
        using var host = new HeadlessHost { FrameSeconds = Frame };
        var scene = host.StartEmpty();
        var obj = scene.Add(new GameObject("cam"));
        var camera = obj.AddComponent<Camera>();
        var fader = obj.AddComponent<Fader>();
        var speed = 10f;
        // The start comes from the getter, here 10, so halfway is 15. The camera's 75 is halfway
        // from 60 to 90.
        fader.TweenFloat(() => speed, v => speed = v, 20f, 0.5f).SetEase(Ease.Linear);
        camera.TweenFieldOfView(90f, 0.5f).SetEase(Ease.Linear);

        host.RunFrames(1);
        Assert.Equal(15f, speed, 1e-5f);
        Assert.Equal(75f, camera.FieldOfView, 1e-4f);

        host.RunFrames(1);
        Assert.Equal(20f, speed);
        Assert.Equal(90f, camera.FieldOfView);
    }

    [Fact]
    public void TweeningADetachedObjectIsRefused()
    {
        var obj = new GameObject("detached");

        // Starting a tween needs an object in a scene. Killing tweens does not, and simply finds
        // none.
        Assert.Throws<InvalidOperationException>(() => obj.Transform.TweenPosition(Vector3.One, 1f));
        Assert.Equal(0, obj.KillTweens());
    }
}
