using Isolane.Game.Ads;
using Isolane.Game.Core;

namespace Isolane.Game.Services;

/// <summary>The facade through which game code reaches ads, analytics and links.</summary>
public class Bridge : SingletonServices<Bridge>
{
    public void ShowInterstitialAd(bool ignoreAdDuration) => AdsManager.Instance?.ShowInterstitialAd(ignoreAdDuration);

    public void SendEventLoadLevel(int lv)
    {
    }
}
