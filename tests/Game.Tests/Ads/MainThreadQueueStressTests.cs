/*
 * Six producer threads and the test's own thread share one queue. A barrier starts them together,
 * and a second gate holds each producer half-way until an action has run.
 */
using Isolane.Game.Core;

namespace Isolane.Game.Tests.Ads;

/// <summary>SDK threads enqueue while the main thread drains: every action runs, once, on the draining thread.</summary>
public sealed class MainThreadQueueStressTests
{
    private const int Producers = 6;
    private const int ActionsEach = 5_000;

    [Fact]
    public void ActionsEnqueuedFromManyThreadsWhileDraining_RunExactlyOnce_InEachThreadsOrder()
    {
        var queue = new MainThreadQueue();
        var runs = new int[Producers * ActionsEach];
        // Starts at -1 so that action 0 counts as the successor.
        var lastSeen = Enumerable.Repeat(-1, Producers).ToArray();
        var outOfOrder = 0;
        var offThread = 0;
        var finished = 0;
        using var draining = new ManualResetEventSlim();
        var mainThread = Environment.CurrentManagedThreadId;
        using var start = new Barrier(Producers + 1);

        var producers = Enumerable.Range(0, Producers).Select(p => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < ActionsEach; i++)
            {
                // Half-way, hold on until the main thread is draining, so the rest is enqueued meanwhile.
                if (i == ActionsEach / 2)
                {
                    draining.Wait();
                }

                // A for loop's variable is shared by its closures, so each action needs its own
                // copy.
                var index = i;
                queue.Enqueue(() =>
                {
                    // Each action has its own slot: producer 2's action 10 is slot 10,010.
                    runs[(p * ActionsEach) + index]++;
                    outOfOrder += index == lastSeen[p] + 1 ? 0 : 1;
                    lastSeen[p] = index;
                    offThread += Environment.CurrentManagedThreadId == mainThread ? 0 : 1;
                    draining.Set();
                });
            }

            Interlocked.Increment(ref finished);
        })).ToArray();
        foreach (var producer in producers)
        {
            producer.Start();
        }

        start.SignalAndWait();
        // The finished count must be read before the queue's: once all producers are done nothing
        // can be added, so an empty queue is then final. The other way round, a late action could
        // be missed.
        while (Volatile.Read(ref finished) < Producers || queue.Count > 0)
        {
            queue.Drain();
        }

        Assert.All(runs, count => Assert.Equal(1, count));
        Assert.Equal(0, outOfOrder);
        Assert.Equal(0, offThread);
    }
}
