namespace Isolane.Sdk;

/// <summary>
/// The SDK clock and the thread the stand-ins report on. Reports are scheduled from any thread and
/// delivered by <see cref="Advance"/> on the dispatcher's own thread, in due order (ties in scheduling
/// order); Advance waits for them, so a run is deterministic while every report still crosses threads.
/// While a report is delivered the clock reads its due time, so what it schedules counts from then.
/// </summary>
public sealed class SdkDispatcher : IDisposable
{
    private readonly Action<string> _log;
    private readonly object _gate = new();
    private readonly object _advanceGate = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> _queue = new();
    private readonly DateTime _origin = DateTime.UtcNow;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly SemaphoreSlim _done = new(0);
    private long _order;
    private double _now;
    private double _target;
    private volatile bool _disposed;

    public SdkDispatcher(Action<string>? log = null)
    {
        _log = log ?? (_ => { });
        _thread = new Thread(Run) { IsBackground = true, Name = "Isolane SDK" };
        _thread.Start();
    }

    /// <summary>The SDK clock in seconds, moved only by <see cref="Advance"/>.</summary>
    public double Now
    {
        get
        {
            lock (_gate)
                return _now;
        }
    }

    /// <summary>Reports scheduled and not yet delivered.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
                return _queue.Count;
        }
    }

    /// <summary>Whether the caller is on the dispatcher's thread.</summary>
    internal bool IsSdkThread => Thread.CurrentThread == _thread;

    /// <summary>Queues a report for <paramref name="delaySeconds"/> after the SDK clock's present time. Any thread.</summary>
    public void Schedule(double delaySeconds, Action report)
    {
        lock (_gate)
            _queue.Enqueue(report, (_now + Math.Max(0, delaySeconds), _order++));
    }

    /// <summary>
    /// Moves the clock to <paramref name="nowSeconds"/> (never back) and delivers every report now due on the
    /// dispatcher's thread, returning once all are delivered, those they schedule for now included.
    /// </summary>
    public void Advance(double nowSeconds)
    {
        if (IsSdkThread)
            throw new InvalidOperationException("Advance was called from a report; it must be called from the game's thread.");
        lock (_advanceGate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            lock (_gate)
            {
                _target = Math.Max(_target, nowSeconds);
                if (!HasDue())
                {
                    _now = _target;
                    return;
                }
            }

            _wake.Release();
            _done.Wait();
        }
    }

    /// <summary>The SDK clock's moment as a UTC time, for services that report dates.</summary>
    internal DateTime UtcAt(double seconds) => _origin.AddSeconds(seconds);

    public void Dispose()
    {
        lock (_advanceGate)
        {
            if (_disposed)
                return;
            _disposed = true;
        }

        _wake.Release();
        _thread.Join();
        _wake.Dispose();
        _done.Dispose();
    }

    private bool HasDue() => _queue.TryPeek(out _, out var key) && key.Due <= _target;

    private void Run()
    {
        while (true)
        {
            _wake.Wait();
            if (_disposed)
                return;
            while (TakeDue() is { } report)
            {
                try
                {
                    report();
                }
                catch (Exception e)
                {
                    // A faulty handler must not stop the reports behind it.
                    _log($"An SDK report handler threw: {e}");
                }
            }

            _done.Release();
        }
    }

    // The next due report, the clock moved to its due time; the clock at the target once none is left.
    private Action? TakeDue()
    {
        lock (_gate)
        {
            if (!HasDue())
            {
                _now = _target;
                return null;
            }

            _queue.TryDequeue(out var report, out var key);
            _now = key.Due;
            return report;
        }
    }
}
