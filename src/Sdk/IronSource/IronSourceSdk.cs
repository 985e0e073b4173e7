/*
 * Drives one interstitial and one rewarded video through initialisation, loading and showing, and
 * turns each outcome into an event. `Init` has to complete before loads are accepted; after that,
 * loads go to the shared inventory, and shows take an ad from the full-screen service and open it.
 * In automatic mode the rewarded video runs as a loop: initialisation starts a load, a failure
 * schedules another, and closing a shown video starts the next. The lock guards the metadata and
 * the initialisation guard, while the simple flags are volatile and read without it.
 */
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.IronSource;

/// <summary>
/// The ironSource stand-in: one interstitial and one rewarded video, no ad unit IDs. Unless loading is
/// manual, the rewarded video loads itself after init and after each show, retrying while it fails.
/// </summary>
public sealed class IronSourceSdk
{
    /// <summary>An automatic rewarded load that failed tries again after this long.</summary>
    public const double RewardedRetrySeconds = 30;

    /// <summary>
    /// These two names stand in for ad unit IDs: they are the inventory keys for loading, readiness
    /// and showing, and the `AdUnit` text in event data, so all those uses must agree.
    /// </summary>
    internal const string InterstitialUnit = "interstitial";
    internal const string RewardedUnit = "rewarded_video";

    private const string Network = NetworkNames.IronSource;
    private const int NoFillCode = 509;
    private const int NotInitializedCode = 510;
    private const int ShowFailedCode = 520;
    /// <summary>
    /// The one placement used for rewarded clicks, rewards and impressions: one unit of "Reward".
    /// </summary>
    private static readonly IronSourcePlacement RewardedPlacement = new("DefaultRewardedVideo", "Reward", 1);

    private readonly SdkEnvironment _sdk;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _metaData = [];
    private volatile bool _initialized;
    /// <summary>
    /// Read when a load finishes or a video closes, not when the load starts, so a change of mode
    /// also affects work already under way.
    /// </summary>
    private volatile bool _manualLoad;
    private volatile bool _paused;
    /// <summary>
    /// Set by the first `Init` that has an app key and not cleared again, so later calls return
    /// early. It differs from `_initialized`, which turns true only after the init time has passed.
    /// </summary>
    private bool _initializing;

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

    /// <summary>Raised after each shown ad.</summary>
    public event Action<IronSourceImpressionData?>? ImpressionDataReady;

    /// <summary>
    /// Returns a copy made under the lock, so the caller can go through it while `SetMetaData` runs
    /// elsewhere.
    /// </summary>
    public IReadOnlyDictionary<string, string> MetaData
    {
        get
        {
            lock (_gate)
                return new Dictionary<string, string>(_metaData);
        }
    }

    /// <summary>The metadata as it stood when <see cref="Init"/> was called.</summary>
    public IReadOnlyDictionary<string, string> MetaDataAtInit { get; private set; } = new Dictionary<string, string>();

    public bool ManualLoadRewardedVideo => _manualLoad;

    public bool IsPaused => _paused;

    public bool IsInitialized => _initialized;

    public void SetMetaData(string key, string value)
    {
        lock (_gate)
            _metaData[key] = value;
    }

    public void SetManualLoadRewardedVideo(bool manual) => _manualLoad = manual;

    /// <summary>Reports <see cref="InitializationCompleted"/> after the network's init time, when an app key is given and the knob allows.</summary>
    public void Init(string appKey)
    {
        // Returns before the guard is set, so a later call with a key can still initialise.
        if (string.IsNullOrEmpty(appKey))
        {
            _sdk.Log("ironSource: Init without an app key; the SDK will not initialise");
            return;
        }

        var knobs = _sdk.Settings.Network(Network);
        lock (_gate)
        {
            if (_initializing)
                return;
            _initializing = true;
            // A copy, taken under the same lock as the writes: metadata set after this point shows
            // up in `MetaData` but not here. It stays empty until an `Init` gets this far.
            MetaDataAtInit = new Dictionary<string, string>(_metaData);
        }

        // The guard is already set by now, so when the knob forbids initialisation, further `Init`
        // calls have no effect and loads keep failing as not initialised.
        if (!knobs.Initializes)
            return;
        _sdk.Report(knobs.InitSeconds, () =>
        {
            // Must come before the event and the load below: `LoadRewardedVideo` refuses while the
            // flag is false, and a handler may start a load itself.
            _initialized = true;
            InitializationCompleted?.Invoke();
            // Checked after the event, so a handler of `InitializationCompleted` can still switch
            // to manual loading and prevent this first load.
            if (!_manualLoad)
                LoadRewardedVideo();
        });
    }

    public void OnApplicationPause(bool paused) => _paused = paused;

    public void LaunchTestSuite() =>
        _sdk.Display.OpenDebug(new DebugPage("ironSource Test Suite", DebugPageLines.For(_sdk.Inventory.Units(Network)), () => { }));

    /// <summary>
    /// Before initialisation the failure is reported through the event, and no retry is scheduled;
    /// the caller has to load again.
    /// </summary>
    public void LoadInterstitial()
    {
        if (!_initialized)
        {
            _sdk.Report(() => InterstitialLoadFailed?.Invoke(NotInitialized));
            return;
        }

        _sdk.Inventory.Load(Network, AdFormat.Interstitial, InterstitialUnit,
            ad => InterstitialReady?.Invoke(Info(InterstitialUnit, ad)),
            error => InterstitialLoadFailed?.Invoke(new IronSourceError(NoFillCode, error)));
    }

    public bool IsInterstitialReady() => _sdk.Inventory.IsReady(Network, InterstitialUnit);

    /// <summary>
    /// Makes no check of initialisation itself: whether there is an ad to show is decided by
    /// `Take`, whose `problem` text becomes the error's description.
    /// </summary>
    public void ShowInterstitial()
    {
        var ad = _sdk.FullScreen.Take(Network, InterstitialUnit, out var problem);
        if (ad is null)
        {
            _sdk.Report(() => InterstitialShowFailed?.Invoke(new IronSourceError(ShowFailedCode, problem), NoAdInfo(InterstitialUnit)));
            return;
        }

        // Built once, so the events of this show all carry the same ad details.
        var info = Info(InterstitialUnit, ad);
        _sdk.FullScreen.Open(Network, InterstitialUnit, ad,
            clicked: () => InterstitialClicked?.Invoke(info),
            rewardEnded: () => { },
            closed: _ => InterstitialClosed?.Invoke(info));
        _sdk.Report(() =>
        {
            InterstitialOpened?.Invoke(info);
            InterstitialShowSucceeded?.Invoke(info);
            // Raised last, after the opened and succeeded events, with a fixed placement name
            // since an interstitial has no placement record.
            ImpressionDataReady?.Invoke(Impression(info, "DefaultInterstitial"));
        });
    }

    /// <summary>Loads the rewarded video; reported as ready or failed when loading is manual, else as available or not.</summary>
    public void LoadRewardedVideo()
    {
        if (!_initialized)
        {
            // Uses `RewardedLoadFailed` even in automatic mode and schedules no retry; the
            // automatic loop begins from `Init` instead.
            _sdk.Report(() => RewardedLoadFailed?.Invoke(NotInitialized));
            return;
        }

        _sdk.Inventory.Load(Network, AdFormat.Rewarded, RewardedUnit,
            ad =>
            {
                var info = Info(RewardedUnit, ad);
                if (_manualLoad)
                    RewardedReady?.Invoke(info);
                else
                    RewardedAvailable?.Invoke(info);
            },
            error =>
            {
                if (_manualLoad)
                {
                    RewardedLoadFailed?.Invoke(new IronSourceError(NoFillCode, error));
                    return;
                }

                RewardedUnavailable?.Invoke();
                // Keeps the automatic loop alive: a load that fails at 10 s is tried again at 40
                // s, and so on until one succeeds. A retry already scheduled still runs if loading
                // is switched to manual in the meantime.
                _sdk.Report(RewardedRetrySeconds, LoadRewardedVideo);
            });
    }

    public bool IsRewardedVideoAvailable() => _sdk.Inventory.IsReady(Network, RewardedUnit);

    public void ShowRewardedVideo()
    {
        var ad = _sdk.FullScreen.Take(Network, RewardedUnit, out var problem);
        if (ad is null)
        {
            _sdk.Report(() => RewardedShowFailed?.Invoke(new IronSourceError(ShowFailedCode, problem), NoAdInfo(RewardedUnit)));
            return;
        }

        var info = Info(RewardedUnit, ad);
        _sdk.FullScreen.Open(Network, RewardedUnit, ad,
            clicked: () => RewardedClicked?.Invoke(RewardedPlacement, info),
            rewardEnded: () => Rewarded?.Invoke(RewardedPlacement, info),
            closed: _ =>
            {
                RewardedClosed?.Invoke(info);
                if (_manualLoad)
                    return;
                // In automatic mode the used-up video is announced as unavailable before its
                // replacement is requested, so `RewardedAvailable` marks a real change for
                // listeners.
                RewardedUnavailable?.Invoke();
                LoadRewardedVideo();
            });
        _sdk.Report(() =>
        {
            RewardedOpened?.Invoke(info);
            ImpressionDataReady?.Invoke(Impression(info, RewardedPlacement.Name));
        });
    }

    private static IronSourceError NotInitialized => new(NotInitializedCode, "The SDK is not initialised");

    private static IronSourceAdInfo Info(string adUnit, LoadedAd ad) => new(ad.DemandSource, "Bidding", adUnit, ad.Revenue);

    /// <summary>
    /// Show failures have no ad to describe: the names are empty and revenue is null, which sets it
    /// apart from an ad that earned 0.
    /// </summary>
    private static IronSourceAdInfo NoAdInfo(string adUnit) => new("", "", adUnit, null);

    /// <summary>
    /// Copies the info's fields and adds the placement, so impression revenue equals the revenue in
    /// the show's other events.
    /// </summary>
    private static IronSourceImpressionData Impression(IronSourceAdInfo info, string placement) =>
        new(info.AdNetwork, info.InstanceName, info.AdUnit, placement, info.Revenue);
}
