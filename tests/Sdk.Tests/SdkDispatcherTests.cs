/*
 * Pins down how SdkDispatcher runs scheduled callbacks on its simulated clock: their order and
 * thread, the time they see, and what happens when one throws or calls Advance. Schedule takes a
 * delay from the current clock, while Advance takes an absolute time. The tests read their lists
 * right after Advance, which relies on it returning only once the due callbacks have run on the
 * dispatcher's own thread.
 */
using System.Collections.Concurrent;

namespace Isolane.Sdk.Tests;

public sealed class SdkDispatcherTests
{
    [Fact]
    public void ReportsArriveOnTheDispatchersThreadInDueOrderTiesInSchedulingOrder()
    {
        var log = new ConcurrentQueue<string>();
        using var dispatcher = new SdkDispatcher(log.Enqueue);
        var arrived = new List<(string Name, int Thread)>();
        void Report(double delay, string name) =>
            dispatcher.Schedule(delay, () => arrived.Add((name, Environment.CurrentManagedThreadId)));
        Report(3, "c");
        Report(1, "a1");
        Report(2, "b");
        Report(1, "a2");
        Report(0, "now");

        // By due time the reports run 0, 1, 1, 2, 3; the two at 1 keep their scheduling order, so
        // a1 comes before a2.
        dispatcher.Advance(5);

        Assert.Equal(["now", "a1", "a2", "b", "c"], arrived.Select(a => a.Name));
        Assert.Single(arrived.Select(a => a.Thread).Distinct());
        Assert.NotEqual(Environment.CurrentManagedThreadId, arrived[0].Thread);
        Assert.Equal(0, dispatcher.Pending);
        Assert.Empty(log);
    }

    [Fact]
    public void AnAdvanceDeliversOnlyWhatHasBecomeDueAndTheClockNeverGoesBack()
    {
        using var dispatcher = new SdkDispatcher();
        var arrived = new List<string>();
        dispatcher.Schedule(1, () => arrived.Add("one"));
        dispatcher.Schedule(2, () => arrived.Add("two"));

        dispatcher.Advance(1.5);
        Assert.Equal(["one"], arrived);
        Assert.Equal(1, dispatcher.Pending);

        // The argument is a target, not a step: 0.5 lies behind the clock's 1.5, so nothing moves
        // and "two", due at 2, stays pending.
        dispatcher.Advance(0.5);
        Assert.Equal(1.5, dispatcher.Now);
        Assert.Equal(["one"], arrived);

        dispatcher.Advance(2);
        Assert.Equal(["one", "two"], arrived);
    }

    [Fact]
    public void AReportScheduledForNowByAReportArrivesInTheSameAdvance()
    {
        using var dispatcher = new SdkDispatcher();
        var arrived = new List<string>();
        dispatcher.Schedule(1, () =>
        {
            arrived.Add("first");
            // A zero delay is due at 1, the time being delivered, so the running Advance picks it
            // up; the report scheduled below is due at 2 and stays pending.
            dispatcher.Schedule(0, () => arrived.Add("follow-up"));
            dispatcher.Schedule(1, () => arrived.Add("later"));
        });

        dispatcher.Advance(1);

        Assert.Equal(["first", "follow-up"], arrived);
        Assert.Equal(1, dispatcher.Pending);
    }

    [Fact]
    public void WhileAReportIsDeliveredTheClockReadsItsDueTime()
    {
        using var dispatcher = new SdkDispatcher();
        var arrived = new List<(string Name, double Now)>();
        dispatcher.Schedule(1, () =>
        {
            arrived.Add(("first", dispatcher.Now));
            // The delay counts from the first report's due time, 1 + 2 = 3, not from the 10 that
            // Advance is heading for.
            dispatcher.Schedule(2, () => arrived.Add(("second", dispatcher.Now)));
        });

        dispatcher.Advance(10);

        Assert.Equal([("first", 1.0), ("second", 3.0)], arrived);
        // With the reports delivered the clock rests at the target, although the last one was due
        // at 3.
        Assert.Equal(10, dispatcher.Now);
    }

    [Fact]
    public void AThrowingReportIsLoggedAndTheRestStillArrive()
    {
        var log = new ConcurrentQueue<string>();
        using var dispatcher = new SdkDispatcher(log.Enqueue);
        var arrived = new List<string>();
        dispatcher.Schedule(1, () => throw new InvalidOperationException("handler broke"));
        // Due at the same time as the throwing report and scheduled after it, so it arrives only
        // if delivery carries on.
        dispatcher.Schedule(1, () => arrived.Add("after"));

        dispatcher.Advance(1);

        Assert.Equal(["after"], arrived);
        Assert.Contains("handler broke", Assert.Single(log));
    }

    [Fact]
    public void AdvanceFromAReportIsRefused()
    {
        var log = new ConcurrentQueue<string>();
        using var dispatcher = new SdkDispatcher(log.Enqueue);
        // The nested call must leave one log line and must not move the clock to 10.
        dispatcher.Schedule(0, () => dispatcher.Advance(10));

        dispatcher.Advance(0);

        Assert.Contains("Advance was called from a report", Assert.Single(log));
        Assert.Equal(0, dispatcher.Now);
    }
}
