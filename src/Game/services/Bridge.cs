using Isolane.Game.Ads;
using Isolane.Game.Core;

namespace Isolane.Game.Services;

/// <summary>The facade through which game code reaches ads, analytics and links.</summary>
public class Bridge : SingletonServices<Bridge>
{
    public void ShowInterstitialAd(bool ignoreAdDuration) => AdsManager.Instance?.ShowInterstitialAd(ignoreAdDuration);

    /// <summary>The completion action of the latest rewarded request; it runs only when an ad completes.</summary>
    public Action? PendingRewardedAction { get; private set; }

    /// <summary>Asks for a rewarded ad. Ads are not wired yet: the action is kept and nothing else happens.</summary>
    public void ShowRewardedAd(Action onComplete) => PendingRewardedAction = onComplete;

    public void SendEventLoadLevel(int lv)
    {
    }
}
