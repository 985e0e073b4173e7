using System.Collections.Concurrent;

namespace Isolane.Game.Tests.Fixtures;

/// <summary>Makes threads race for real: all start at one barrier, so their first steps overlap.</summary>
public static class ThreadsTogether
{
    /// <summary>Runs <paramref name="work"/> on <paramref name="count"/> threads released together; throws what any of them threw.</summary>
    public static void Run(int count, Action<int> work)
    {
        using var start = new Barrier(count);
        var failures = new ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, count).Select(index => new Thread(() =>
        {
            start.SignalAndWait();
            try
            {
                work(index);
            }
            catch (Exception ex)
            {
                failures.Enqueue(ex);
            }
        })).ToArray();
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        if (failures.TryDequeue(out var failure))
        {
            throw new AggregateException(failures.Prepend(failure));
        }
    }
}
