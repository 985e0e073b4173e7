namespace Isolane.Engine.Video;

/// <summary>
/// One decoded picture: <see cref="Width"/> x <see cref="Height"/> RGBA pixels, top row first.
/// Frames are pooled by their stream; <see cref="Index"/> is the frame's place in the decoded
/// sequence from 0, and keeps counting when a looping video starts over.
/// </summary>
public sealed class VideoFrame(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = new byte[width * height * 4];

    public long Index { get; set; }
}
