using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Video;

/// <summary>
/// Hands decoded frames from a stream's worker to the main thread through a fixed pool. The worker
/// rents a free frame, writes it and publishes it; the main thread takes the one due (see
/// <see cref="IVideoStream.TakeFrame"/>) and releases it when a newer one replaces it. Only the worker
/// ever waits: when every frame is waiting or shown, decoding pauses until one comes back.
/// Nothing is allocated after construction.
/// </summary>
public sealed class VideoFrameExchange : IDisposable
{
    private readonly object _gate = new();
    private readonly VideoFrame[] _frames;
    private readonly FrameState[] _states;
    private readonly Queue<int> _free;

    // Published frames in the order they came, so by rising index.
    private readonly Queue<int> _ready;
    private bool _disposed;

    public VideoFrameExchange(int width, int height, int capacity = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // The main thread always holds the frame on show, so the worker needs at least one more.
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);

        _frames = new VideoFrame[capacity];
        _states = new FrameState[capacity];
        _free = new Queue<int>(capacity);
        _ready = new Queue<int>(capacity);
        for (var i = 0; i < capacity; i++)
        {
            _frames[i] = new VideoFrame(width, height);
            _free.Enqueue(i);
        }
    }

    private enum FrameState
    {
        Free,
        Rented,
        Ready,
        Taken,
    }

    /// <summary>
    /// Worker side: a free frame to write into, waiting while there is none. Null once the exchange is
    /// disposed, or when <paramref name="cancel"/> ends the wait (an already cancelled token still gets
    /// a frame that is free at once).
    /// </summary>
    public VideoFrame? Rent(CancellationToken cancel)
    {
        // Let go of outside the lock: disposing a registration waits for its callback, which takes the lock.
        var wake = default(CancellationTokenRegistration);
        try
        {
            lock (_gate)
            {
                if (_disposed)
                {
                    return null;
                }

                if (_free.Count == 0)
                {
                    if (cancel.IsCancellationRequested)
                    {
                        return null;
                    }

                    wake = cancel.Register(static state => ((VideoFrameExchange)state!).Wake(), this);
                    while (_free.Count == 0 && !_disposed && !cancel.IsCancellationRequested)
                    {
                        Monitor.Wait(_gate);
                    }

                    if (_free.Count == 0 || _disposed)
                    {
                        return null;
                    }
                }

                var slot = _free.Dequeue();
                _states[slot] = FrameState.Rented;
                return _frames[slot];
            }
        }
        finally
        {
            wake.Dispose();
        }
    }

    /// <summary>Worker side: a written frame becomes the picture for <paramref name="index"/>. Indexes must rise.</summary>
    public void Publish(VideoFrame frame, long index)
    {
        lock (_gate)
        {
            var slot = SlotOf(frame);
            if (slot < 0 || _states[slot] != FrameState.Rented)
            {
                Log.Warning($"A video frame was published that was not rented ({Describe(slot)}); it is ignored.");
                return;
            }

            if (_disposed)
            {
                Free(slot);
                return;
            }

            frame.Index = index;
            _states[slot] = FrameState.Ready;
            _ready.Enqueue(slot);
        }
    }

    /// <summary>Main side: the newest published frame with an index of at most <paramref name="index"/>; older ones go back to the pool.</summary>
    public VideoFrame? TakeFrame(long index)
    {
        lock (_gate)
        {
            var taken = -1;
            while (_ready.Count > 0 && _frames[_ready.Peek()].Index <= index)
            {
                if (taken >= 0)
                {
                    Free(taken);
                }

                taken = _ready.Dequeue();
            }

            if (taken < 0)
            {
                return null;
            }

            _states[taken] = FrameState.Taken;
            return _frames[taken];
        }
    }

    /// <summary>Gives back a taken frame (or one the worker rented and will not publish).</summary>
    public void Release(VideoFrame frame)
    {
        lock (_gate)
        {
            var slot = SlotOf(frame);
            if (slot < 0 || _states[slot] is FrameState.Free or FrameState.Ready)
            {
                // Pooling it twice would let the worker write over a picture on show.
                Log.Warning($"A video frame was released that was not out ({Describe(slot)}); it is ignored.");
                return;
            }

            Free(slot);
        }
    }

    /// <summary>Ends every wait of the worker; later rents get nothing.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _ready.Clear();
            Monitor.PulseAll(_gate);
        }
    }

    private void Free(int slot)
    {
        _states[slot] = FrameState.Free;
        _free.Enqueue(slot);
        Monitor.PulseAll(_gate);
    }

    private void Wake()
    {
        lock (_gate)
        {
            Monitor.PulseAll(_gate);
        }
    }

    private int SlotOf(VideoFrame frame) => Array.IndexOf(_frames, frame);

    private string Describe(int slot) => slot < 0 ? "it belongs to another stream" : $"it is {_states[slot].ToString().ToLowerInvariant()}";
}
