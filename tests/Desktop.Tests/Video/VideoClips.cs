using System.Diagnostics;
using Isolane.Desktop.Video;

namespace Isolane.Desktop.Tests.Video;

/// <summary>
/// Small clips made with the machine's own ffmpeg in a temporary folder, once for all the decoder's
/// tests: a second of a picture red on its left half and blue on its right, and files that must fail.
/// </summary>
public sealed class VideoClips : IDisposable
{
    public VideoClips()
    {
        Decoder = new FfmpegVideoDecoder();
        if (!Decoder.IsAvailable)
        {
            return;
        }

        Directory.CreateDirectory(Folder);
        RedBlue = Make("redblue.mp4", "-f", "lavfi", "-i", "color=c=red:size=32x36:rate=30", "-f", "lavfi", "-i", "color=c=blue:size=32x36:rate=30",
            "-filter_complex", "[0][1]hstack,format=yuv420p", "-t", "1");
        Sound = Make("sound.mp4", "-f", "lavfi", "-i", "sine=duration=0.5");

        var bytes = File.ReadAllBytes(RedBlue);
        File.WriteAllBytes(Path.Combine(Folder, "truncated.mp4"), bytes[..(bytes.Length / 2)]);
        var noise = new byte[4096];
        new Random(7).NextBytes(noise);
        File.WriteAllBytes(Path.Combine(Folder, "noise.mp4"), noise);
        File.WriteAllText(Path.Combine(Folder, "text.mp4"), "not a video at all\n");
    }

    public FfmpegVideoDecoder Decoder { get; }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "isolane-video-" + Guid.NewGuid().ToString("N"));

    /// <summary>64 x 36, 30 frames a second, one second: red on the left half, blue on the right.</summary>
    public string RedBlue { get; } = "";

    /// <summary>An .mp4 with sound and no picture.</summary>
    public string Sound { get; } = "";

    public string SkipReason => "ffmpeg or ffprobe is not on PATH.";

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    private string Make(string name, params string[] arguments)
    {
        var file = PathOf(name);
        var start = new ProcessStartInfo(Decoder.FfmpegPath!) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["-v", "error", "-nostdin", "-y", .. arguments, file])
        {
            start.ArgumentList.Add(argument);
        }

        using var ffmpeg = Process.Start(start)!;
        var errors = ffmpeg.StandardError.ReadToEndAsync();
        if (!ffmpeg.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            ffmpeg.Kill(entireProcessTree: true);
            throw new TimeoutException($"ffmpeg did not make {name} in time.");
        }

        if (ffmpeg.ExitCode != 0)
        {
            throw new InvalidOperationException($"ffmpeg could not make {name}: {errors.Result}");
        }

        return file;
    }
}
