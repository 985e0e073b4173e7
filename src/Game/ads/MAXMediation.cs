/*
 * Runs MAX's banner, interstitials and rewarded ads, with an Amazon bid placed ahead of the
 * banner. LoadAdsSettings fills the IDs that Initialize needs; Initialize sets up Amazon, then
 * MAX, whose completion report leads to OnSdkInitialized and one setup method per format. A format
 * with an empty ad unit ID is skipped there without holding up the others. SDK events queue their
 * work on ExecuteOnMainThread for Update to run, except the banner's load, which sets a volatile
 * flag directly. Full-screen ads are requested again after a close, a failed show or, with a
 * delay, a failed load, while the banner is created once and then shown or hidden.
 */
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Core;
using Isolane.Game.Services;
using Isolane.Sdk.Adjust;
using Isolane.Sdk.Amazon;
using Isolane.Sdk.Max;
using VELMORA.AdsSettings;

namespace Isolane.Game.Ads;

/// <summary>
/// AppLovin MAX, the primary network: the normal banner (bid through Amazon first), interstitials and
/// rewarded ads. It keeps one of each full-screen format loaded, retries failed loads with a growing
/// delay and reports each loaded ad's revenue to the ad manager.
/// </summary>
public sealed class MAXMediation : Component, IUpdatable, IMediationNetwork
{
    public const string Platform = "AppLovin";
    public const string RevenueSource = "applovin_max_sdk";

    private const int AmazonBannerWidth = 320;
    private const int AmazonBannerHeight = 50;
    private const string OpaqueWhite = "#FFFFFFFF";

    /// <summary>
    /// Set on the main thread when the queued completion report is drained, not at the moment the
    /// SDK raises it; the patience timer in Initialize reads it.
    /// </summary>
    public bool isInitialized;
    public MAXSettings? maxSettings;
    public string maxSdkKey = string.Empty;
    public string bannerAdUnitId = string.Empty;
    public string interstitialAdUnitId = string.Empty;
    public string rewardedAdUnitId = string.Empty;
    /// <summary>
    /// Load failures in a row. It is raised before the delay is asked for, so three failures pass
    /// 1, 2 and 3 to RetryDelaySeconds; a loaded ad sets it to 0 and the next failure passes 1
    /// again.
    /// </summary>
    public int retryInterstitialAttempt;
    public int retryRewardedAttempt;
    /// <summary>
    /// Follows the ShowBanner and HideBanner calls that went through, so neither reaches the SDK
    /// twice in a row.
    /// </summary>
    public bool isShowingBanner;

    /// <summary>Set on the SDK's thread by the banner's first load.</summary>
    public volatile bool isLoadedBanner;

    public string amazonAppId = string.Empty;
    public string amazonBannerSlotId = string.Empty;
    /// <summary>
    /// Held from the bid's start until CreateMaxBannerAd disposes of it; null before and after.
    /// </summary>
    public AmazonBannerRequest? bannerAdRequest;
    public Action? OnRewardEarned;
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    // Set by the first start: the SDK's reports are subscribed once, however often it is asked.
    private bool _initializeStarted;

    public bool IsShowingBanner => isShowingBanner;

    private static MaxSdk Sdk => SdkServices.Current.Max;

    public void Update() => ExecuteOnMainThread.Drain();

    public void LoadAdsSettings()
    {
        maxSettings = Resources.Load<MAXSettings>(MAXSettings.Path);
        maxSdkKey = maxSettings?.maxSdkKey ?? string.Empty;
        bannerAdUnitId = maxSettings?.androidBannerAdUnitID ?? string.Empty;
        interstitialAdUnitId = maxSettings?.androidInterstitialAdUnitID ?? string.Empty;
        rewardedAdUnitId = maxSettings?.androidRewardedAdUnitID ?? string.Empty;
        amazonAppId = maxSettings?.amazonAppId ?? string.Empty;
        amazonBannerSlotId = maxSettings?.amazonBannerSlotId ?? string.Empty;
    }

    public void Initialize()
    {
        if (_initializeStarted)
        {
            return;
        }

        // Checked before the flag is raised, so Initialize can be called again after a later
        // LoadAdsSettings succeeds.
        if (maxSettings is null)
        {
            Log.Warning("MAX stays off: its settings did not load.");
            return;
        }

        _initializeStarted = true;
        var amazon = SdkServices.Current.Amazon;
        // Amazon is set up before MAX because MAX's completion report starts the banner setup,
        // which creates an Amazon bid request.
        amazon.Initialize(amazonAppId);
        amazon.UseTestMode = false;
        amazon.EnableLogging = true;
        amazon.UseGeoLocation = true;
        amazon.MraidPolicy = MraidPolicy.Custom;
        amazon.AdNetwork = AmazonAdNetwork.Max;
        amazon.SetMraidSupportedVersions("1.0", "2.0", "3.0");

        // Subscribed before InitializeSdk so that the completion report finds its handler, and the
        // key is set before the SDK starts.
        Sdk.Initialized += _ => ExecuteOnMainThread.Enqueue(OnSdkInitialized);
        Sdk.SetSdkKey(maxSdkKey);
        Sdk.InitializeSdk();
        // Gives a warning and nothing more; if MAX completes after the wait, OnSdkInitialized
        // still runs and the ads start then.
        StartRoutine(AdRoutines.After(AdRoutines.InitializationPatienceSeconds, () =>
        {
            if (!isInitialized)
            {
                Log.Warning($"MAX SDK has not initialised after {AdRoutines.InitializationPatienceSeconds} s: MAX ads stay off until it does.");
            }
        }));
    }

    public void ShowMediationDebugger() => Sdk.ShowMediationDebugger();

    /// <summary>
    /// An empty ad unit ID answers false without asking the SDK. ShowInterstitialAd has no such
    /// check, so callers ask here first.
    /// </summary>
    public bool IsInterstitialAdReady() => !string.IsNullOrEmpty(interstitialAdUnitId) && Sdk.IsInterstitialReady(interstitialAdUnitId);

    public void ShowInterstitialAd() => Sdk.ShowInterstitial(interstitialAdUnitId);

    /// <summary>
    /// The request is queued rather than made at once, so a call returns before the SDK has been
    /// asked and the load starts when Update drains the queue. LoadRewardedAd, in contrast, calls
    /// the SDK directly.
    /// </summary>
    public void LoadInterstitialAd() => ExecuteOnMainThread.Enqueue(() =>
    {
        Log.Info("Load Interstitial Ad");
        Sdk.LoadInterstitial(interstitialAdUnitId);
    });

    public bool IsRewardedAdReady() => !string.IsNullOrEmpty(rewardedAdUnitId) && Sdk.IsRewardedAdReady(rewardedAdUnitId);

    public void ShowRewardedAd(Action onRewardEarned)
    {
        // Kept in the field until the reward report collects it, and set before the show so that
        // the report cannot find it missing.
        OnRewardEarned = onRewardEarned;
        Sdk.ShowRewardedAd(rewardedAdUnitId);
    }

    public void LoadRewardedAd()
    {
        Log.Info("Load Rewarded Ad");
        Sdk.LoadRewardedAd(rewardedAdUnitId);
    }

    public void ShowBanner()
    {
        // A call made before the banner has loaded is dropped, not remembered: the caller has to
        // ask again after isLoadedBanner turns true.
        if (!isLoadedBanner || isShowingBanner)
        {
            return;
        }

        Log.Info("Showing Normal banner view.");
        Sdk.ShowBanner(bannerAdUnitId);
        isShowingBanner = true;
    }

    public void HideBanner()
    {
        if (!isShowingBanner)
        {
            return;
        }

        Log.Info("Hiding Normal banner view.");
        // Hiding leaves isLoadedBanner true, so the next ShowBanner can bring the same banner back
        // without a new bid.
        Sdk.HideBanner(bannerAdUnitId);
        isShowingBanner = false;
    }

    private void OnSdkInitialized()
    {
        Log.Info("MAX SDK Initialized");
        isInitialized = true;
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    private void InitializeBannerAds()
    {
        if (string.IsNullOrEmpty(bannerAdUnitId))
        {
            return;
        }

        // Only a flag: the banner stays hidden until the game asks for it.
        Sdk.BannerLoaded += (_, _) => isLoadedBanner = true;
        Sdk.BannerRevenuePaid += (_, info) => ExecuteOnMainThread.Enqueue(() => ReportRevenue(info));

        // The MAX banner is not created here. Creation waits for Amazon's answer, and both answers
        // lead to CreateMaxBannerAd, so a lost bid delays the banner but does not prevent it.
        var request = SdkServices.Current.Amazon.CreateBannerRequest(AmazonBannerWidth, AmazonBannerHeight, amazonBannerSlotId);
        // Stored, and both handlers attached, before LoadAd, so that an answer finds the request
        // to dispose of and a handler to receive it.
        bannerAdRequest = request;
        request.Succeeded += response => ExecuteOnMainThread.Enqueue(() => CreateMaxBannerAd("amazon_ad_response", response));
        request.Failed += error => ExecuteOnMainThread.Enqueue(() => CreateMaxBannerAd("amazon_ad_error", error));
        request.LoadAd();
    }

    // The bid's outcome, won or lost, rides along with the MAX banner.
    private void CreateMaxBannerAd(string bidKey, object bid)
    {
        // The bid is attached before CreateBanner so that it is already in place when the banner
        // is created. The key tells MAX which outcome it carries: amazon_ad_response or
        // amazon_ad_error.
        Sdk.SetBannerLocalExtraParameter(bannerAdUnitId, bidKey, bid);
        Sdk.CreateBanner(bannerAdUnitId, MaxBannerPosition.BottomCenter);
        Sdk.SetBannerExtraParameter(bannerAdUnitId, "adaptive_banner", "true");
        Sdk.SetBannerBackgroundColor(bannerAdUnitId, OpaqueWhite);
        // The bid has been handed over, so the request is released here; the null check lets this
        // method run without one.
        bannerAdRequest?.Dispose();
        bannerAdRequest = null;
    }

    private void InitializeInterstitialAds()
    {
        // No ID means no handlers and no first load, so no retry can start for this format either.
        if (string.IsNullOrEmpty(interstitialAdUnitId))
        {
            return;
        }

        Sdk.InterstitialLoaded += (_, info) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Info("OnInterstitialAdLoaded");
            retryInterstitialAttempt = 0;
            Record(AdsManager.Instance?.InterstitialAdCollection, info.Revenue);
        });
        Sdk.InterstitialLoadFailed += (_, error) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("OnInterstitialAdLoadFailed: " + error.Message);
            retryInterstitialAttempt++;
            StartRoutine(AdRoutines.After(AdRoutines.RetryDelaySeconds(retryInterstitialAttempt), LoadInterstitialAd));
        });
        Sdk.InterstitialHidden += (_, _) => ExecuteOnMainThread.Enqueue(() =>
        {
            MarkFullScreenClosed();
            LoadInterstitialAd();
        });
        // A failed show asks for a replacement but does not stamp LastTimeShowAd, which is kept
        // for ads that were closed.
        Sdk.InterstitialDisplayFailed += (_, error, _) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("MAX interstitial failed to show: " + error.Message);
            LoadInterstitialAd();
        });
        Sdk.InterstitialRevenuePaid += (_, info) => ExecuteOnMainThread.Enqueue(() => ReportRevenue(info));
        LoadInterstitialAd();
    }

    private void InitializeRewardedAds()
    {
        if (string.IsNullOrEmpty(rewardedAdUnitId))
        {
            return;
        }

        Sdk.RewardedLoaded += (_, info) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Info("OnRewardedAdLoaded");
            retryRewardedAttempt = 0;
            Record(AdsManager.Instance?.RewardedAdCollection, info.Revenue);
        });
        Sdk.RewardedLoadFailed += (_, error) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("OnRewardedAdLoadFailed: " + error.Message);
            retryRewardedAttempt++;
            StartRoutine(AdRoutines.After(AdRoutines.RetryDelaySeconds(retryRewardedAttempt), LoadRewardedAd));
        });
        Sdk.RewardedHidden += (_, _) => ExecuteOnMainThread.Enqueue(() =>
        {
            MarkFullScreenClosed();
            LoadRewardedAd();
        });
        Sdk.RewardedDisplayFailed += (_, error, _) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("MAX rewarded ad failed to show: " + error.Message);
            LoadRewardedAd();
        });
        Sdk.RewardedReceivedReward += (_, _, _) => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Info("Rewarded ad received reward");
            // Taken out of the field before it runs: a second report finds null and pays nothing,
            // and a callback that opens another rewarded ad does not have its new callback wiped
            // afterwards.
            var reward = OnRewardEarned;
            OnRewardEarned = null;
            reward?.Invoke();
        });
        Sdk.RewardedRevenuePaid += (_, info) => ExecuteOnMainThread.Enqueue(() => ReportRevenue(info));
        LoadRewardedAd();
    }

    private void Record(OrderedDictionary<string, (double Revenue, float Time)>? collection, double revenue)
    {
        // MAX's revenue is not nullable, so each load writes an entry, replacing the one under the
        // same key. A load worth 0.02 at 30 seconds becomes (0.02, 30); without an ad manager
        // nothing is stored.
        collection?[AdsManager.MaxKey] = (revenue, (float)Clock.Seconds);
    }

    private void MarkFullScreenClosed()
    {
        AdsManager.Instance?.LastTimeShowAd = (float)Clock.Seconds;
    }

    private static void ReportRevenue(MaxAdInfo info)
    {
        // The same payment goes out twice, first as an ad impression and then as an Adjust record
        // in the reporter's Usd currency. It is called from the RevenuePaid events, not from the
        // loads that Record notes.
        RevenueReporter.SendAdImpression(Platform, info.NetworkName, info.AdUnitIdentifier, info.AdFormat, info.Revenue);
        var record = new AdjustAdRevenue(RevenueSource)
        {
            AdRevenueNetwork = info.NetworkName,
            AdRevenueUnit = info.AdUnitIdentifier,
            AdRevenuePlacement = info.Placement,
        };
        record.SetRevenue(info.Revenue, RevenueReporter.Usd);
        RevenueReporter.TrackAdRevenue(record);
        Log.Info(RevenueLine.Of("MAX", info.Placement, record.Revenue, record.AdRevenueNetwork));
    }
}
