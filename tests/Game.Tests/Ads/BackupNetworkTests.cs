/*
 * Checks what follows when a full-screen request ends at solvar: the reward, the reload of the
 * placement and the time of the last show. Each test passes "solvar" to CooldownTests.OnlyNetwork
 * before the networks start, runs the start-up so ads can load, and makes one request through the
 * ad manager. Results come from the log, the load counts of the simulated inventory and
 * LastTimeShowAd.
 */
using Isolane.Engine.Diagnostics;
using Isolane.Game.Core;
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Ads;

/// <summary>The backup network, reached when MAX and ironSource have nothing loaded.</summary>
public sealed class BackupNetworkTests
{
    /// <summary>
    /// Closing after 6 s counts as completed and pays once; closing after 1 s pays nothing. The
    /// second number is also the expected count of the completion line.
    /// </summary>
    [Theory]
    [InlineData(6.0, 1)]
    [InlineData(1.0, 0)]
    public void ARewardedShow_RewardsOnlyWhenCompleted_AndReloadsItsPlacementEitherWay(double watchSeconds, int rewards)
    {
        using var scene = new AdsScene(knobs => CooldownTests.OnlyNetwork(knobs, "solvar"));
        scene.RunStartUp();
        var placement = scene.Solvar.solvarAdsRewardedAdUnitId;
        var granted = 0;

        scene.Ads.ShowRewardedAd(() => granted++);
        var page = scene.RunUntilPage();
        Assert.Equal("solvar", page.Network);
        scene.WatchAndClose(page, watchSeconds);
        // The reload needs time to finish, or the unit would not yet be Loaded again below.
        scene.Host.RunSeconds(2f);

        Assert.Equal(rewards, granted);
        Assert.Equal(rewards, scene.Count("Solvar Ads Rewarded Ad Completed"));
        // The log carries the placement masked, so the expected line has to go through the same
        // mask.
        Assert.Contains("Complete Show Ad Unit " + Redaction.Mask(placement), scene.Lines);
        // One load from the start-up and one after the show.
        Assert.Equal(2, scene.Unit("solvar", AdFormat.Rewarded)!.Loads);
        Assert.Equal(AdUnitState.Loaded, scene.Unit("solvar", AdFormat.Rewarded)!.State);
    }

    [Fact]
    public void AnInterstitialShow_ReloadsItsPlacementAfterItCompletes()
    {
        using var scene = new AdsScene(knobs => CooldownTests.OnlyNetwork(knobs, "solvar"));
        scene.RunStartUp();

        scene.Ads.ShowInterstitialAd(ignoreAdDuration: true);
        scene.WatchAndClose(scene.RunUntilPage(), ShownAd.CloseAfterSeconds);
        scene.Host.RunSeconds(2f);

        Assert.Equal(2, scene.Unit("solvar", AdFormat.Interstitial)!.Loads);
        // Still the single load of the start-up: showing an interstitial must not reload the
        // rewarded placement.
        Assert.Equal(1, scene.Unit("solvar", AdFormat.Rewarded)!.Loads);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShowThatFails_StillMovesTheCooldownAtItsStart_AndRewardsNothing(bool rewarded)
    {
        using var scene = new AdsScene(knobs =>
        {
            CooldownTests.OnlyNetwork(knobs, "solvar");
            knobs.Network("solvar").Format(rewarded ? AdFormat.Rewarded : AdFormat.Interstitial).FailShows = true;
        });
        scene.RunStartUp();
        // The request is decided in the next frame, and that is the time LastTimeShowAd has to
        // hold. Frames of 1/64 s make the comparison exact.
        var decidedAt = scene.NextFrame;
        var granted = 0;

        if (rewarded)
        {
            scene.Ads.ShowRewardedAd(() => granted++);
        }
        else
        {
            scene.Ads.ShowInterstitialAd(ignoreAdDuration: true);
        }

        // The failure arrives during this run; LastTimeShowAd must still hold the start of the
        // show afterwards.
        scene.Host.RunSeconds(AdsScene.StartUpSeconds);

        Assert.Null(scene.Display.FullScreen);
        Assert.Equal(decidedAt, scene.Ads.LastTimeShowAd);
        Assert.Equal(0, granted);
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Error showing Ad Unit …", StringComparison.Ordinal));
    }
}
