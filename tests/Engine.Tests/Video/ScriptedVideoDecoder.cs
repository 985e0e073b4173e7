using Isolane.Engine.Video;

namespace Isolane.Engine.Tests.Video;

/// <summary>Opens every file as a <see cref="ScriptedVideoStream"/> the test then drives.</summary>
public sealed class ScriptedVideoDecoder : IVideoDecoder
{
    public List<(string File, int Width, int Height, bool Loop)> Opened { get; } = [];

    public List<ScriptedVideoStream> Streams { get; } = [];

    public ScriptedVideoStream Last => Streams[^1];

    /// <summary>The status a new stream starts in.</summary>
    public VideoStreamStatus OpenAs { get; set; } = VideoStreamStatus.Opening;

    public IVideoStream Open(string file, int width, int height, bool loop)
    {
        Opened.Add((file, width, height, loop));
        var stream = new ScriptedVideoStream(width, height) { Status = OpenAs };
        Streams.Add(stream);
        return stream;
    }
}
