using BenchmarkDotNet.Attributes;
using Isolane.Bench.Fixtures;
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
[Config(typeof(WindowBench.FrameConfig))]
public class WindowFrameBenchmarks
{
    private DesktopSession? _session;
    private string _dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = WindowBench.NewDataFolder();
        WindowBench.OpenWindow();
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
}
