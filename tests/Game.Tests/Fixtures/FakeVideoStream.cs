/*
 * Serves video frames from a pool of two, with no decoding: TakeFrame lends one out and Release
 * puts it back for reuse.
 */
using Isolane.Engine.Video;

namespace Isolane.Game.Tests.Fixtures;

/// <summary>A stream that has every frame the moment it is asked for: 30 a second, 3 s a pass.</summary>
internal sealed class FakeVideoStream(VideoStreamStatus status, int width, int height, string? error) : IVideoStream
{
    private readonly Stack<VideoFrame> _free = new([new VideoFrame(width, height), new VideoFrame(width, height)]);
    private long _next;

    public VideoStreamStatus Status { get; } = status;

    public string? Error { get; } = error;

    public double FramesPerSecond => 30d;

    public double Length => 3d;

    public VideoFrame? TakeFrame(long index)
    {
        // Indexes only go forward, though gaps are allowed: after frame 5, frame 5 or 3 gives null
        // and 8 is fine. Holding both frames also gives null until one is released.
        if (Status != VideoStreamStatus.Playing || index < _next || _free.Count == 0)
        {
            return null;
        }

        var frame = _free.Pop();
        frame.Index = index;
        _next = index + 1;
        return frame;
    }

    public void Release(VideoFrame frame) => _free.Push(frame);

    public void Dispose()
    {
    }
}
