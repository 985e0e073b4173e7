/*
 * Takes ironSource's interstitials and rewarded videos from loaded settings to reported revenue.
 * LoadAdsSettings has to run before Initialize, which does not start without the settings object;
 * the SDK's completion report then subscribes the ad handlers and requests the first ad of both
 * formats. SDK events put their work on ExecuteOnMainThread and Update runs it, so the retry
 * counters and the reward callback are handled on the main thread. From there a close, a failed
 * show or, after a delay, a failed load leads to the next load.
 */
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Platform;
using Isolane.Game.Core;
using Isolane.Game.Services;
using Isolane.Sdk.Adjust;
using Isolane.Sdk.IronSource;
using VELMORA.AdsSettings;

namespace Isolane.Game.Ads;

/// <summary>
/// ironSource, the second network for interstitials and rewarded ads. Like MAX it keeps one of each
/// loaded, retries failed loads with a growing delay and reports each loaded ad's revenue to the ad
/// manager under "ironSource".
/// </summary>
public sealed class IronSourceMediation : Component, IUpdatable, IMediationNetwork
{
    /// <summary>
    /// Platform labels the impression given to SendAdImpression, while RevenueSource names the
    /// source of the Adjust record, so changing one leaves the other report as it was.
    /// </summary>
    public const string Platform = "ironSource";
    public const string RevenueSource = "ironsource_sdk";
    public const string TestSuiteKey = "is_test_suite";
    public const string TestSuiteOn = "enable";

    public IronSourceSettings? ironSourceSettings;
    public string appKey = string.Empty;
    /// <summary>
    /// Failures since the last successful load. The handler adds one before it asks for the delay,
    /// so a first failure passes 1 to RetryDelaySeconds, a second passes 2, and a loaded ad returns
    /// the count to 0.
    /// </summary>
    public int retryInterstitialAttempt;
    public int retryRewardedAttempt;
    public Action? OnRewardEarned;
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    // Set by the first start: the SDK's reports are subscribed once, however often it is asked.
    private bool _initializeStarted;

    private static IronSourceSdk Sdk => SdkServices.Current.IronSource;

    public void Update() => ExecuteOnMainThread.Drain();

    public void LoadAdsSettings()
    {
        ironSourceSettings = Resources.Load<IronSourceSettings>(IronSourceSettings.Path);
        appKey = ironSourceSettings?.androidAppKey ?? string.Empty;
    }

    /// <summary>Turns the test suite on; it must come before <see cref="Initialize"/> to count.</summary>
    public void EnableTestSuite() => Sdk.SetMetaData(TestSuiteKey, TestSuiteOn);

    public void Initialize()
    {
        // The flag is raised after the settings check below, so a call that found no settings can
        // be repeated once they load, while a call after a real start does nothing.
        if (_initializeStarted)
        {
            return;
        }

        if (ironSourceSettings is null)
        {
            Log.Warning("ironSource stays off: its settings did not load.");
            return;
        }

        _initializeStarted = true;
        var initialized = false;
        Sdk.InitializationCompleted += () => ExecuteOnMainThread.Enqueue(() =>
        {
            initialized = true;
            OnInitializationCompleted();
        });
        // Manual loading is chosen before Init, and the completion handler is already subscribed
        // by then, so the report cannot arrive unheard.
        Sdk.SetManualLoadRewardedVideo(true);
        Sdk.Init(appKey);
        // The timer only warns and cancels nothing: a completion that comes later still subscribes
        // the handlers and starts the loads.
        StartRoutine(AdRoutines.After(AdRoutines.InitializationPatienceSeconds, () =>
        {
            if (!initialized)
            {
                Log.Warning($"ironSource has not initialised after {AdRoutines.InitializationPatienceSeconds} s: its ads stay off until it does.");
            }
        }));
    }

    public void ShowTestSuite() => LaunchTestSuite();

    public void LaunchTestSuite() => Sdk.LaunchTestSuite();

    public bool IsInterstitialAdReady() => Sdk.IsInterstitialReady();

    public void ShowInterstitialAd() => Sdk.ShowInterstitial();

    public void LoadInterstitialAd()
    {
        Log.Info("Load Interstitial Ad");
        Sdk.LoadInterstitial();
    }

    public bool IsRewardedAdReady() => Sdk.IsRewardedVideoAvailable();

    public void ShowRewardedAd(Action onRewardEarned)
    {
        // Stored before the show starts, so the callback is in place whenever the reward report is
        // drained; a later show replaces it.
        OnRewardEarned = onRewardEarned;
        Sdk.ShowRewardedVideo();
    }

    public void LoadRewardedAd()
    {
        Log.Info("Load Rewarded Ad");
        Sdk.LoadRewardedVideo();
    }

    protected override void Awake() => Application.FocusChanged += OnFocusChanged;

    /// <summary>
    /// Pairs with Awake: a subscription left behind would report each focus change twice once
    /// another instance of this component had awoken.
    /// </summary>
    protected override void OnDestroy() => Application.FocusChanged -= OnFocusChanged;

    /// <summary>
    /// The engine reports focus and the SDK wants pause, hence the negation: losing focus (false)
    /// arrives as OnApplicationPause(true).
    /// </summary>
    private static void OnFocusChanged(bool focused) => Sdk.OnApplicationPause(!focused);

    private void OnInitializationCompleted()
    {
        Log.Info("IronSource initialization complete.");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        Sdk.ImpressionDataReady += data => ExecuteOnMainThread.Enqueue(() => ReportImpression(data));
    }

    private void InitializeInterstitialAds()
    {
        Sdk.InterstitialReady += info => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Info("OnInterstitialAdLoaded");
            retryInterstitialAttempt = 0;
            Record(AdsManager.Instance?.InterstitialAdCollection, info.Revenue);
        });
        Sdk.InterstitialLoadFailed += error => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("OnInterstitialAdLoadFailed: " + error.Description);
            retryInterstitialAttempt++;
            StartRoutine(AdRoutines.After(AdRoutines.RetryDelaySeconds(retryInterstitialAttempt), LoadInterstitialAd));
        });
        Sdk.InterstitialClosed += _ => ExecuteOnMainThread.Enqueue(() =>
        {
            MarkFullScreenClosed();
            LoadInterstitialAd();
        });
        // Unlike a close, a failed show leaves LastTimeShowAd alone and only asks for another ad.
        Sdk.InterstitialShowFailed += (error, _) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("ironSource interstitial failed to show: " + error.Description);
            LoadInterstitialAd();
        });
        LoadInterstitialAd();
    }

    private void InitializeRewardedAds()
    {
        Sdk.RewardedReady += info => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Info("OnRewardedAdLoaded");
            retryRewardedAttempt = 0;
            Record(AdsManager.Instance?.RewardedAdCollection, info.Revenue);
        });
        Sdk.RewardedLoadFailed += error => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("OnRewardedAdLoadFailed: " + error.Description);
            retryRewardedAttempt++;
            StartRoutine(AdRoutines.After(AdRoutines.RetryDelaySeconds(retryRewardedAttempt), LoadRewardedAd));
        });
        Sdk.RewardedClosed += _ => ExecuteOnMainThread.Enqueue(() =>
        {
            MarkFullScreenClosed();
            LoadRewardedAd();
        });
        Sdk.RewardedShowFailed += (error, _) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("ironSource rewarded video failed to show: " + error.Description);
            LoadRewardedAd();
        });
        Sdk.Rewarded += (_, _) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Info("Rewarded ad received reward");
            // The field is emptied before the call, so one callback is paid at most once, and a
            // callback that starts another rewarded show keeps the new callback it stores.
            var reward = OnRewardEarned;
            OnRewardEarned = null;
            reward?.Invoke();
        });
        LoadRewardedAd();
    }

    // A report without a revenue value says nothing about the ad's worth: no entry.
    private void Record(OrderedDictionary<string, (double Revenue, float Time)>? collection, double? revenue)
    {
        // The indexer overwrites this network's earlier entry, so the collection holds its latest
        // reported value with the clock time of the report. Zero is still a value: a revenue of 0
        // at 12.5 seconds is stored as (0, 12.5). With no ad manager the collection is null and
        // nothing is written.
        if (revenue is { } value)
        {
            collection?[AdsManager.IronSourceKey] = (value, (float)Clock.Seconds);
        }
    }

    private void MarkFullScreenClosed()
    {
        AdsManager.Instance?.LastTimeShowAd = (float)Clock.Seconds;
    }

    private static void ReportImpression(IronSourceImpressionData? data)
    {
        // The pattern turns away both missing data and data without a revenue; a revenue of 0
        // passes and is reported.
        if (data?.Revenue is not { } revenue)
        {
            return;
        }

        RevenueReporter.SendAdImpression(Platform, data.AdNetwork, data.InstanceName, data.AdUnit, revenue);
        var record = new AdjustAdRevenue(RevenueSource)
        {
            AdRevenueNetwork = data.AdNetwork,
            AdRevenueUnit = data.AdUnit,
            AdRevenuePlacement = data.Placement,
        };
        record.SetRevenue(revenue, RevenueReporter.Usd);
        RevenueReporter.TrackAdRevenue(record);
        Log.Info(RevenueLine.Of("ironSource", data.Placement, record.Revenue, record.AdRevenueNetwork));
    }
}
