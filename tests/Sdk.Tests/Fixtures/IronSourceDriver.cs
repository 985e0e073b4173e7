/*
 * Runs an interstitial or a rewarded ad, chosen by Format, against the simulated ironSource SDK
 * and records its events under the common report names. Initialize subscribes first and then
 * starts the SDK; Load and Show branch on the same Format, so the calls match the events being
 * listened to. The handlers ignore their arguments, so only the kind and order of the events reach
 * Reports.
 */
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Tests.Fixtures;

/// <summary>ironSource with manual rewarded loading, so both formats load when asked.</summary>
internal sealed class IronSourceDriver(SdkEnvironment sdk, AdFormat format) : FullScreenDriver(sdk, "ironSource", format)
{
    public override void Initialize()
    {
        var ironSource = Sdk.IronSource;
        ironSource.InitializationCompleted += () => Reports.Add("initialized");
        // Subscribed outside the format branch because this one event serves both formats.
        ironSource.ImpressionDataReady += _ => Reports.Add("paid");
        if (Format == AdFormat.Interstitial)
        {
            ironSource.InterstitialReady += _ => Reports.Add("loaded");
            ironSource.InterstitialLoadFailed += _ => Reports.Add("loadFailed");
            ironSource.InterstitialOpened += _ => Reports.Add("displayed");
            ironSource.InterstitialClicked += _ => Reports.Add("clicked");
            ironSource.InterstitialClosed += _ => Reports.Add("closed");
            ironSource.InterstitialShowFailed += (_, _) => Reports.Add("showFailed");
        }
        else
        {
            ironSource.RewardedReady += _ => Reports.Add("loaded");
            ironSource.RewardedLoadFailed += _ => Reports.Add("loadFailed");
            ironSource.RewardedOpened += _ => Reports.Add("displayed");
            ironSource.RewardedClicked += (_, _) => Reports.Add("clicked");
            ironSource.Rewarded += (_, _) => Reports.Add("reward");
            ironSource.RewardedClosed += _ => Reports.Add("closed");
            ironSource.RewardedShowFailed += (_, _) => Reports.Add("showFailed");
        }

        // Manual loading is switched on before Init, so rewarded ads wait for Load just as
        // interstitials do.
        ironSource.SetManualLoadRewardedVideo(true);
        ironSource.Init("app-key-for-tests");
    }

    public override void Load()
    {
        if (Format == AdFormat.Interstitial)
            Sdk.IronSource.LoadInterstitial();
        else
            Sdk.IronSource.LoadRewardedVideo();
    }

    public override void Show()
    {
        if (Format == AdFormat.Interstitial)
            Sdk.IronSource.ShowInterstitial();
        else
            Sdk.IronSource.ShowRewardedVideo();
    }
}
