/*
 * Checks when the ad manager lets a full-screen ad through, by reading its two times and the
 * display. LastTimeShowFullScreenAd moves when a request is accepted, and LastTimeShowAd moves
 * when the ad closes; both start at the manager's creation. The cooldown is measured from
 * LastTimeShowAd, and the tests bracket its length from both sides, refusing at 29 s and passing
 * at 31 s.
 */
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Ads;

/// <summary>The interstitial cooldown, and which requests and closes move the ad manager's two clocks.</summary>
public sealed class CooldownTests
{
    [Theory]
    [InlineData(false, false, 10f, false)]
    [InlineData(false, true, 10f, true)]
    [InlineData(false, false, 31f, true)]
    // Rewarded requests are never held back.
    [InlineData(true, false, 10f, true)]
    public void ARequest_PassesTheGate_UnlessAnInterstitialComesWithinTheCooldownOfCreation(bool rewarded, bool ignoreAdDuration, float secondsAfterStart, bool passes)
    {
        using var scene = new AdsScene();
        var created = scene.Ads.LastTimeShowAd;
        Assert.Equal(created, scene.Ads.LastTimeShowFullScreenAd);
        scene.Host.RunSeconds(secondsAfterStart);
        // Taken before any frame runs, because an accepted request is stamped with the time of the
        // frame that follows the call.
        var decidedAt = scene.NextFrame;

        if (rewarded)
        {
            scene.Ads.ShowRewardedAd(() => { });
        }
        else
        {
            scene.Ads.ShowInterstitialAd(ignoreAdDuration);
        }

        scene.Host.RunFrames(3);

        Assert.Equal(passes, scene.Display.FullScreen is not null);
        Assert.Equal(passes ? decidedAt : created, scene.Ads.LastTimeShowFullScreenAd);
        // The ad is still open or was refused, and neither case may move the time that the
        // cooldown counts from.
        Assert.Equal(created, scene.Ads.LastTimeShowAd);
        if (!passes)
        {
            // A refused interstitial is silent.
            Assert.DoesNotContain(scene.Lines, l => l.StartsWith("Key: ", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("max", false)]
    [InlineData("max", true)]
    [InlineData("ironSource", false)]
    [InlineData("ironSource", true)]
    [InlineData("solvar", false)]
    [InlineData("solvar", true)]
    public void ClosingAFullScreenAd_StartsTheCooldown(string network, bool rewarded)
    {
        using var scene = new AdsScene(knobs => OnlyNetwork(knobs, network));
        scene.RunStartUp();
        if (rewarded)
        {
            scene.Ads.ShowRewardedAd(() => { });
        }
        else
        {
            // Skips the cooldown that runs from creation, so that only the one started by the
            // close is under test.
            scene.Ads.ShowInterstitialAd(ignoreAdDuration: true);
        }

        var page = scene.RunUntilPage();
        Assert.Equal(network, page.Network);
        scene.WatchAndClose(page, ShownAd.RewardAfterSeconds);
        var closedAt = scene.Ads.LastTimeShowAd;
        Assert.True(closedAt >= scene.Ads.LastTimeShowFullScreenAd, "The close did not move the cooldown's clock.");

        // Takes off the time already gone since the close: if 0.5 s has passed, 28.5 s more are
        // run and the request falls at 29 s.
        scene.Host.RunSeconds(29f - (scene.Now - closedAt));
        scene.Ads.ShowInterstitialAd(ignoreAdDuration: false);
        scene.Host.RunFrames(3);
        Assert.Null(scene.Display.FullScreen);

        scene.Host.RunSeconds(2f);
        scene.Ads.ShowInterstitialAd(ignoreAdDuration: false);
        Assert.Equal(network, scene.RunUntilPage().Network);
    }

    /// <summary>Starves every network but <paramref name="network"/> of full-screen ads.</summary>
    internal static void OnlyNetwork(SimulationSettings knobs, string network)
    {
        // A name outside this pair, such as "solvar", starves both, which leaves the full-screen
        // slot to that network.
        foreach (var other in new[] { "max", "ironSource" }.Where(n => n != network))
        {
            knobs.Network(other).Format(AdFormat.Interstitial).FillRate = 0;
            knobs.Network(other).Format(AdFormat.Rewarded).FillRate = 0;
        }
    }
}
