using Isolane.Engine.Storage;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Services;

/// <summary>
/// The whole game with a promotion list fetched from remote configuration and its videos served by a
/// real local server. Its data folder and settings outlive one start, so <see cref="Restart"/> is the
/// player's next launch.
/// </summary>
internal sealed class CrossAdsRun : IDisposable
{
    private static readonly TimeSpan DownloadPatience = TimeSpan.FromSeconds(15);

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "isolane-promo-" + Guid.NewGuid().ToString("N"));
    private readonly MemorySettingsStore _store = new();
    private readonly VideoDownloader? _downloader;

    public CrossAdsRun(string? remoteList, FakeVideoDecoder? videos = null, VideoDownloader? downloader = null)
    {
        Directory.CreateDirectory(_dataFolder);
        Videos = videos ?? new FakeVideoDecoder();
        _downloader = downloader;
        Game = Start(remoteList);
    }

    public PromoServer Server { get; } = new();

    public FakeVideoDecoder Videos { get; }

    public ServicesGame Game { get; private set; }

    public CrossAdsManager Service => Game.CrossAds;

    public CrossAdsEvent MenuSlot => UIController.Ins!.crossAds!;

    public string DataFolder => _dataFolder;

    public static string Record(int id, string video, string store, string name) => $"{id}-{video}-{store}-{name}";

    public string CachePath(int id) => Path.Combine(_dataFolder, $"cache{id}.mp4");

    public string StoredRecord(int index) => _store.GetString(CrossAdsManager.CROSS_ADS_INFO + index, "");

    public void PutStoredRecord(int index, string json) => _store.SetString(CrossAdsManager.CROSS_ADS_INFO + index, json);

    public IEnumerable<string> LeftoverPartFiles => Directory.EnumerateFiles(_dataFolder, "*" + VideoDownloader.TemporaryExtension);

    /// <summary>Runs until the fetched list has been read and its downloads started.</summary>
    public void RunUntilListRead()
    {
        Game.RunUntilLogged("Init Cross Ads");
        Game.Host.RunFrames(1);
    }

    /// <summary>Waits for the downloads under way to end, then lets a frame handle their outcomes.</summary>
    public void SettleDownloads()
    {
        Assert.True(Service.DownloadsSettled.Wait(DownloadPatience), "A promotion download never ended.");
        Game.Host.RunFrames(1);
    }

    /// <summary>The list is read, every video fetched and every outcome handled.</summary>
    public void RunUntilDownloaded()
    {
        RunUntilListRead();
        SettleDownloads();
    }

    /// <summary>Closes the game and launches it again over the same data, with this list fetched.</summary>
    public void Restart(string? remoteList)
    {
        Game.Dispose();
        Game = Start(remoteList);
    }

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private ServicesGame Start(string? remoteList)
    {
        var game = new ServicesGame(
            remoteList is null ? null : ServicesGame.Remote(("ad_inhouse", remoteList)),
            store: _store,
            dataFolder: _dataFolder,
            videos: Videos);
        if (_downloader is not null)
        {
            game.CrossAds.Downloader = _downloader;
        }

        return game;
    }
}
