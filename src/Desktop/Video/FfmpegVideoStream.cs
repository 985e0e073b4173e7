using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Video;

namespace Isolane.Desktop.Video;

/// <summary>
/// One video decoded by child processes on a worker thread: ffprobe checks the file and reads its
/// length, then ffmpeg writes raw RGBA frames of the wanted size to its output, which the worker
/// reads straight into the frames of a <see cref="VideoFrameExchange"/>. When the main thread lags,
/// the exchange fills up and ffmpeg waits on its full pipe, so decoding never runs far ahead.
/// </summary>
public sealed class FfmpegVideoStream : IVideoStream
{
    /// <summary>ffmpeg resamples every video to this rate, so frame numbers follow time simply.</summary>
    public const int DecodedFramesPerSecond = 30;

    private const int MaxSide = 8192;

    // ffmpeg repeats itself on a damaged stream; the first lines say enough.
    private const int MaxErrorText = 2000;

    private readonly string _ffmpeg;
    private readonly string _ffprobe;
    private readonly string _file;
    private readonly int _width;
    private readonly int _height;
    private readonly bool _loop;
    private readonly VideoFrameExchange? _exchange;
    private readonly Thread? _worker;
    private readonly CancellationTokenSource _cancel = new();
    private readonly object _gate = new();
    private Process? _child;
    private volatile bool _disposed;
    private volatile VideoStreamStatus _status;
    private volatile string? _error;
    private double _length;
    private int _checkedOut;

    /// <summary>Starts the worker at once; a size or file name that cannot work fails the stream straight away.</summary>
    public FfmpegVideoStream(string ffmpeg, string ffprobe, string file, int width, int height, bool loop)
    {
        _ffmpeg = ffmpeg;
        _ffprobe = ffprobe;
        _file = file;
        _width = width;
        _height = height;
        _loop = loop;
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide)
        {
            Fail($"A video cannot be decoded into {width} x {height} pixels ('{file}').");
            return;
        }

        try
        {
            // A full path also keeps a name starting with '-' from being read as an option.
            _file = Path.GetFullPath(file);
        }
        catch (ArgumentException e)
        {
            Fail($"'{file}' is not a usable file name: {e.Message}");
            return;
        }

        _exchange = new VideoFrameExchange(width, height);
        _worker = new Thread(Run) { IsBackground = true, Name = "Video decoder" };
        _worker.Start();
    }

    public VideoStreamStatus Status => _status;

    public string? Error => _error;

    public double FramesPerSecond => DecodedFramesPerSecond;

    public double Length => Volatile.Read(ref _length);

    public VideoFrame? TakeFrame(long index) => _exchange?.TakeFrame(index);

    public void Release(VideoFrame frame) => _exchange?.Release(frame);

    /// <summary>
    /// Stops the worker and kills its child process without waiting for either: the worker tidies up
    /// as it ends, so the main thread never stalls on a process exit. Safe at any point, and more than once.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            if (_child is { } child)
            {
                Kill(child);
            }

            _cancel.Cancel();
        }

        CheckOut(_worker is null ? 2 : 1);
    }

    /// <summary>Waits until the worker and its child have ended, as after <see cref="Dispose"/>; false if they have not within <paramref name="timeout"/>.</summary>
    public bool WaitUntilStopped(TimeSpan timeout) => _worker is null || _worker.Join(timeout);

    private void Run()
    {
        try
        {
            if (Probe() is not { } length)
            {
                return;
            }

            Volatile.Write(ref _length, length);
            _status = VideoStreamStatus.Playing;
            Decode();
        }
        catch (Exception e) when (!_disposed)
        {
            // A worker must never throw: that would end the whole program.
            Fail($"Decoding '{_file}' failed: {e.Message}");
        }
        catch (Exception)
        {
            // Stopping tore the pipes down under the worker; nothing to report.
        }
        finally
        {
            CheckOut(1);
        }
    }

    // The worker and Dispose each check out as they finish; the later one frees what both used.
    private void CheckOut(int parties)
    {
        if (Interlocked.Add(ref _checkedOut, parties) == 2)
        {
            _exchange?.Dispose();
            _cancel.Dispose();
        }
    }

    /// <summary>The video's length in seconds (0 when the file does not say), or null when it cannot be played.</summary>
    private double? Probe()
    {
        var errors = new StringBuilder();
        if (Start(_ffprobe, ["-v", "error", "-print_format", "json", "-show_entries", "format=duration:stream=codec_type,duration", "-i", _file], errors) is not { } probe)
        {
            return null;
        }

        var answer = probe.StandardOutput.ReadToEnd();
        var exitCode = End(probe, stop: false);
        if (_disposed)
        {
            return null;
        }

        if (exitCode != 0)
        {
            Fail($"ffprobe cannot read '{_file}': {Text(errors)}");
            return null;
        }

        try
        {
            using var json = JsonDocument.Parse(answer);
            var root = json.RootElement;
            JsonElement? video = null;
            if (root.TryGetProperty("streams", out var streams) && streams.ValueKind == JsonValueKind.Array)
            {
                foreach (var stream in streams.EnumerateArray())
                {
                    if (stream.TryGetProperty("codec_type", out var type) && type.ValueEquals("video"))
                    {
                        video = stream;
                        break;
                    }
                }
            }

            if (video is not { } found)
            {
                Fail($"'{_file}' holds no video stream.");
                return null;
            }

            return Seconds(root, "format") ?? Seconds(found) ?? 0d;
        }
        catch (JsonException e)
        {
            Fail($"ffprobe's answer about '{_file}' could not be read: {e.Message}");
            return null;
        }
    }

    private void Decode()
    {
        var errors = new StringBuilder();
        // A few decoder threads are plenty for a small picture and leave the cores to the game.
        List<string> arguments = ["-v", "error", "-nostdin", "-threads", "2"];
        if (_loop)
        {
            arguments.AddRange(["-stream_loop", "-1"]);
        }

        arguments.AddRange(
        [
            "-i", _file, "-an", "-sn", "-dn",
            "-vf", $"scale={_width}:{_height}:force_original_aspect_ratio=increase,crop={_width}:{_height}",
            "-r", DecodedFramesPerSecond.ToString(CultureInfo.InvariantCulture),
            "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1",
        ]);
        if (Start(_ffmpeg, arguments, errors) is not { } decoder)
        {
            return;
        }

        var output = decoder.StandardOutput.BaseStream;
        long index = 0;
        var ended = false;
        while (_exchange!.Rent(_cancel.Token) is { } frame)
        {
            if (output.ReadAtLeast(frame.Pixels, frame.Pixels.Length, throwOnEndOfStream: false) < frame.Pixels.Length)
            {
                // The end of a video that does not loop (or ffmpeg gave up): the last picture stays.
                _exchange.Release(frame);
                ended = true;
                break;
            }

            _exchange.Publish(frame, index++);
        }

        var exitCode = End(decoder, stop: !ended);
        if (_disposed)
        {
            return;
        }

        if (exitCode != 0)
        {
            Fail($"ffmpeg stopped decoding '{_file}' (exit code {exitCode}): {Text(errors)}");
        }
        else if (index == 0)
        {
            Fail($"ffmpeg gave no picture for '{_file}': {Text(errors)}");
        }
    }

    /// <summary>Starts a child with its error output collected on the side; null when stopping or it cannot start.</summary>
    private Process? Start(string program, IEnumerable<string> arguments, StringBuilder errors)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, line) => Append(errors, line.Data);
        lock (_gate)
        {
            // Under the lock, so a Dispose either comes first or finds the child to kill.
            if (_disposed)
            {
                process.Dispose();
                return null;
            }

            try
            {
                process.Start();
            }
            catch (Win32Exception e)
            {
                process.Dispose();
                Fail($"{program} could not be started: {e.Message}");
                return null;
            }

            _child = process;
        }

        process.StandardInput.Close();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Waits for the child to end (killing it first when the worker stops early) and returns its exit code.</summary>
    private int End(Process process, bool stop)
    {
        if (stop)
        {
            Kill(process);
        }

        // Also waits until its error output has been read to the end.
        process.WaitForExit();
        var exitCode = process.ExitCode;
        lock (_gate)
        {
            _child = null;
        }

        process.Dispose();
        return exitCode;
    }

    private void Fail(string error)
    {
        _error = error;
        _status = VideoStreamStatus.Failed;
    }

    // ffmpeg and ffprobe start no children of their own, and a whole-tree kill walks every process
    // on the machine (tens of milliseconds on the main thread); one that outlived a wrapper would
    // end on its closed pipe anyway.
    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: false);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
        {
            // It ended by itself in the meantime.
        }
    }

    private static double? Seconds(JsonElement element, string? child = null)
    {
        if (child is not null && !element.TryGetProperty(child, out element))
        {
            return null;
        }

        return element.ValueKind == JsonValueKind.Object
            && element.TryGetProperty("duration", out var duration)
            && duration.ValueKind == JsonValueKind.String
            && double.TryParse(duration.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && seconds > 0d
                ? seconds
                : null;
    }

    private static void Append(StringBuilder errors, string? line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            return;
        }

        lock (errors)
        {
            if (errors.Length < MaxErrorText)
            {
                errors.AppendLine(line);
            }
        }
    }

    private static string Text(StringBuilder errors)
    {
        lock (errors)
        {
            var text = errors.ToString().Trim();
            return text.Length > 0 ? text : "it said nothing";
        }
    }
}
