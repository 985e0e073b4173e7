/*
 * Checks how Clock turns frame times into fixed steps of 0.02 s. BeginFrame takes a frame's
 * length, returns the number of steps now due and carries the remainder to the next frame, while
 * game time and real time are kept apart. The last test runs a scene in a HeadlessHost to show
 * that those steps reach components as physics callbacks.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Tests.Core;
using Isolane.Engine.Time;

namespace Isolane.Engine.Tests.Time;

public sealed class ClockTests
{
    /// <summary>
    /// In the third case 0.03 makes one step and leaves 0.01, which the next 0.01 completes. A 2 s
    /// frame is cut to the longest allowed one, giving 16 steps, not 100. Zero, negative and NaN
    /// times make none.
    /// </summary>
    public static TheoryData<float[], int[]> StepsPerFrame => new()
    {
        { [0.02f], [1] },
        { [0.01f, 0.01f], [0, 1] },
        { [0.03f, 0.01f], [1, 1] },
        { [2f], [16] },
        { [0f, -1f, float.NaN], [0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(StepsPerFrame))]
    public void EachFrameMakesTheStepsItsTimeAsksFor(float[] frames, int[] expectedSteps)
    {
        var clock = new Clock();

        var steps = frames.Select(clock.BeginFrame).ToArray();

        Assert.Equal(expectedSteps, steps);
    }

    /// <summary>
    /// 60 frames of 1/60 s are one second, so 50 steps. Rounding in the sum must not lose or add
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 60f, 600, 500)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 500, 500)]
    [InlineData(1f / 144f, 144, 50)]
    public void StepsAccumulateOverManyFrames(float frameSeconds, int frames, int expectedSteps)
    {
        var clock = new Clock();

        var steps = Enumerable.Range(0, frames).Sum(_ => clock.BeginFrame(frameSeconds));

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void AHitchCountsAsTheLongestFrameButRealTimeKeepsItsLength()
    {
        var clock = new Clock();

        clock.BeginFrame(2f);

        Assert.Equal(Clock.MaxDeltaSeconds, clock.DeltaSeconds);
        Assert.Equal(Clock.MaxDeltaSeconds, clock.Seconds, 1e-6);
        Assert.Equal(2f, clock.RealDeltaSeconds);
        Assert.Equal(2.0, clock.RealSeconds, 1e-6);
    }

    [Fact]
    public void APausedClockMakesNoStepsAndKeepsGameTimeButNotRealTime()
    {
        var clock = new Clock();
        clock.BeginFrame(0.01f);
        clock.IsPaused = true;

        var steps = Enumerable.Range(0, 10).Sum(_ => clock.BeginFrame(0.1f));

        Assert.Equal(0, steps);
        Assert.Equal(0f, clock.DeltaSeconds);
        Assert.Equal(0.01, clock.Seconds, 1e-6);
        // The 0.01 s before the pause plus ten frames of 0.1 s.
        Assert.Equal(1.01, clock.RealSeconds, 1e-5);

        clock.IsPaused = false;
        // The 0.01 s carried from before the pause is still there and completes a step with this
        // one.
        Assert.Equal(1, clock.BeginFrame(0.01f));
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(2f, 16)]
    public void TheSceneRunsOnePhysicsCallbackPerStep(float frameSeconds, int expectedPerFrame)
    {
        using var host = new HeadlessHost { FrameSeconds = frameSeconds };
        var scene = host.StartEmpty();
        var counter = scene.Add(new GameObject("a")).AddComponent<StepCounter>();

        host.RunFrames(1);

        Assert.Equal(expectedPerFrame, counter.FixedUpdates);
        // Updates follow frames, not steps.
        Assert.Equal(1, counter.Updates);
    }
}
