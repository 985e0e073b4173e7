/*
 * Formats measured figures as text: a Markdown table with a row for each scene, and a single line
 * for the startup times. Numbers use the invariant culture, so the output is the same on every
 * machine.
 */
using System.Globalization;
using System.Text;

namespace Isolane.FrameBench;

/// <summary>The scenes' figures as a Markdown table, ready for docs/performance.md.</summary>
public static class ResultTable
{
    public static string Format(IEnumerable<SceneResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine("| scene | frames | work ms median | work p95 | work p99 | wall p95 | CPU ms/frame mean | CPU median | worst first level frame ms |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var r in results)
        {
            // NaN means the scene noted no level start, so its cell shows a dash.
            var levelStart = double.IsNaN(r.WorstLevelStartMs) ? "-" : r.WorstLevelStartMs.ToString("F1", CultureInfo.InvariantCulture);
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {r.Scene} | {r.Frames} | {r.WorkMedian:F2} | {r.WorkP95:F2} | {r.WorkP99:F2} | {r.WallP95:F2} | {r.CpuMean:F2} | {r.CpuMedian:F2} | {levelStart} |"));
        }

        return text.ToString();
    }

    public static string FormatStartup(IReadOnlyList<double> times)
    {
        // The median comes from this sorted copy, while the runs are listed in the order they were
        // made. Five times of 900, 700, 800, 1000 and 750 give sorted[2], 800; an even count takes
        // the upper of the middle two. The list must not be empty.
        var sorted = times.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"startup to interactive menu: median {sorted[sorted.Length / 2]:F0} ms of {sorted.Length} (runs: {string.Join(", ", times.Select(static t => t.ToString("F0", CultureInfo.InvariantCulture)))} ms)");
    }
}
