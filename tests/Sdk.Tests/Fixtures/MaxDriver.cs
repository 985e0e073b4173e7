/*
 * Runs one max ad unit as an interstitial or a rewarded ad, by Format, and records its callbacks
 * under the common report names. Initialize attaches the handlers for that format only, then sets
 * the key and starts the SDK. Load and Show pick the call for the same format, so their answers
 * land on those handlers.
 */
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Tests.Fixtures;

internal sealed class MaxDriver(SdkEnvironment sdk, AdFormat format) : FullScreenDriver(sdk, "max", format)
{
    /// <summary>
    /// Both formats load and show under this one id; the method called tells them apart, not the
    /// unit.
    /// </summary>
    public const string AdUnit = "max-unit-0042";

    public override void Initialize()
    {
        var max = Sdk.Max;
        max.Initialized += _ => Reports.Add("initialized");
        if (Format == AdFormat.Interstitial)
        {
            max.InterstitialLoaded += (_, _) => Reports.Add("loaded");
            max.InterstitialLoadFailed += (_, _) => Reports.Add("loadFailed");
            max.InterstitialDisplayed += (_, _) => Reports.Add("displayed");
            // Revenue has its own event per format here, so "paid" is subscribed inside each
            // branch.
            max.InterstitialRevenuePaid += (_, _) => Reports.Add("paid");
            max.InterstitialClicked += (_, _) => Reports.Add("clicked");
            max.InterstitialHidden += (_, _) => Reports.Add("closed");
            max.InterstitialDisplayFailed += (_, _, _) => Reports.Add("showFailed");
        }
        else
        {
            max.RewardedLoaded += (_, _) => Reports.Add("loaded");
            max.RewardedLoadFailed += (_, _) => Reports.Add("loadFailed");
            max.RewardedDisplayed += (_, _) => Reports.Add("displayed");
            max.RewardedRevenuePaid += (_, _) => Reports.Add("paid");
            max.RewardedClicked += (_, _) => Reports.Add("clicked");
            max.RewardedReceivedReward += (_, _, _) => Reports.Add("reward");
            max.RewardedHidden += (_, _) => Reports.Add("closed");
            max.RewardedDisplayFailed += (_, _, _) => Reports.Add("showFailed");
        }

        // The handlers are attached by now, so the "initialized" report cannot be missed.
        max.SetSdkKey("sdk-key-for-tests");
        max.InitializeSdk();
    }

    public override void Load()
    {
        if (Format == AdFormat.Interstitial)
            Sdk.Max.LoadInterstitial(AdUnit);
        else
            Sdk.Max.LoadRewardedAd(AdUnit);
    }

    public override void Show()
    {
        if (Format == AdFormat.Interstitial)
            Sdk.Max.ShowInterstitial(AdUnit);
        else
            Sdk.Max.ShowRewardedAd(AdUnit);
    }
}
