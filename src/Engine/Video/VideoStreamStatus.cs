namespace Isolane.Engine.Video;

public enum VideoStreamStatus
{
    /// <summary>The file is being checked and the first frames decoded.</summary>
    Opening,

    /// <summary>Frames are coming; <see cref="IVideoStream.FramesPerSecond"/> and <see cref="IVideoStream.Length"/> are known.</summary>
    Playing,

    /// <summary>The file could not be decoded (damaged, not a video, the decoder died); <see cref="IVideoStream.Error"/> says why.</summary>
    Failed,

    /// <summary>This machine cannot decode video at all; a still picture stands in.</summary>
    Unsupported,
}
