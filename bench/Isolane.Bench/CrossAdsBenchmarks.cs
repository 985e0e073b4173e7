using BenchmarkDotNet.Attributes;
using Isolane.Bench.Fixtures;
using Isolane.Desktop;
using Isolane.Engine.Platform;
using Isolane.Engine.Storage;
using Isolane.Game.Authoring;
using Isolane.Game.Services;
using Raylib_cs;

namespace Isolane.Bench;

/// <summary>
/// Whole frames of the main menu in a real 540 x 960 window (run under xvfb-run) with a promotion
/// playing in its slot: the game's frame, taking the decoded picture from the ffmpeg worker, uploading
/// it to its texture and drawing everything. One iteration is one frame; the allocation column is the
/// main thread's. With <see cref="Playing"/> off the promotion is hidden, so the difference is what
/// the video costs the frame.
/// </summary>
[Config(typeof(WindowBench.FrameConfig))]
[MemoryDiagnoser]
public class CrossAdsBenchmarks
{
    private DesktopSession? _session;
    private string _dataFolder = "";

    [Params(true, false)]
    public bool Playing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = WindowBench.NewDataFolder();
        CachePromotion(_dataFolder);

        WindowBench.OpenWindow();
        _session = new DesktopSession(new IsolaneGame(), _dataFolder, ResourcesFolder.Find());

        // Past the menu's start-up, the pop-in and the decoder's first frames.
        for (var i = 0; i < 180; i++)
        {
            _session.Frame(1f / 60f);
        }

        if (CrossAdsManager.Instance?.videoPlayer is not { IsPlaying: true, CurrentFrame: not null })
        {
            throw new InvalidOperationException("The promotion is not playing; is ffmpeg installed?");
        }

        if (!Playing)
        {
            CrossAdsManager.Instance.HideCrossAds();
        }
    }

    [Benchmark]
    public void MainMenu() => _session!.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _session?.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(_dataFolder, recursive: true);
    }

    // What a finished download leaves: the video under its id and its stored record.
    private static void CachePromotion(string dataFolder)
    {
        var sample = Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "tests", "TestData", "CrossAds"), "*.mp4").Order().First();
        File.Copy(sample, Path.Combine(dataFolder, "cache1.mp4"));
        using var store = SettingsStoreFactory.Open(dataFolder);
        store.SetInt(CrossAdsManager.CROSS_ADS_TOTAL, 1);
        store.SetString(CrossAdsManager.CROSS_ADS_INFO + "0", new CrossAdsInfo(1, "http://127.0.0.1/promo.mp4", "https://example.com/game", "Tiny Farm").ToJson());
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Isolane.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("Run the benchmarks from inside the repository.");
    }
}
