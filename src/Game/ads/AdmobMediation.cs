/*
 * Runs Google's banner and app-open formats as a chain of callbacks. SDK events are queued on
 * ExecuteOnMainThread and handled when Update drains it, so the state here changes on the game's
 * own update. LoadAdsSettings has to come before Initialize, which stops without settings;
 * OnInitialized then starts the first load of both formats. From there each banner result arms a
 * timer for the next banner, while the app-open ad is reloaded after it closes, fails to show or
 * is asked for when none is available. AdsManager supplies the cooldown and the fallback banner.
 */
using System.Globalization;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Routines;
using Isolane.Game.Core;
using Isolane.Game.Services;
using Isolane.Sdk.GoogleAds;
using VELMORA.AdsSettings;

namespace Isolane.Game.Ads;

/// <summary>
/// Google AdMob: the bottom banner the game calls collapsible, reloaded on a timer, and the app-open ad
/// offered when the app returns to the foreground. When its banner fails it hands the slot to MAX.
/// </summary>
public sealed class AdmobMediation : Component, IUpdatable
{
    public const string SimulatorDeviceId = "SIMULATOR";

    /// <summary>
    /// Added to the time at which a load is handled: an ad taken in at 10:00 can be shown until
    /// just before 14:00, since the expiry check is a strict less-than.
    /// </summary>
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    public bool isInitialized;
    public readonly MainThreadQueue ExecuteOnMainThread = new();
    public AdmobSettings? admobSettings;
    public string appOpenAdUnitId = string.Empty;
    public string bannerAdUnitId = string.Empty;
    public AppOpenAd? appOpenAd;

    /// <summary>Local wall time after which the held app-open ad counts as expired.</summary>
    public DateTime appOpenExpireTime;

    /// <summary>The banner view created last, loading or loaded.</summary>
    public BannerView? bannerView;

    /// <summary>The banner view on screen.</summary>
    public BannerView? currentBannerView;

    public bool useCollapsibleBanner;
    public float bannerRefreshTime = 15f;
    public bool isShowingBanner;
    public string testDeviceId = string.Empty;
    /// <summary>
    /// Latch set once the first loads have been started, so another successful initialization
    /// report does not start a second set.
    /// </summary>
    public bool isLoadAdmobAds;
    public Routine? routineRefreshBannerAd;

    /// <summary>The wall clock the app-open expiry reads; tests move it. Local time when unset.</summary>
    internal Func<DateTime>? now;

    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the same notifier; null if Start has not
    /// run.
    /// </summary>
    private AppStateNotifier? _appState;

    public bool IsInitialized => isInitialized;

    public bool IsShowingBanner => isShowingBanner;

    private static GoogleMobileAdsSdk Sdk => SdkServices.Current.GoogleAds;

    private DateTime Now => now?.Invoke() ?? DateTime.Now;

    private bool IsAppOpenAdAvailable => appOpenAd is not null && appOpenAd.CanShowAd() && Now < appOpenExpireTime;

    public void Update() => ExecuteOnMainThread.Drain();

    /// <summary>
    /// Missing settings leave empty ids, and an empty ad unit id switches its format off, because
    /// the load methods return early on it.
    /// </summary>
    public void LoadAdsSettings()
    {
        admobSettings = Resources.Load<AdmobSettings>(AdmobSettings.Path);
        useCollapsibleBanner = admobSettings?.useCollapsibleBanner ?? false;
        appOpenAdUnitId = admobSettings?.androidAppOpenAdUnitID ?? string.Empty;
        bannerAdUnitId = admobSettings?.androidBannerAdUnitID ?? string.Empty;
        testDeviceId = admobSettings?.testDeviceId ?? string.Empty;
    }

    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        if (admobSettings is null)
        {
            Log.Warning("AdMob stays off: its settings did not load.");
            return;
        }

        Log.Info("Google Mobile Ads Initializing.");
        Sdk.SetiOSAppPauseOnBackground(true);
        List<string> testDevices = [SimulatorDeviceId];
        if (!string.IsNullOrEmpty(testDeviceId))
        {
            testDevices.Add(testDeviceId);
        }

        // Set ahead of Initialize so that the loads started by OnInitialized already run with
        // these test devices.
        Sdk.SetRequestConfiguration(new RequestConfiguration(testDevices, TagForChildDirectedTreatment.Unspecified));
        // The callback only queues the result, so isInitialized turns true at a later drain, not
        // when this call returns.
        Sdk.Initialize(status => ExecuteOnMainThread.Enqueue(() => OnInitialized(status)));
    }

    public void ShowAdInspector()
    {
        Log.Info("Opening ad Inspector.");
        Sdk.OpenAdInspector(error => ExecuteOnMainThread.Enqueue(() =>
        {
            if (error is not null)
            {
                Log.Warning("Ad Inspector failed to open with error: " + error.Message);
            }
            else
            {
                Log.Info("Ad Inspector opened successfully.");
            }
        }));
    }

    /// <summary>Shows the held app-open ad unless a full-screen request passed the gate less than the cooldown ago.</summary>
    public void ShowAppOpenAd(bool ignoreAdDuration)
    {
        if (string.IsNullOrEmpty(appOpenAdUnitId))
        {
            return;
        }

        var ads = AdsManager.Instance;
        // With a cooldown of 30 and the last request at 100, a call at 120 is dropped (20 < 30)
        // and one at 130 goes through. Without an AdsManager there is no cooldown.
        if (ads is not null && (float)Clock.Seconds - ads.LastTimeShowFullScreenAd < ads.AdDuration && !ignoreAdDuration)
        {
            return;
        }

        if (IsAppOpenAdAvailable)
        {
            Log.Info("Show AppOpen Ad");
            appOpenAd!.Show();
        }
        else
        {
            Log.Error("AppOpen ad is not ready yet.");
            // Nothing is shown for this request; the load serves a later one. An expired ad also
            // ends up here and is destroyed by the reload.
            LoadAppOpenAd();
        }
    }

    public void ShowBannerAd()
    {
        // currentBannerView stays null until a first banner has loaded, so an earlier call does
        // nothing.
        if (currentBannerView is null || isShowingBanner)
        {
            return;
        }

        Log.Info("Showing Collapsible banner view.");
        currentBannerView.Show();
        isShowingBanner = true;
        // The banner just shown stays up while its replacement loads; OnBannerLoaded swaps them.
        CreateBannerView();
    }

    public void HideBannerAd()
    {
        if (!isShowingBanner)
        {
            return;
        }

        Log.Info("Hiding Collapsible banner view.");
        currentBannerView?.Hide();
        isShowingBanner = false;
    }

    /// <summary>
    /// A timer already running keeps its old delay; the new value counts from the next banner
    /// result.
    /// </summary>
    public void SetBannerRefreshTime(float seconds) => bannerRefreshTime = seconds;

    protected override void Start()
    {
        _appState = Sdk.AppState;
        _appState.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnDestroy() => _appState?.AppStateChanged -= OnAppStateChanged;

    private void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        if (state == AppState.Foreground)
        {
            ExecuteOnMainThread.Enqueue(() => ShowAppOpenAd(false));
        }
    }

    private void OnInitialized(InitializationStatus? status)
    {
        // Leaves isInitialized false and starts no loads, so Initialize can be called again.
        if (status is null)
        {
            Log.Error("Google Mobile Ads initialization failed.");
            return;
        }

        foreach (var (adapter, adapterStatus) in status.AdapterStatusMap)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Adapter {0} is {1}", adapter, adapterStatus.State));
        }

        Log.Info("Google Mobile Ads initialization complete.");
        isInitialized = true;
        if (!isLoadAdmobAds)
        {
            LoadAppOpenAd();
            CreateBannerView();
            isLoadAdmobAds = true;
        }
    }

    private void LoadAppOpenAd()
    {
        if (string.IsNullOrEmpty(appOpenAdUnitId))
        {
            return;
        }

        // The held ad goes before the new request is made, so no app-open ad is available until
        // OnAppOpenAdLoaded stores the next one.
        appOpenAd?.Destroy();
        appOpenAd = null;
        Log.Info("Loading the app open ad.");
        Sdk.LoadAppOpenAd(appOpenAdUnitId, new AdRequest(), (ad, error) => ExecuteOnMainThread.Enqueue(() => OnAppOpenAdLoaded(ad, error)));
    }

    private void OnAppOpenAdLoaded(AppOpenAd? ad, LoadAdError? error)
    {
        // No retry: the next return to the foreground tries again.
        if (error is not null)
        {
            Log.Warning("App open ad failed to load with error: " + error.Message);
            return;
        }

        if (ad is null)
        {
            Log.Warning("App open ad failed to load.");
            return;
        }

        Log.Info("App Open ad loaded. Please background the app and return.");
        appOpenAd = ad;
        appOpenExpireTime = Now + APPOPEN_TIMEOUT;
        ad.OnAdFullScreenContentOpened += () => ExecuteOnMainThread.Enqueue(static () => Log.Info("AppOpen OnAdFullScreenContentOpened"));
        ad.OnAdImpressionRecorded += () => ExecuteOnMainThread.Enqueue(static () => Log.Info("AppOpen OnAdImpressionRecorded"));
        ad.OnAdClicked += () => ExecuteOnMainThread.Enqueue(static () => Log.Info("AppOpen OnAdClicked"));
        ad.OnAdFullScreenContentClosed += () => ExecuteOnMainThread.Enqueue(LoadAppOpenAd);
        ad.OnAdFullScreenContentFailed += failure => ExecuteOnMainThread.Enqueue(() =>
        {
            Log.Warning("App open ad failed to show: " + failure.Message);
            LoadAppOpenAd();
        });
        // Uses the captured ad, not the appOpenAd field, which a reload may have cleared or
        // replaced by the time the queue is drained.
        ad.OnAdPaid += value => ExecuteOnMainThread.Enqueue(() => ReportRevenue("App Open", value, ad.GetResponseInfo()));
    }

    /// <summary>
    /// Starts a load without touching currentBannerView. With an empty id no view is made, so no
    /// result arrives and no refresh timer is started.
    /// </summary>
    private void CreateBannerView()
    {
        if (string.IsNullOrEmpty(bannerAdUnitId))
        {
            return;
        }

        var view = Sdk.CreateBannerView(bannerAdUnitId, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Bottom);
        bannerView = view;
        // Each handler captures its own view, because bannerView may already point to a newer one
        // when the event is handled.
        view.OnBannerAdLoaded += () => ExecuteOnMainThread.Enqueue(() => OnBannerLoaded(view));
        view.OnBannerAdLoadFailed += error => ExecuteOnMainThread.Enqueue(() => OnBannerLoadFailed(error));
        view.OnAdPaid += value => ExecuteOnMainThread.Enqueue(() => ReportRevenue("Banner", value, view.GetResponseInfo()));

        Log.Write(BannerLogLevel, "Loading the banner ad.");
        var request = new AdRequest();
        if (useCollapsibleBanner)
        {
            request.Extras["collapsible"] = "bottom";
        }

        view.LoadAd(request);
    }

    // The view that loaded replaces the one on screen; the network has already put it up.
    private void OnBannerLoaded(BannerView view)
    {
        Log.Write(BannerLogLevel, "Banner was loaded.");
        // The identity check covers a view that reports a load more than once: it must not be
        // hidden and destroyed as its own predecessor.
        if (currentBannerView is not null && currentBannerView != view)
        {
            currentBannerView.Hide();
            currentBannerView.Destroy();
        }

        currentBannerView = view;
        RestartRefreshTimer();
        isShowingBanner = true;
    }

    /// <summary>
    /// The banner on screen, if there is one, is left alone, and the next try comes after the usual
    /// refresh delay, with no growing back-off. MAX is asked only while its own banner is not
    /// showing.
    /// </summary>
    private void OnBannerLoadFailed(LoadAdError error)
    {
        Log.Warning("Failed to load banner. Error: " + error.Message);
        RestartRefreshTimer();
        if (AdsManager.Instance is { IsShowingNormalBanner: false } ads)
        {
            ads.ShowNormalBannerAd();
        }
    }

    // The first banner is worth a line; its reloads every few seconds would crowd the log.
    private LogLevel BannerLogLevel => currentBannerView is null ? LogLevel.Info : LogLevel.Debug;

    /// <summary>
    /// The delay runs from the load result, not the request: a load of 2 s with a refresh time of
    /// 15 gives about 17 s between requests. The pending timer is stopped first because
    /// ShowBannerAd starts extra loads; otherwise each result would keep a reload chain of its own
    /// going.
    /// </summary>
    private void RestartRefreshTimer()
    {
        StopRoutine(routineRefreshBannerAd);
        routineRefreshBannerAd = StartRoutine(AdRoutines.After(bannerRefreshTime, CreateBannerView));
    }

    private static void ReportRevenue(string ad, AdValue value, ResponseInfo? response)
    {
        var network = response?.LoadedAdapterSourceName;
        // Track sends the value and returns it in whole currency units, so the log shows the
        // figure that was sent: 2,500 micros become 0.0025.
        var revenue = AdmobRevenue.Track(value, network);
        Log.Info(RevenueLine.Of(ad, null, revenue, network));
    }
}
