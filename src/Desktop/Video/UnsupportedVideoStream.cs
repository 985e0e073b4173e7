using Isolane.Engine.Video;

namespace Isolane.Desktop.Video;

/// <summary>What a video opens as on a machine without ffmpeg: nothing to decode, so the player shows its still.</summary>
public sealed class UnsupportedVideoStream : IVideoStream
{
    public VideoStreamStatus Status => VideoStreamStatus.Unsupported;

    public string? Error => null;

    public double FramesPerSecond => 0d;

    public double Length => 0d;

    public VideoFrame? TakeFrame(long index) => null;

    public void Release(VideoFrame frame)
    {
    }

    public void Dispose()
    {
    }
}
