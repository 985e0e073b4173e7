using Isolane.Engine.Video;

namespace Isolane.Game.Tests.Fixtures;

/// <summary>
/// Videos of the tests' own: a file whose text starts with <see cref="Marker"/> plays at once as a
/// plain picture; anything else fails the way a damaged file does. <see cref="Unsupported"/> plays a
/// machine without a decoder.
/// </summary>
internal sealed class FakeVideoDecoder : IVideoDecoder
{
    public const string Marker = "VIDEO";

    public bool Unsupported { get; init; }

    /// <summary>Every file opened, in order.</summary>
    public List<string> Opened { get; } = [];

    public static byte[] Video(string name) => System.Text.Encoding.ASCII.GetBytes(Marker + " " + name);

    public IVideoStream Open(string file, int width, int height, bool loop)
    {
        Opened.Add(file);
        if (Unsupported)
        {
            return new FakeVideoStream(VideoStreamStatus.Unsupported, width, height, null);
        }

        var isVideo = File.Exists(file) && File.ReadAllText(file).StartsWith(Marker, StringComparison.Ordinal);
        return isVideo
            ? new FakeVideoStream(VideoStreamStatus.Playing, width, height, null)
            : new FakeVideoStream(VideoStreamStatus.Failed, width, height, "Invalid data found when processing input");
    }
}
