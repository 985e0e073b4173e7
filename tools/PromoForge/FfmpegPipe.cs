using System.Diagnostics;

namespace Isolane.PromoForge;

/// <summary>
/// Feeds raw RGBA frames to the system's ffmpeg, which encodes them to a small H.264 MP4 that any
/// player can start streaming at once (faststart). No shell: the arguments go as a list.
/// </summary>
internal sealed class FfmpegPipe : IDisposable
{
    private const string Ffmpeg = "/usr/bin/ffmpeg";

    private readonly Process _process;
    private readonly Task<string> _errors;

    public FfmpegPipe(string output, int size, int framesPerSecond)
    {
        var start = new ProcessStartInfo(Ffmpeg)
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] arguments =
        [
            "-hide_banner", "-loglevel", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{size}x{size}", "-r", $"{framesPerSecond}", "-i", "-",
            "-an", "-c:v", "libx264", "-preset", "slow", "-tune", "animation", "-crf", "24",
            "-pix_fmt", "yuv420p", "-movflags", "+faststart",

            // No dates or tool versions in the file, so a rerun gives the same bytes.
            "-map_metadata", "-1", "-fflags", "+bitexact", "-flags:v", "+bitexact",
            output,
        ];
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        _process = Process.Start(start) ?? throw new InvalidOperationException($"{Ffmpeg} could not be started.");
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public void Write(ReadOnlySpan<byte> rgba) => _process.StandardInput.BaseStream.Write(rgba);

    /// <summary>Closes the input and waits for the file; throws with ffmpeg's own words if it failed.</summary>
    public void Finish()
    {
        _process.StandardInput.Close();
        _process.WaitForExit();
        if (_process.ExitCode != 0)
        {
            throw new InvalidOperationException($"ffmpeg failed ({_process.ExitCode}): {_errors.Result}");
        }
    }

    public void Dispose() => _process.Dispose();
}
