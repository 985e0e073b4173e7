using System.Globalization;
using Isolane.Engine.Diagnostics;

namespace Isolane.Desktop;

/// <summary>
/// Writes one CSV line per frame (its number, wall time, the game's, the drawing's and the swap's
/// share, the pacer's wait and the process's CPU time over the frame) and, at the end, a summary of
/// the work per frame (wall minus wait), the wall time and the CPU per frame. Lines are formatted into
/// a buffer kept for the run, so recording costs the frame no garbage.
/// </summary>
public sealed class FrameStatsWriter : IDisposable
{
    public const string Header = "frame,wall_ms,game_ms,draw_ms,swap_ms,wait_ms,cpu_ms";

    private readonly StreamWriter _file;
    private readonly char[] _line = new char[160];
    private readonly List<double> _work = new(1 << 16);
    private readonly List<double> _wall = new(1 << 16);
    private readonly List<double> _cpu = new(1 << 16);
    private TimeSpan _lastCpu = Environment.CpuUsage.TotalTime;
    private long _frame;

    private FrameStatsWriter(StreamWriter file)
    {
        _file = file;
        _file.WriteLine(Header);
    }

    /// <summary>Opens <paramref name="path"/> for writing; null, with the reason logged, where it cannot be.</summary>
    public static FrameStatsWriter? Open(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            return new FrameStatsWriter(new StreamWriter(path, append: false) { AutoFlush = false });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Frame stats: cannot write '{path}' ({ex.Message}); the game runs without them.");
            return null;
        }
    }

    /// <summary>The summary of the frames so far, as written at the end.</summary>
    public string Summary =>
        string.Create(CultureInfo.InvariantCulture, $"# frames {_frame}; work ms median {Percentile(_work, 0.5):F2} p95 {Percentile(_work, 0.95):F2} p99 {Percentile(_work, 0.99):F2}; wall ms median {Percentile(_wall, 0.5):F2} p95 {Percentile(_wall, 0.95):F2} p99 {Percentile(_wall, 0.99):F2}; cpu ms per frame mean {Mean(_cpu):F2} median {Percentile(_cpu, 0.5):F2}");

    public void Record(double wallMs, FrameTimes times, double waitMs)
    {
        var cpuNow = Environment.CpuUsage.TotalTime;
        var cpuMs = (cpuNow - _lastCpu).TotalMilliseconds;
        _lastCpu = cpuNow;
        _frame++;
        _work.Add(wallMs - waitMs);
        _wall.Add(wallMs);
        _cpu.Add(cpuMs);

        var written = 0;
        var ok = _frame.TryFormat(_line, out written, default, CultureInfo.InvariantCulture);
        var at = written;
        ok &= Append(wallMs, ref at) && Append(times.GameMs, ref at) && Append(times.DrawMs, ref at)
            && Append(times.SwapMs, ref at) && Append(waitMs, ref at) && Append(cpuMs, ref at);
        if (ok)
        {
            _file.Write(_line, 0, at);
            _file.WriteLine();
        }
    }

    public void Dispose()
    {
        _file.WriteLine(Summary);
        _file.Dispose();
        Log.Info("Frame stats " + Summary.TrimStart('#', ' '));
    }

    private bool Append(double value, ref int at)
    {
        if (at >= _line.Length)
        {
            return false;
        }

        _line[at++] = ',';
        if (!value.TryFormat(_line.AsSpan(at), out var written, "F3", CultureInfo.InvariantCulture))
        {
            return false;
        }

        at += written;
        return true;
    }

    private static double Mean(List<double> values) => values.Count == 0 ? 0 : values.Average();

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
