/*
 * Checks the statistics file of FrameStatsWriter: a header, a line per frame and a summary at the
 * end, or a null writer and a logged error when the file cannot be opened. The class joins
 * LogCapture's collection because one test swaps the global sinks.
 */
using Isolane.Desktop;
using Isolane.Engine.Diagnostics;

namespace Isolane.Desktop.Tests;

[Collection(LogCapture.Collection)]
public sealed class FrameStatsWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "isolane-frame-stats-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void EveryFrameIsALine_AndTheSummaryGivesThePercentilesOfTheWork()
    {
        // Neither folder exists yet, so Open has to create the whole path.
        var file = Path.Combine(_folder, "nested", "frames.csv");
        using (var stats = FrameStatsWriter.Open(file)!)
        {
            // Frames of 1 to 100 ms of work, each followed by a 2 ms wait.
            for (var ms = 1; ms <= 100; ms++)
            {
                // The three parts add up to ms of work, and the wall time is ms + 2.
                stats.Record(ms + 2, new FrameTimes(ms * 0.25, ms * 0.5, ms * 0.25), 2);
            }
        }

        var lines = File.ReadAllLines(file);
        Assert.Equal(FrameStatsWriter.Header, lines[0]);
        // The header, 100 frames and the summary make 102 lines, so lines[3] is frame 3: 3 + 2 = 5
        // ms of wall time.
        Assert.Equal(102, lines.Length);
        var third = lines[3].Split(',');
        Assert.Equal(["3", "5.000", "0.750", "1.500", "0.750", "2.000"], third[..6]);
        Assert.True(double.Parse(third[6], System.Globalization.CultureInfo.InvariantCulture) >= 0);
        Assert.StartsWith("# frames 100; work ms median 50.00 p95 95.00 p99 99.00; wall ms median 52.00 p95 97.00 p99 101.00;", lines[^1]);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLogged_AndTheGameGoesOnWithoutStats()
    {
        Directory.CreateDirectory(_folder);
        // A folder where the file should be.
        var log = LogCapture.During(() => Assert.Null(FrameStatsWriter.Open(_folder)));

        Assert.True(log.Contains(LogLevel.Error, "Frame stats: cannot write"));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
