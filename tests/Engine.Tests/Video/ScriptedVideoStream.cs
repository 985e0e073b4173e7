using Isolane.Engine.Video;

namespace Isolane.Engine.Tests.Video;

/// <summary>A stream whose state the test sets by hand and whose frames it publishes itself, one picture per index.</summary>
public sealed class ScriptedVideoStream(int width, int height) : IVideoStream
{
    private readonly VideoFrameExchange _exchange = new(width, height);

    public VideoStreamStatus Status { get; set; }

    public string? Error { get; set; }

    public double FramesPerSecond { get; set; } = 30d;

    public double Length { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The index the player asked for last.</summary>
    public long LastWanted { get; private set; } = -1;

    /// <summary>Frames taken and not yet given back.</summary>
    public int FramesOut { get; private set; }

    /// <summary>Publishes the picture for each index (its first byte tells which).</summary>
    public void Publish(params long[] indexes)
    {
        foreach (var index in indexes)
        {
            var frame = _exchange.Rent(new CancellationToken(canceled: true)) ?? throw new InvalidOperationException("Every frame is out.");
            frame.Pixels[0] = (byte)index;
            _exchange.Publish(frame, index);
        }
    }

    public VideoFrame? TakeFrame(long index)
    {
        LastWanted = index;
        var frame = _exchange.TakeFrame(index);
        FramesOut += frame is null ? 0 : 1;
        return frame;
    }

    public void Release(VideoFrame frame)
    {
        FramesOut--;
        _exchange.Release(frame);
    }

    public void Dispose()
    {
        IsDisposed = true;
        _exchange.Dispose();
    }
}
