using Isolane.Game.Ads;

namespace Isolane.Game.Screens;

/// <summary>Hands what a popup's native ad paid to the ad manager, which books the revenue.</summary>
public static class NativeAdReporting
{
    public static void ReportToAdsManager(NativeAdView? view)
    {
        if (view is not null && AdsManager.Instance is { } ads)
        {
            view.OnPaidEvent += ads.ImmersiveAdsHandleAdPaidEvent;
        }
    }
}
