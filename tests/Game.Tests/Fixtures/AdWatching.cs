using Isolane.Engine.Hosting;
using Isolane.Game.Services;
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Fixtures;

/// <summary>A player in front of the stand-ins' ad pages: waits for a rewarded page, then watches it out or closes it early.</summary>
public static class AdWatching
{
    /// <summary>Long enough for the networks to start and load (under 2 s by default) and for a page to come up.</summary>
    public const float PatienceSeconds = 10f;

    /// <summary>Runs until some network holds a loaded rewarded ad, so a request has one to show.</summary>
    public static void RunUntilRewardedAdLoaded(HeadlessHost host) =>
        Assert.True(
            host.RunUntil(() => SimulationSettings.NetworkKeys.Any(HasLoadedRewardedAd), PatienceSeconds),
            "No network loaded a rewarded ad.");

    /// <summary>Runs until a rewarded page covers the game.</summary>
    public static ShownAd WaitForRewardedAd(HeadlessHost host)
    {
        Assert.True(
            host.RunUntil(() => SdkServices.Current.Display.FullScreen is { Format: AdFormat.Rewarded }, PatienceSeconds),
            "No rewarded ad page came up.");
        return SdkServices.Current.Display.FullScreen!;
    }

    /// <summary>Watches the rewarded page to the end of its countdown and closes it; the reward has arrived when this returns.</summary>
    public static ShownAd WatchRewardedAd(HeadlessHost host)
    {
        var ad = WaitForRewardedAd(host);
        Assert.True(host.RunUntil(() => ad.RewardSecondsLeft <= 0, (float)ShownAd.RewardAfterSeconds + 1f), "The reward countdown never ended.");
        return Close(host, ad);
    }

    /// <summary>Closes the rewarded page before its countdown ends, forgoing the reward.</summary>
    public static ShownAd SkipRewardedAd(HeadlessHost host)
    {
        var ad = WaitForRewardedAd(host);
        Assert.True(ad.RewardSecondsLeft > 0, "The page came up with its countdown already over.");
        return Close(host, ad);
    }

    private static ShownAd Close(HeadlessHost host, ShownAd ad)
    {
        SdkServices.Current.Display.Close();
        Assert.Null(SdkServices.Current.Display.FullScreen);
        host.RunFrames(1);
        return ad;
    }

    private static bool HasLoadedRewardedAd(string network) =>
        SdkServices.Current.Inventory.Units(network).Any(u => u.Format == AdFormat.Rewarded && u.State == AdUnitState.Loaded);
}
