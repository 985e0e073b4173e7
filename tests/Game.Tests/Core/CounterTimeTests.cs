/*
 * Drives a CounterTime by hand: Start takes the action and the seconds, and each Execute passes in
 * the time elapsed. The action runs once when the time is used up, Cancel prevents it, and Exit
 * runs it at once.
 */
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Core;

public sealed class CounterTimeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void FiresOnce_OnTheFirstFrameThatRunsOut()
    {
        var fired = new List<int>();
        var counter = new CounterTime();
        var frame = 0;
        counter.Start(() => fired.Add(frame), 1f);

        for (frame = 1; frame <= 120; frame++)
        {
            counter.Execute(Frame);
        }

        var single = Assert.Single(fired);
        // Sixty float steps of 1/60 may sum to slightly under 1, so frame 61 is accepted too.
        Assert.InRange(single, 60, 61);
        Assert.False(counter.IsRunning);
    }

    [Fact]
    public void CancelBeforeTheEnd_MeansItNeverFires()
    {
        var fired = 0;
        var counter = new CounterTime();
        counter.Start(() => fired++, 1f);
        counter.Execute(0.5f);

        counter.Cancel();
        counter.Execute(1f);

        Assert.Equal(0, fired);
        Assert.Equal(-1f, counter.time);
    }

    [Fact]
    public void Exit_FiresNowAndLeavesTheTime()
    {
        var fired = 0;
        var counter = new CounterTime();
        counter.Start(() => fired++, 1f);

        counter.Exit();

        Assert.Equal(1, fired);
        // Exit doesn't stop the counter or use up its time.
        Assert.True(counter.IsRunning);
        Assert.Equal(1f, counter.time);
    }
}
