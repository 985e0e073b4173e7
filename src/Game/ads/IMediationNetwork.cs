namespace Isolane.Game.Ads;

/// <summary>What the ad manager asks of the two networks it chooses between by revenue.</summary>
internal interface IMediationNetwork
{
    bool IsInterstitialAdReady();

    void ShowInterstitialAd();

    void LoadInterstitialAd();

    bool IsRewardedAdReady();

    /// <summary>Shows the rewarded ad; <paramref name="onRewardEarned"/> runs once if the reward is granted.</summary>
    void ShowRewardedAd(Action onRewardEarned);

    void LoadRewardedAd();
}
