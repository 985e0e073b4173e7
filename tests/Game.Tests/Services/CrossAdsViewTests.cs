/*
 * Checks the cross-promotion view in a running game: when it pops in, what it shows and what hides
 * it. Each test starts from Downloaded, which leaves promotion 7 stored and its video cached, and
 * then steps simulated time. Except after a restart, where the menu asks by itself, the test makes
 * the main-menu slot ask for the view. A restart replaces the game, so the service has to be read
 * from the run again afterwards.
 */
using System.Numerics;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.Game.Screens;
using Isolane.Game.Services;
using Isolane.Game.Tests.Fixtures;

namespace Isolane.Game.Tests.Services;

public sealed class CrossAdsViewTests
{
    private const string Store = "https://store.example.com/tinyfarm";

    [Fact]
    public void TheView_PopsIn_HalfASecondAfterTheSlotAsks_AndPlaysTheVideoUnderItsName()
    {
        using var run = Downloaded();
        var service = run.Service;

        run.MenuSlot.ShowCrossAds();
        Assert.Same(run.MenuSlot.container!.Transform, service.crossAdsPanel!.Transform.Parent);
        Assert.True(service.crossAdsPanel.GameObject.ActiveInHierarchy);

        // The checks at 0.45 s and 0.55 s enclose the half-second delay with 0.05 s to spare on
        // either side.
        run.Game.Host.RunSeconds(0.45f);
        Assert.False(service.viewFrame!.ActiveSelf);
        Assert.False(service.videoPlayer!.IsPlaying);

        run.Game.Host.RunSeconds(0.1f);
        Assert.True(service.viewFrame.ActiveInHierarchy);
        Assert.True(service.videoPlayer.IsPlaying);
        Assert.Equal("Game", service.textGameName!.Value);
        // The pop-in has run for only about 0.05 s here, so the scale must still be short of 1.
        Assert.InRange(service.viewFrame.Transform.LocalScale.X, 0f, 0.99f);

        run.Game.Host.RunSeconds(CrossAdsManager.PopInSeconds + 0.05f);
        Assert.Equal(Vector3.One, service.viewFrame.Transform.LocalScale);
        Assert.Equal(1f, service.viewFrameCanvasGroup!.Alpha);
        Assert.NotNull(service.videoPlayer.CurrentFrame);
        Assert.True(service.crossAdsPanel.videoImage!.GameObject.ActiveSelf);
        Assert.False(service.crossAdsPanel.stillImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AReturningPlayer_SeesTheCachedPromotionInTheMainMenuAtOnce()
    {
        using var run = Downloaded();
        // A null list writes no new remote file; the settings and the data folder with its cached
        // video carry over from the earlier start.
        run.Restart(null);

        run.Game.Host.RunSeconds(1.2f);

        Assert.True(run.Service.viewFrame!.ActiveInHierarchy);
        Assert.Same(run.MenuSlot.container!.Transform, run.Service.crossAdsPanel!.Transform.Parent);
        Assert.True(run.Service.videoPlayer!.IsPlaying);
    }

    [Fact]
    public void WithNothingCached_TheViewStaysInvisible_AndKeepsWhatItShowedLast()
    {
        using var run = Downloaded();
        run.MenuSlot.ShowCrossAds();
        run.Game.Host.RunSeconds(1f);
        var shown = run.Service.input;
        // Only the file goes, the stored record stays, so the missing video alone must keep the
        // promotion from being shown.
        File.Delete(run.CachePath(7));

        run.MenuSlot.ShowCrossAds();
        run.Game.Host.RunSeconds(1f);

        Assert.Same(shown, run.Service.input);
        Assert.True(run.Service.crossAdsPanel!.GameObject.ActiveSelf);
        // The panel stays active here and the view is hidden by its zero scale, so a check of
        // ActiveSelf on the panel would not tell that nothing is visible.
        Assert.Equal(Vector3.Zero, run.Service.viewFrame!.Transform.LocalScale);
        Assert.False(run.Service.videoPlayer!.IsPlaying);
    }

    /// <summary>
    /// A null link means that no page may open; the name text then turns into the request to
    /// connect.
    /// </summary>
    [Theory]
    [InlineData(InternetReachability.Reachable, Store, "Game")]
    [InlineData(InternetReachability.NotReachable, null, CrossAdsManager.ConnectInternet)]
    public void ATap_OpensTheStorePage_OrAsksToGoOnline(InternetReachability network, string? opened, string name)
    {
        using var run = Downloaded();
        run.MenuSlot.ShowCrossAds();
        run.Game.Host.RunSeconds(1f);
        // The network changes only once the view is up, so the tap itself has to look at the
        // reachability.
        run.Game.Host.Reachability = network;

        run.Game.Host.Click(run.Service.viewFrame!.GetComponent<Isolane.Engine.Interface.RectTransform>()!);

        Assert.Equal(opened is null ? [] : [opened], run.Game.Host.Links.Opened.Select(l => l.AbsoluteUri));
        Assert.Equal(name, run.Service.textGameName!.Value);
    }

    [Fact]
    public void LeavingTheMainMenu_HidesTheViewAndStopsItsVideo()
    {
        using var run = Downloaded();
        run.MenuSlot.ShowCrossAds();
        run.Game.Host.RunSeconds(1f);

        UIController.Ins!.OnClickShop();
        run.Game.Host.RunSeconds(0.1f);

        Assert.False(run.Service.crossAdsPanel!.GameObject.ActiveSelf);
        Assert.False(run.Service.videoPlayer!.IsPlaying);
        Assert.Null(run.Service.videoPlayer.CurrentFrame);
    }

    [Fact]
    public void ACachedFileThatWillNotPlay_StaysHidden_AndIsFetchedAgainAtTheNextStart()
    {
        using var run = Downloaded();
        // The file still exists under its cached name, so the trouble shows only when the player
        // tries to play it.
        File.WriteAllText(run.CachePath(7), "not a video at all");

        run.MenuSlot.ShowCrossAds();
        run.Game.Host.RunSeconds(1f);

        Assert.False(run.Service.viewFrame!.ActiveSelf);
        Assert.Single(run.Game.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be played", StringComparison.Ordinal));
        Assert.False(run.Service.IsPoppingIn, "The pop-in gave up on the file.");
        // Removing the file is what lets the next start fetch it: the restart below gets the same
        // list and must end with the served bytes on disk again.
        Assert.False(File.Exists(run.CachePath(7)));

        run.Restart(List(run));
        run.RunUntilDownloaded();
        Assert.Equal(FakeVideoDecoder.Video("a"), File.ReadAllBytes(run.CachePath(7)));
    }

    [Fact]
    public void WhereVideoCannotBeDecoded_TheStillCardStandsInForIt()
    {
        // Fetching does not need the decoder, so the download still succeeds and only the showing
        // differs.
        using var run = Downloaded(new FakeVideoDecoder { Unsupported = true });

        run.MenuSlot.ShowCrossAds();
        run.Game.Host.RunSeconds(1f);

        Assert.True(run.Service.viewFrame!.ActiveInHierarchy);
        Assert.True(run.Service.crossAdsPanel!.stillImage!.GameObject.ActiveSelf);
        Assert.False(run.Service.crossAdsPanel.videoImage!.GameObject.ActiveSelf);
        Assert.Equal("Game", run.Service.textGameName!.Value);
    }

    private static string List(CrossAdsRun run) => CrossAdsRun.Record(7, run.Server.Url("a.mp4"), Store, "Game");

    // A game whose promotion (id 7, "Game") has been fetched and stored.
    private static CrossAdsRun Downloaded(FakeVideoDecoder? videos = null)
    {
        // The video's address comes from the run's own server, and the run starts a game as it is
        // built. So the first start has no list, the video is then served, and the restart brings
        // the list that names it.
        var run = new CrossAdsRun(null, videos);
        run.Server.Serve("a.mp4", FakeVideoDecoder.Video("a"));
        run.Restart(List(run));
        run.RunUntilDownloaded();
        return run;
    }
}
