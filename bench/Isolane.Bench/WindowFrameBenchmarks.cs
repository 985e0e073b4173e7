using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Isolane.Desktop;
using Isolane.Engine.Platform;
using Isolane.Game.Authoring.Showcase;
using Raylib_cs;

namespace Isolane.Bench;

/// <summary>
/// Whole frames of the showcase in a real 540 x 960 window (run under xvfb-run on a machine without a
/// screen): the game's frame plus drawing every sprite, character, effect and widget. One iteration is
/// one frame, so the median and 95th percentile are those of 600 frames.
/// </summary>
[Config(typeof(Config))]
public class WindowFrameBenchmarks
{
    private DesktopSession? _session;
    private string _dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("The window benchmark needs a display: run it under xvfb-run.");
        }

        _dataFolder = Path.Combine(Path.GetTempPath(), "isolane-bench-" + Guid.NewGuid().ToString("N"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(540, 960, "Isolane");
        Raylib.SetTargetFPS(0);
        _session = new DesktopSession(new ShowcaseGame(), _dataFolder, ResourcesFolder.Find());
        for (var i = 0; i < 120; i++)
        {
            _session.Frame(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _session!.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _session?.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithLaunchCount(1).WithWarmupCount(30).WithIterationCount(600).WithInvocationCount(1).WithUnrollFactor(1));
            AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.Max);
        }
    }
}
