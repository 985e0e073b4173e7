using System.Globalization;
using System.Text.RegularExpressions;

namespace Isolane.FrameBench;

/// <summary>A scene's figures, read back from the summary line of its frame stats.</summary>
public sealed partial record SceneResult(string Scene, int Frames, double WorkMedian, double WorkP95, double WorkP99, double WallP95, double CpuMean, double CpuMedian, double WorstLevelStartMs)
{
    /// <summary>Reads "# frames N; work ms median .. p95 .. p99 ..; wall ms median .. p95 .. p99 ..; cpu ms per frame mean .. median ..".</summary>
    public static SceneResult FromSummary(string scene, string summary, double worstLevelStartMs)
    {
        var numbers = Number().Matches(summary).Select(static m => double.Parse(m.Value, CultureInfo.InvariantCulture)).ToArray();
        if (numbers.Length != 9)
        {
            throw new FormatException($"Not a frame stats summary: '{summary}'.");
        }

        return new SceneResult(scene, (int)numbers[0], numbers[1], numbers[2], numbers[3], numbers[5], numbers[7], numbers[8], worstLevelStartMs);
    }

    // Figures standing alone, not the digits of "p95".
    [GeneratedRegex(@"(?<![\w.])\d+(\.\d+)?")]
    private static partial Regex Number();
}
