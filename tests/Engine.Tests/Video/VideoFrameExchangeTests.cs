/*
 * Checks the hand-over of video frames between a decoding worker and the main thread. The worker
 * rents a frame from a fixed pool, fills it and publishes it under an index; the main thread takes
 * the newest one due, shows it and releases it back to the pool. Most tests play both roles on one
 * thread, and only those about a waiting rent start a real worker. Each test gets its own exchange
 * and log sink, both dropped in Dispose.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Video;

namespace Isolane.Engine.Tests.Video;

public sealed class VideoFrameExchangeTests : IDisposable
{
    /// <summary>
    /// The free-frame counts expected below are this number less the frames published, shown or
    /// rented.
    /// </summary>
    private const int Capacity = 4;
    /// <summary>
    /// A limit on waits, so that a worker that is never woken fails the test and does not hang it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly VideoFrameExchange _exchange = new(8, 6, Capacity);
    private readonly MemoryLogSink _log = new();

    public VideoFrameExchangeTests() => Log.UseSinks(_log);

    public void Dispose()
    {
        _exchange.Dispose();
        Log.UseSinks();
    }

    // Published frames, the index asked for, the frame given (-1: none), how many frames are then
    // free for the worker, and what a later ask for everything still finds (-1: nothing).
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 2, 2, 3, -1)]
    [InlineData(new[] { 0, 1, 2, 3 }, 1, 1, 1, 3)]
    [InlineData(new[] { 3, 4 }, 3, 3, 2, 4)]
    [InlineData(new[] { 5 }, 4, -1, 3, 5)]
    [InlineData(new int[0], 10, -1, 4, -1)]
    public void TakingGivesTheNewestFrameDueAndPoolsTheOlderOnes(int[] published, int wanted, int expected, int freeAfter, int laterFound)
    {
        foreach (var index in published)
        {
            _exchange.Publish(Rent(), index);
        }

        var taken = _exchange.TakeFrame(wanted);

        Assert.Equal(expected, taken is null ? -1 : taken.Index);
        // Must come before the last take, which pools older frames and would change the count. In
        // the second case 1 is taken, 0 is pooled and 2 and 3 still wait, so 1 is free.
        Assert.Equal(freeAfter, RentAllFree().Count);
        Assert.Equal(laterFound, _exchange.TakeFrame(long.MaxValue)?.Index ?? -1);
    }

    [Fact]
    public void NothingNewSinceTheLastTakeGivesNothingAndTheShownFrameStaysOut()
    {
        _exchange.Publish(Rent(), 0);
        var shown = _exchange.TakeFrame(0);

        Assert.NotNull(shown);
        Assert.Null(_exchange.TakeFrame(5));
        // A frame on show must not be rented, or the worker would overwrite the picture being
        // displayed.
        Assert.DoesNotContain(shown, RentAllFree());
    }

    [Fact]
    public void ARepeatedOrForeignReleaseIsLoggedAndCannotPoolAFrameTwice()
    {
        _exchange.Publish(Rent(), 0);
        var shown = _exchange.TakeFrame(0)!;
        _exchange.Release(shown);
        _exchange.Release(shown);
        using (var other = new VideoFrameExchange(8, 6, Capacity))
        {
            // Same size as this exchange's frames, so only the frame's origin can give it away.
            _exchange.Release(other.Rent(CancellationToken.None)!);
        }

        var free = RentAllFree();
        Assert.Equal(Capacity, free.Count);
        // A frame pooled twice would be handed out twice, and two pictures would share one buffer.
        Assert.Equal(Capacity, free.Distinct().Count());
        Assert.Equal(2, _log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("released", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task AReleaseLetsAWaitingWorkerRentThatFrame()
    {
        _exchange.Publish(Rent(), 0);
        var shown = _exchange.TakeFrame(0)!;
        // Empties the pool, so the only frame the worker can get is the one released below.
        RentAllFree();
        using var cancel = new CancellationTokenSource(Patience);
        var worker = Task.Run(() => _exchange.Rent(cancel.Token));

        // The worker may or may not be waiting yet. Either order has to give it this frame.
        _exchange.Release(shown);

        Assert.Same(shown, await worker.WaitAsync(Patience));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task DisposingOrCancellingEndsAWaitingRentEmptyHanded(bool dispose)
    {
        RentAllFree();
        using var cancel = new CancellationTokenSource();
        var worker = Task.Run(() => _exchange.Rent(cancel.Token));

        if (dispose)
        {
            _exchange.Dispose();
        }
        else
        {
            cancel.Cancel();
        }

        // The wait ends with null, not with an exception.
        Assert.Null(await worker.WaitAsync(Patience));
    }

    [Fact]
    public void AfterDisposeTheWorkerGetsNoFrameAndTheMainThreadNothingNew()
    {
        // Rented before the dispose, like a frame the worker is still writing when the video
        // closes. Publishing it late must be harmless.
        var written = Rent();
        _exchange.Dispose();

        _exchange.Publish(written, 0);

        Assert.Null(_exchange.Rent(CancellationToken.None));
        Assert.Null(_exchange.TakeFrame(long.MaxValue));
    }

    [Fact]
    public void HandingFramesOverAllocatesNothing()
    {
        VideoFrame? shown = null;
        long index = 0;
        // At most three of the four frames are out at once: the shown one and two new ones. Called
        // directly, a local function needs no closure on the heap, so the test itself allocates
        // nothing.
        void Round()
        {
            // The worker runs two frames ahead; the main thread takes the older one.
            _exchange.Publish(_exchange.Rent(CancellationToken.None)!, index++);
            _exchange.Publish(_exchange.Rent(CancellationToken.None)!, index++);
            var frame = _exchange.TakeFrame(index - 2)!;
            if (shown is not null)
            {
                _exchange.Release(shown);
            }

            shown = frame;
            // The newer frame goes straight back, so a round ends with one frame out and three
            // free.
            _exchange.Release(_exchange.TakeFrame(index - 1)!);
        }

        // A first round outside the measurement takes any one-time cost.
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            Round();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// This token never cancels, so an empty pool makes the call wait. Use it only while a frame is
    /// free.
    /// </summary>
    private VideoFrame Rent() => _exchange.Rent(CancellationToken.None) ?? throw new InvalidOperationException("No frame was free.");

    // A cancelled token turns a rent into a try, so this counts (and holds) what is free.
    private List<VideoFrame> RentAllFree()
    {
        var frames = new List<VideoFrame>();
        while (_exchange.Rent(new CancellationToken(canceled: true)) is { } frame)
        {
            frames.Add(frame);
        }

        return frames;
    }
}
