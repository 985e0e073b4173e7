namespace Isolane.Engine.Video;

/// <summary>
/// An opened video that decodes ahead on a worker of its own and hands finished frames to the main
/// thread. Every member is called on the main thread and returns at once: the main thread never waits
/// for the decoder; when it falls behind, frames are dropped, and when it is slow, the last frame stays.
/// </summary>
public interface IVideoStream : IDisposable
{
    VideoStreamStatus Status { get; }

    /// <summary>Why the stream failed, for the log; null otherwise.</summary>
    string? Error { get; }

    /// <summary>Frames a second of the decoded sequence; known once <see cref="Status"/> is Playing.</summary>
    double FramesPerSecond { get; }

    /// <summary>Seconds of one pass of the video; known once <see cref="Status"/> is Playing.</summary>
    double Length { get; }

    /// <summary>
    /// The newest decoded frame whose <see cref="VideoFrame.Index"/> is at most <paramref name="index"/>,
    /// or null when no such frame has arrived since the last call. Older waiting frames go back to the pool.
    /// The caller owns the frame until it gives it back with <see cref="Release"/>.
    /// </summary>
    VideoFrame? TakeFrame(long index);

    /// <summary>Gives a frame from <see cref="TakeFrame"/> back for reuse.</summary>
    void Release(VideoFrame frame);
}
