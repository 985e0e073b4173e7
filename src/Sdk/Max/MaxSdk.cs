namespace Isolane.Sdk.Max;

public sealed class MaxSdk
{
    private readonly SdkEnvironment _sdk;

    internal MaxSdk(SdkEnvironment sdk) => _sdk = sdk;

    public event Action<MaxSdkConfiguration>? Initialized;

    public event Action<string, MaxAdInfo>? InterstitialLoaded;
    public event Action<string, MaxError>? InterstitialLoadFailed;
    public event Action<string, MaxAdInfo>? InterstitialDisplayed;
    public event Action<string, MaxAdInfo>? InterstitialClicked;
    public event Action<string, MaxAdInfo>? InterstitialHidden;
    public event Action<string, MaxError, MaxAdInfo>? InterstitialDisplayFailed;
    public event Action<string, MaxAdInfo>? InterstitialRevenuePaid;

    public event Action<string, MaxAdInfo>? RewardedLoaded;
    public event Action<string, MaxError>? RewardedLoadFailed;
    public event Action<string, MaxAdInfo>? RewardedDisplayed;
    public event Action<string, MaxAdInfo>? RewardedClicked;
    public event Action<string, MaxAdInfo>? RewardedHidden;
    public event Action<string, MaxError, MaxAdInfo>? RewardedDisplayFailed;
    public event Action<string, MaxAdInfo>? RewardedRevenuePaid;
    public event Action<string, MaxReward, MaxAdInfo>? RewardedReceivedReward;

    public event Action<string, MaxAdInfo>? BannerLoaded;
    public event Action<string, MaxError>? BannerLoadFailed;
    public event Action<string, MaxAdInfo>? BannerClicked;
    public event Action<string, MaxAdInfo>? BannerExpanded;
    public event Action<string, MaxAdInfo>? BannerCollapsed;
    public event Action<string, MaxAdInfo>? BannerRevenuePaid;

    public bool IsInitialized { get; private set; }

    public void SetSdkKey(string key) { }

    public void InitializeSdk() { }

    public void ShowMediationDebugger() { }

    public void LoadInterstitial(string adUnitId) { }

    public bool IsInterstitialReady(string adUnitId) => false;

    public void ShowInterstitial(string adUnitId) { }

    public void LoadRewardedAd(string adUnitId) { }

    public bool IsRewardedAdReady(string adUnitId) => false;

    public void ShowRewardedAd(string adUnitId) { }

    public void CreateBanner(string adUnitId, MaxBannerPosition position) { }

    public void SetBannerExtraParameter(string adUnitId, string key, string value) { }

    public void SetBannerLocalExtraParameter(string adUnitId, string key, object value) { }

    public void SetBannerBackgroundColor(string adUnitId, string colour) { }

    public void ShowBanner(string adUnitId) { }

    public void HideBanner(string adUnitId) { }

    public IReadOnlyDictionary<string, object> BannerLocalExtras(string adUnitId) => new Dictionary<string, object>();

    public IReadOnlyDictionary<string, string> BannerExtras(string adUnitId) => new Dictionary<string, string>();
}
