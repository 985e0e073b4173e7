namespace Isolane.Engine.Video;

/// <summary>The host's way of turning a video file into frames (the window's uses ffmpeg; tests bring their own).</summary>
public interface IVideoDecoder
{
    /// <summary>
    /// Starts decoding <paramref name="file"/> into frames of <paramref name="width"/> x <paramref name="height"/>
    /// (the picture scaled to cover them, the overflow cropped), starting over at the end when
    /// <paramref name="loop"/> is set. Returns at once; checking the file happens on the worker.
    /// </summary>
    IVideoStream Open(string file, int width, int height, bool loop);
}
