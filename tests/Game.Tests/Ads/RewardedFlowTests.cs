/*
 * Plays rewarded requests through an AdsScene and counts how often each request's callback runs.
 * FixRevenue pins what a network pays, which decides who shows; setting a fill rate to 0 later
 * starves a network so that the next one takes over. The tests drive the page by running host
 * time, either closing it directly or through WatchAndClose.
 */
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Ads;

/// <summary>A rewarded request from start to end, over all four networks: who shows, when the reward runs, what the game clock does.</summary>
public sealed class RewardedFlowTests
{
    [Theory]
    [InlineData(0.05, 0.01, "max")]
    [InlineData(0.01, 0.05, "ironSource")]
    // Equal revenue: ironSource's entry came second (MAX starts first), so it wins.
    [InlineData(0.02, 0.02, "ironSource")]
    public void TheRicherNetworkShows_TheRewardRunsOnceAfterTheCountdown_AndTheGameClockStandsStill(double maxRevenue, double ironSourceRevenue, string network)
    {
        using var scene = new AdsScene(knobs =>
        {
            FixRevenue(knobs, "max", maxRevenue);
            FixRevenue(knobs, "ironSource", ironSourceRevenue);
        });
        scene.RunStartUp();
        var rewards = 0;

        scene.Ads.ShowRewardedAd(() => rewards++);
        var page = scene.RunUntilPage();

        // The pump sees the page from the next frame on and stops the game clock there.
        scene.Host.RunFrames(1);
        // Taken only after that extra frame, since the clock may still move in the frame that
        // opens the page.
        var clockAtShow = scene.Host.Clock.Seconds;

        Assert.Equal(network, page.Network);
        Assert.Equal(AdFormat.Rewarded, page.Format);
        scene.Host.RunSeconds((float)ShownAd.RewardAfterSeconds);
        scene.Host.RunFrames(2);
        Assert.Equal(1, rewards);
        // Exact equality is meant: the game clock must not advance at all while the page is up.
        Assert.Equal(clockAtShow, scene.Host.Clock.Seconds);

        scene.Display.Close();
        scene.Host.RunFrames(3);

        Assert.Null(scene.Display.FullScreen);
        Assert.False(scene.Host.Clock.IsPaused);
        Assert.True(scene.Host.Clock.Seconds > clockAtShow);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void EachRequestsCompletion_RunsExactlyOnce_AcrossNetworksAndTheBackup()
    {
        using var scene = new AdsScene(knobs =>
        {
            FixRevenue(knobs, "max", 0.05);
            FixRevenue(knobs, "ironSource", 0.01);
        });
        scene.RunStartUp();
        var rewards = new int[3];

        // MAX first; MAX starved while its page shows, ironSource next; both starved, the backup.
        string[] networks = ["max", "ironSource", "solvar"];
        for (var round = 0; round < networks.Length; round++)
        {
            // The lambda captures the variable, not its value. Using round directly would count a
            // late reward under a later round, or index past the array after the loop.
            var id = round;
            scene.Ads.ShowRewardedAd(() => rewards[id]++);
            var page = scene.RunUntilPage();
            Assert.Equal(networks[round], page.Network);
            // Set while the page is still up, so this network cannot refill for the next round,
            // and it stays starved in later rounds.
            scene.Sdk.Settings.Network(networks[round]).Format(AdFormat.Rewarded).FillRate = 0;
            scene.WatchAndClose(page, ShownAd.RewardAfterSeconds);
            scene.Host.RunSeconds(AdsScene.StartUpSeconds);
        }

        Assert.Equal([1, 1, 1], rewards);
    }

    [Fact]
    public void ClosingARewardedPageEarly_GrantsNothing()
    {
        using var scene = new AdsScene();
        scene.RunStartUp();
        var rewards = 0;

        scene.Ads.ShowRewardedAd(() => rewards++);
        // One second of watching ends before the reward is due; the wait that follows would expose
        // a reward granted late.
        scene.WatchAndClose(scene.RunUntilPage(), 1);
        scene.Host.RunSeconds(AdsScene.StartUpSeconds);

        Assert.Equal(0, rewards);
        Assert.DoesNotContain("Rewarded ad received reward", scene.Lines);
    }

    /// <summary>
    /// Sets both ends of the revenue range to one number, for interstitials and rewarded ads alike,
    /// so comparisons between networks do not hang on chance.
    /// </summary>
    internal static void FixRevenue(SimulationSettings knobs, string network, double revenue)
    {
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded })
        {
            var simulation = knobs.Network(network).Format(format);
            simulation.RevenueMin = revenue;
            simulation.RevenueMax = revenue;
        }
    }
}
