/*
 * Checks how cross-ad videos get from a fetched list to the disk. CrossAdsRun supplies a game, a
 * test server and a data folder; Restart starts the game again with a new list while stored
 * records and cached files stay, which lets a test play several starts in a row. RunUntilListRead
 * can return with downloads still open, SettleDownloads waits for them, and RunUntilDownloaded
 * covers both steps. The rule behind the tests is that a record is stored only after its whole
 * video is in place, so a failure leaves the earlier record in force.
 */
using System.Text.Json;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Services;

public sealed class CrossAdsDownloadTests
{
    private const string Store = "https://store.example.com/game";

    [Fact]
    public void AFetchedRecord_IsDownloadedToItsIdsCacheFile_AndStoredOnlyAfterward()
    {
        // The record needs the server's address, which exists only once the run does, so the run
        // starts without a list and is restarted with one.
        using var run = new CrossAdsRun(null);
        run.Restart(CrossAdsRun.Record(7, run.Server.Url("a.mp4"), Store, "Game"));
        run.Server.Serve("a.mp4", FakeVideoDecoder.Video("a"));

        run.RunUntilListRead();
        Assert.Equal(1, run.Service.CrossAdsTotal);
        // The list is read but the download has not settled, so the record's place must still be
        // empty; a record stored now would point to a file that is not there.
        Assert.Equal("", run.StoredRecord(0));
        Assert.Contains("Downloading..." + run.Server.Url("a.mp4"), run.Game.Lines);

        run.SettleDownloads();
        Assert.Equal(FakeVideoDecoder.Video("a"), File.ReadAllBytes(run.CachePath(7)));
        using var stored = JsonDocument.Parse(run.StoredRecord(0));
        Assert.Equal(["id", "videoUrl", "gameUrl", "gameName"], stored.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(7, stored.RootElement.GetProperty("id").GetInt32());
        Assert.Equal("Game", stored.RootElement.GetProperty("gameName").GetString());
        Assert.Contains("Completed Download!", run.Game.Lines);
        Assert.Empty(run.LeftoverPartFiles);
    }

    [Fact]
    public void TheNextStart_WithTheFileInPlace_DownloadsNothing()
    {
        using var run = new CrossAdsRun(null);
        var list = CrossAdsRun.Record(7, run.Server.Url("a.mp4"), Store, "Game");
        run.Server.Serve("a.mp4", FakeVideoDecoder.Video("a"));
        run.Restart(list);
        run.RunUntilDownloaded();

        run.Restart(list);
        run.RunUntilListRead();
        run.SettleDownloads();

        // Both starts together make one request. The lines checked next must be those of the
        // second start alone, as the first one logged its download.
        Assert.Equal(1, run.Server.Hits("a.mp4"));
        Assert.DoesNotContain(run.Game.Lines, l => l.StartsWith("Downloading...", StringComparison.Ordinal));
    }

    [Fact]
    public void AChangedId_KeepsShowingTheOldVideo_UntilTheNewOneIsWhole()
    {
        using var run = new CrossAdsRun(null);
        run.Server.Serve("old.mp4", FakeVideoDecoder.Video("old"));
        run.Restart(CrossAdsRun.Record(7, run.Server.Url("old.mp4"), Store, "Old"));
        run.RunUntilDownloaded();

        // The server holds its answer until this task completes, which keeps the new download open
        // while the old video is shown.
        var release = new TaskCompletionSource();
        run.Server.Hold("new.mp4", FakeVideoDecoder.Video("new"), release.Task);
        run.Restart(CrossAdsRun.Record(8, run.Server.Url("new.mp4"), Store, "New"));
        run.RunUntilListRead();

        run.MenuSlot.ShowCrossAds();
        Assert.Equal(7, run.Service.input?.id);
        Assert.Equal(run.CachePath(7), run.Service.videoPlayer!.File);

        release.SetResult();
        run.SettleDownloads();
        Assert.Contains("\"id\":8", run.StoredRecord(0));
        run.MenuSlot.ShowCrossAds();
        Assert.Equal(8, run.Service.input?.id);
        Assert.True(File.Exists(run.CachePath(7)), "A replaced record's file stays where it was.");
    }

    [Fact]
    public void SeveralRecords_DownloadSideBySide_EachToItsOwnFileAndKey()
    {
        using var run = new CrossAdsRun(null);
        run.Server.Serve("1.mp4", FakeVideoDecoder.Video("one"));
        run.Server.Serve("2.mp4", FakeVideoDecoder.Video("two"));
        // A semicolon parts the records. Their position in the list gives the storage key, 0 and
        // 1, and their id names the cache file, 1 and 2.
        run.Restart(CrossAdsRun.Record(1, run.Server.Url("1.mp4"), Store, "One") + ";" + CrossAdsRun.Record(2, run.Server.Url("2.mp4"), Store, "Two"));

        run.RunUntilDownloaded();

        Assert.Equal(FakeVideoDecoder.Video("two"), File.ReadAllBytes(run.CachePath(2)));
        Assert.Contains("\"id\":1", run.StoredRecord(0));
        Assert.Contains("\"id\":2", run.StoredRecord(1));
    }

    /// <summary>
    /// Each row sets the server's answer for v.mp4 and names a piece of the expected log line. The
    /// slow case never ends by itself, so only the timeout can finish it; the two big ones differ
    /// in whether the size is announced or only found while the bytes arrive.
    /// </summary>
    public static TheoryData<string, Action<PromoServer>, string> Faults => new()
    {
        { "missing", s => s.Fail("v.mp4", 404), "404" },
        { "server error", s => s.Fail("v.mp4", 500), "500" },
        { "cut short", s => s.CutShort("v.mp4", new byte[64 * 1024]), "Download Error: " },
        { "too slow", s => s.Hold("v.mp4", FakeVideoDecoder.Video("late"), Task.Delay(Timeout.Infinite)), "no whole answer within" },
        { "too big, said", s => s.Declare("v.mp4", 10L * 1024 * 1024 * 1024), "more than the" },
        { "too big, sent", s => s.Stream("v.mp4", 8 * 1024), "more than the" },
        { "no body", s => s.Serve("v.mp4", []), "no video" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailedDownload_IsLogged_AndLeavesThePreviousRecordAndNoFile(string fault, Action<PromoServer> answer, string logged)
    {
        // Half a second and 4 * 1024 = 4096 bytes keep the slow and the oversized cases quick. The
        // ordinary fake video must fit under that limit, as the old one has to succeed first.
        using var run = new CrossAdsRun(null, downloader: new VideoDownloader { Timeout = TimeSpan.FromSeconds(0.5), MaxBytes = 4 * 1024 });
        run.Server.Serve("old.mp4", FakeVideoDecoder.Video("old"));
        run.Restart(CrossAdsRun.Record(3, run.Server.Url("old.mp4"), Store, "Old"));
        run.RunUntilDownloaded();
        var before = run.StoredRecord(0);

        answer(run.Server);
        run.Restart(CrossAdsRun.Record(9, run.Server.Url("v.mp4"), Store, "New"));
        run.RunUntilDownloaded();

        Assert.True(run.Game.Logged(LogLevel.Error, logged), $"{fault}: nothing logged with '{logged}'.");
        Assert.Equal(before, run.StoredRecord(0));
        Assert.False(File.Exists(run.CachePath(9)), fault);
        Assert.Empty(run.LeftoverPartFiles);
        Assert.DoesNotContain("Completed Download!", run.Game.Lines);
    }

    [Fact]
    public void AVideoThatCannotBePutInPlace_IsNotStored()
    {
        using var run = new CrossAdsRun(null);
        run.Server.Serve("a.mp4", FakeVideoDecoder.Video("a"));
        run.Restart(CrossAdsRun.Record(7, run.Server.Url("a.mp4"), Store, "Game"));
        run.RunUntilListRead();
        // A folder in the file's place lets the download itself finish but makes the last step,
        // putting the file there, fail.
        Directory.CreateDirectory(run.CachePath(7));

        run.SettleDownloads();

        Assert.True(run.Game.Logged(LogLevel.Error, "could not be put in place"));
        Assert.Equal("", run.StoredRecord(0));
        Assert.Empty(run.LeftoverPartFiles);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/v.mp4")]
    [InlineData("file:///etc/passwd")]
    [InlineData("v.mp4")]
    public void AVideoLinkThatIsNotHttp_IsRefusedWithoutARequest(string link)
    {
        using var run = new CrossAdsRun(CrossAdsRun.Record(4, link, Store, "Game"));

        run.RunUntilDownloaded();

        Assert.True(run.Game.Logged(LogLevel.Error, "is not http or https"));
        Assert.DoesNotContain(run.Game.Lines, l => l.StartsWith("Downloading...", StringComparison.Ordinal));
        Assert.False(File.Exists(run.CachePath(4)));
    }

    [Fact]
    public void ABrokenList_StartsNoDownload()
    {
        using var run = new CrossAdsRun(null);
        run.Server.Serve("a.mp4", FakeVideoDecoder.Video("a"));
        // The first record is sound, but one bad entry discards the whole list, so its video is
        // never asked for.
        run.Restart(CrossAdsRun.Record(1, run.Server.Url("a.mp4"), Store, "One") + ";x-v-s-Bad");

        run.RunUntilDownloaded();

        Assert.Equal(0, run.Server.Hits("a.mp4"));
    }

    /// <summary>
    /// The second record has the shape of JSON, but its name holds half of a surrogate pair, which
    /// cannot be read as text.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"id\":7,\"videoUrl\":\"v\",\"gameUrl\":\"s\",\"gameName\":\"G\\udc00\"}")]
    public void AStoredRecordThatIsNotJson_CountsAsMissing_AndIsFetchedAgain(string stored)
    {
        using var run = new CrossAdsRun(null);
        run.Server.Serve("a.mp4", FakeVideoDecoder.Video("a"));
        // A file alone does not count: without a readable record the video is fetched again and
        // the file overwritten, as the bytes compared below show.
        File.WriteAllBytes(run.CachePath(7), FakeVideoDecoder.Video("stale"));
        run.PutStoredRecord(0, stored);
        run.Restart(CrossAdsRun.Record(7, run.Server.Url("a.mp4"), Store, "Game"));

        run.RunUntilDownloaded();

        Assert.True(run.Game.Logged(LogLevel.Error, "Can't load Cross Ads Info"));
        Assert.Equal(FakeVideoDecoder.Video("a"), File.ReadAllBytes(run.CachePath(7)));
        Assert.Contains("\"id\":7", run.StoredRecord(0));
    }

    [Fact]
    public void AnUnfinishedDownloadOfAnEarlierRun_IsClearedAtStart()
    {
        using var run = new CrossAdsRun(null);
        var leftover = Path.Combine(run.DataFolder, "cache7.mp4.0123" + VideoDownloader.TemporaryExtension);
        File.WriteAllText(leftover, "half");

        // Starting with no list shows that the clearing does not depend on one.
        run.Restart(null);
        run.Game.Host.RunFrames(2);

        Assert.False(File.Exists(leftover));
    }
}
