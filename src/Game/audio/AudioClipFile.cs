using System.Buffers.Binary;
using Isolane.Engine.Audio;
using Isolane.Engine.Diagnostics;

namespace Isolane.Game.Audio;

/// <summary>
/// Clips backed by QOA files under resources. Only the header is read here, for the clip's length;
/// the window's sound device decodes the file itself.
/// </summary>
public static class AudioClipFile
{
    private const uint Magic = 0x716f6166; // "qoaf"
    private const int HeaderBytes = 16;

    /// <summary>The clip of <paramref name="path"/> ("Audio/Effects/jump.qoa"); a missing or broken file is logged and gives a silent clip.</summary>
    public static AudioClip Load(string? resourcesFolder, string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var silent = new AudioClip(name, 0f) { FilePath = path };
        if (resourcesFolder is null)
        {
            Log.Error($"Sound '{path}': there is no resources folder to read it from; the clip is silent.");
            return silent;
        }

        var file = Path.Combine(resourcesFolder, path);
        Span<byte> header = stackalloc byte[HeaderBytes];
        try
        {
            using var stream = File.OpenRead(file);
            stream.ReadExactly(header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound '{path}' cannot be read ({e.Message}); the clip is silent.");
            return silent;
        }

        var samples = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        var sampleRate = (header[9] << 16) | (header[10] << 8) | header[11];
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != Magic || sampleRate == 0)
        {
            Log.Error($"Sound '{path}' is not a QOA file; the clip is silent.");
            return silent;
        }

        return silent with { LengthSeconds = (float)samples / sampleRate };
    }
}
