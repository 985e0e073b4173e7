namespace Isolane.Sdk.IronSource;

public sealed class IronSourceSdk
{
    private readonly SdkEnvironment _sdk;

    internal IronSourceSdk(SdkEnvironment sdk) => _sdk = sdk;

    public event Action? InitializationCompleted;

    public event Action<IronSourceAdInfo>? InterstitialReady;
    public event Action<IronSourceError>? InterstitialLoadFailed;
    public event Action<IronSourceAdInfo>? InterstitialOpened;
    public event Action<IronSourceAdInfo>? InterstitialClicked;
    public event Action<IronSourceAdInfo>? InterstitialShowSucceeded;
    public event Action<IronSourceError, IronSourceAdInfo>? InterstitialShowFailed;
    public event Action<IronSourceAdInfo>? InterstitialClosed;

    public event Action<IronSourceAdInfo>? RewardedOpened;
    public event Action<IronSourceAdInfo>? RewardedClosed;
    public event Action<IronSourceAdInfo>? RewardedAvailable;
    public event Action<IronSourcePlacement, IronSourceAdInfo>? RewardedClicked;
    public event Action? RewardedUnavailable;
    public event Action<IronSourceError, IronSourceAdInfo>? RewardedShowFailed;
    public event Action<IronSourcePlacement, IronSourceAdInfo>? Rewarded;
    public event Action<IronSourceError>? RewardedLoadFailed;
    public event Action<IronSourceAdInfo>? RewardedReady;

    public event Action<IronSourceImpressionData?>? ImpressionDataReady;

    public IReadOnlyDictionary<string, string> MetaData => new Dictionary<string, string>();

    /// <summary>The metadata as it stood when <see cref="Init"/> was called.</summary>
    public IReadOnlyDictionary<string, string> MetaDataAtInit { get; private set; } = new Dictionary<string, string>();

    public bool ManualLoadRewardedVideo { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsInitialized { get; private set; }

    public void SetMetaData(string key, string value) { }

    public void SetManualLoadRewardedVideo(bool manual) => ManualLoadRewardedVideo = manual;

    public void Init(string appKey) { }

    public void OnApplicationPause(bool paused) => IsPaused = paused;

    public void LaunchTestSuite() { }

    public void LoadInterstitial() { }

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial() { }

    public void LoadRewardedVideo() { }

    public bool IsRewardedVideoAvailable() => false;

    public void ShowRewardedVideo() { }
}
