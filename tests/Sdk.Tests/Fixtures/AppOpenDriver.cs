/*
 * Drives an app-open ad through the shared driver steps, turning its callbacks into the common
 * report names. Load's callback subscribes to the ad object it receives and stores it in Ad, and
 * Show uses that object, so a load must have succeeded before Show is called.
 */
using Isolane.Sdk.GoogleAds;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Tests.Fixtures;

internal sealed class AppOpenDriver(SdkEnvironment sdk) : FullScreenDriver(sdk, "admob", AdFormat.AppOpen)
{
    public const string AdUnit = "admob-app-open-7781";

    public AppOpenAd? Ad { get; private set; }

    public override void Initialize() => Sdk.GoogleAds.Initialize(_ => Reports.Add("initialized"));

    public override void Load() => Sdk.GoogleAds.LoadAppOpenAd(AdUnit, new AdRequest(), (ad, error) =>
    {
        // A failed load leaves Ad as it was, so an ad from an earlier load stays in place.
        if (ad is null)
        {
            Reports.Add("loadFailed");
            return;
        }

        ad.OnAdFullScreenContentOpened += () => Reports.Add("displayed");
        ad.OnAdPaid += _ => Reports.Add("paid");
        ad.OnAdClicked += () => Reports.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => Reports.Add("closed");
        ad.OnAdFullScreenContentFailed += _ => Reports.Add("showFailed");
        Ad = ad;
        Reports.Add("loaded");
    });

    public override void Show() => Ad!.Show();
}
