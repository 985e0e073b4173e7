using Isolane.Game.Core;

namespace Isolane.Game.Ads;

/// <summary>The one service through which the game shows advertisements.</summary>
public class AdsManager : SingletonServices<AdsManager>
{
    public void ShowInterstitialAd(bool ignoreAdDuration)
    {
    }

    /// <summary>Reports the revenue of a native ad view's impression.</summary>
    public void ImmersiveAdsHandleAdPaidEvent(AdValue value)
    {
    }
}
