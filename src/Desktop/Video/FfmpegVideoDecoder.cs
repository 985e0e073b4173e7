using Isolane.Engine.Diagnostics;
using Isolane.Engine.Video;

namespace Isolane.Desktop.Video;

/// <summary>
/// Decodes videos with the system's ffmpeg and ffprobe, run as child processes. Without them every
/// video opens as unsupported (the players show their stills), said once in the log.
/// </summary>
/// <param name="ffmpeg">The ffmpeg program: a name looked up on PATH, or a path.</param>
/// <param name="ffprobe">The ffprobe program: a name looked up on PATH, or a path.</param>
public sealed class FfmpegVideoDecoder(string ffmpeg = "ffmpeg", string ffprobe = "ffprobe") : IVideoDecoder
{
    private bool _warned;

    /// <summary>Where ffmpeg was found; null when it was not.</summary>
    public string? FfmpegPath { get; } = FindProgram(ffmpeg);

    /// <summary>Where ffprobe was found; null when it was not.</summary>
    public string? FfprobePath { get; } = FindProgram(ffprobe);

    /// <summary>Whether videos can be decoded here at all.</summary>
    public bool IsAvailable => FfmpegPath is not null && FfprobePath is not null;

    public IVideoStream Open(string file, int width, int height, bool loop)
    {
        if (FfmpegPath is null || FfprobePath is null)
        {
            if (!_warned)
            {
                _warned = true;
                var missing = FfmpegPath is null ? ffmpeg : ffprobe;
                var where = Path.GetFileName(missing) == missing ? " on PATH" : "";
                Log.Warning($"{missing} was not found{where}; promotion videos show a still card.");
            }

            return new UnsupportedVideoStream();
        }

        return new FfmpegVideoStream(FfmpegPath, FfprobePath, file, width, height, loop);
    }

    private static string? FindProgram(string program)
    {
        if (string.IsNullOrWhiteSpace(program))
        {
            return null;
        }

        if (Path.IsPathRooted(program) || program.Contains(Path.DirectorySeparatorChar) || program.Contains(Path.AltDirectorySeparatorChar))
        {
            return IsProgram(program) ? Path.GetFullPath(program) : null;
        }

        var suffixes = OperatingSystem.IsWindows() ? new[] { ".exe", "" } : [""];
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var suffix in suffixes)
            {
                var candidate = Path.Combine(folder, program + suffix);
                if (IsProgram(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    private static bool IsProgram(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        return OperatingSystem.IsWindows()
            || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
    }
}
