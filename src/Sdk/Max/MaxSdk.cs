/*
 * Runs MAX interstitials, rewarded ads and banners over the shared inventory, display and
 * full-screen services, and reports outcomes as events that carry the ad unit ID. Set a key, call
 * `InitializeSdk` and wait for `Initialized`, since loads fail before then. Full-screen ads load
 * and show on request, while a created banner reloads itself from then on through `LoadBanner`,
 * which schedules its own next run. Banner records live in one dictionary, and the lock guards
 * both it and the records' contents. A banner is on screen when it is wanted and has an ad,
 * whichever of the two comes last.
 */
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Max;

/// <summary>The AppLovin MAX stand-in: interstitials, rewarded ads and self-refreshing banners.</summary>
public sealed class MaxSdk
{
    /// <summary>A banner loads a new ad this often while it exists.</summary>
    public const double BannerRefreshSeconds = 30;

    private const string Network = NetworkNames.Max;
    private const int NoFillCode = 204;
    private const int NotInitializedCode = -5;
    private const int DisplayFailedCode = -23;
    private static readonly MaxReward Reward = new("Reward", 1);

    private readonly SdkEnvironment _sdk;
    private readonly object _gate = new();
    /// <summary>
    /// One record per ad unit ID. Records are added by `Banner` and not removed, so settings and
    /// the last ad survive hiding.
    /// </summary>
    private readonly Dictionary<string, MaxBanner> _banners = [];
    private volatile string? _sdkKey;
    private volatile bool _initialized;
    /// <summary>
    /// Stops a second `InitializeSdk` from scheduling another completion during the init time or
    /// after it.
    /// </summary>
    private bool _initializing;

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

    public bool IsInitialized => _initialized;

    public void SetSdkKey(string key) => _sdkKey = key;

    /// <summary>Reports <see cref="Initialized"/> after the network's init time, when a key is set and the knob allows.</summary>
    public void InitializeSdk()
    {
        // The key has to be set before this call; without one nothing is scheduled, and the call
        // can be repeated once it is there.
        if (string.IsNullOrEmpty(_sdkKey))
        {
            _sdk.Log("MAX: InitializeSdk without an SDK key; the SDK will not initialise");
            return;
        }

        var knobs = _sdk.Settings.Network(Network);

        lock (_gate)
        {
            // When the knob forbids initialisation, the guard stays unset, so a later call reads
            // the settings again and may succeed.
            if (_initializing || !knobs.Initializes)
                return;
            _initializing = true;
        }

        _sdk.Report(knobs.InitSeconds, () =>
        {
            // Set before the event so that a handler of `Initialized` can load ads straight away.
            _initialized = true;
            Initialized?.Invoke(new MaxSdkConfiguration(true));
        });
    }

    public void ShowMediationDebugger() =>
        _sdk.Display.OpenDebug(new DebugPage("MAX Mediation Debugger", DebugPageLines.For(_sdk.Inventory.Units(Network)), () => { }));

    /// <summary>
    /// The event is wrapped in a lambda rather than passed as a delegate, so it is read when the
    /// load ends and handlers added in the meantime are heard too.
    /// </summary>
    public void LoadInterstitial(string adUnitId) =>
        Load(adUnitId, AdFormat.Interstitial, (id, info) => InterstitialLoaded?.Invoke(id, info), (id, e) => InterstitialLoadFailed?.Invoke(id, e));

    public bool IsInterstitialReady(string adUnitId) => _sdk.Inventory.IsReady(Network, adUnitId);

    /// <summary>
    /// Takes the ad out through the full-screen service; when that gives none, its `problem` text
    /// goes into the display-failed event and nothing opens. Initialisation is not checked here.
    /// </summary>
    public void ShowInterstitial(string adUnitId)
    {
        var ad = _sdk.FullScreen.Take(Network, adUnitId, out var problem);
        if (ad is null)
        {
            _sdk.Report(() => InterstitialDisplayFailed?.Invoke(adUnitId, new MaxError(DisplayFailedCode, problem), NoAdInfo(adUnitId, AdFormat.Interstitial)));
            return;
        }

        // Built once and captured, so the displayed, paid, clicked and hidden events of one show
        // agree on network and revenue.
        var info = Info(adUnitId, ad);
        _sdk.FullScreen.Open(Network, adUnitId, ad,
            clicked: () => InterstitialClicked?.Invoke(adUnitId, info),
            rewardEnded: () => { },
            closed: _ => InterstitialHidden?.Invoke(adUnitId, info));
        _sdk.Report(() =>
        {
            InterstitialDisplayed?.Invoke(adUnitId, info);
            InterstitialRevenuePaid?.Invoke(adUnitId, info);
        });
    }

    public void LoadRewardedAd(string adUnitId) =>
        Load(adUnitId, AdFormat.Rewarded, (id, info) => RewardedLoaded?.Invoke(id, info), (id, e) => RewardedLoadFailed?.Invoke(id, e));

    public bool IsRewardedAdReady(string adUnitId) => _sdk.Inventory.IsReady(Network, adUnitId);

    public void ShowRewardedAd(string adUnitId)
    {
        var ad = _sdk.FullScreen.Take(Network, adUnitId, out var problem);
        if (ad is null)
        {
            _sdk.Report(() => RewardedDisplayFailed?.Invoke(adUnitId, new MaxError(DisplayFailedCode, problem), NoAdInfo(adUnitId, AdFormat.Rewarded)));
            return;
        }

        var info = Info(adUnitId, ad);
        _sdk.FullScreen.Open(Network, adUnitId, ad,
            clicked: () => RewardedClicked?.Invoke(adUnitId, info),
            rewardEnded: () => RewardedReceivedReward?.Invoke(adUnitId, Reward, info),
            closed: _ => RewardedHidden?.Invoke(adUnitId, info));
        _sdk.Report(() =>
        {
            RewardedDisplayed?.Invoke(adUnitId, info);
            RewardedRevenuePaid?.Invoke(adUnitId, info);
        });
    }

    /// <summary>
    /// Creates the banner and starts loading it; it loads a new ad every <see cref="BannerRefreshSeconds"/>
    /// from then on. Banners show at the bottom of the screen wherever they are placed.
    /// </summary>
    public void CreateBanner(string adUnitId, MaxBannerPosition position)
    {
        MaxBanner banner;
        // Testing and setting `Created` under one lock lets a single caller start the load; a
        // second start would give the banner two refresh loops, with twice the loads and
        // impressions.
        lock (_gate)
        {
            banner = Banner(adUnitId);
            if (banner.Created)
                return;
            banner.Created = true;
        }

        // Called after the lock is released; `LoadBanner` takes it again only to store the ad.
        LoadBanner(banner);
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        // Works before `CreateBanner` too, because `Banner` makes the record on first use;
        // creating the banner later keeps what was set.
        lock (_gate)
            Banner(adUnitId).Extras[key] = value;
    }

    public void SetBannerLocalExtraParameter(string adUnitId, string key, object value)
    {
        lock (_gate)
            Banner(adUnitId).LocalExtras[key] = value;
    }

    public void SetBannerBackgroundColor(string adUnitId, string colour)
    {
        lock (_gate)
            Banner(adUnitId).BackgroundColour = colour;
    }

    /// <summary>Shows the banner now if it has an ad, else as soon as one loads.</summary>
    public void ShowBanner(string adUnitId)
    {
        lock (_gate)
        {
            // A record alone is not enough, since setting a parameter makes one as well; `Created`
            // tells whether a load was ever started.
            if (!_banners.TryGetValue(adUnitId, out var banner) || !banner.Created)
            {
                _sdk.Log("MAX: ShowBanner of an ad unit without a banner; call CreateBanner first");
                return;
            }

            // Remembered even when no ad has loaded yet: `PutUp` then returns without effect, and
            // the load callback puts the banner up once its ad arrives.
            banner.Visible = true;
            // Showing a banner that is already up must not count and pay a second impression.
            if (banner.OnScreen is null)
                PutUp(banner);
        }
    }

    public void HideBanner(string adUnitId)
    {
        lock (_gate)
        {
            if (!_banners.TryGetValue(adUnitId, out var banner))
                return;
            // Clearing the flag keeps later refreshes off the screen. The refresh loop goes on, so
            // the next `ShowBanner` puts up the latest loaded ad.
            banner.Visible = false;
            TakeDown(banner);
        }
    }

    /// <summary>
    /// Returns a new dictionary, empty for an unknown ad unit; the values themselves are the
    /// objects that were set, not copies.
    /// </summary>
    public IReadOnlyDictionary<string, object> BannerLocalExtras(string adUnitId)
    {
        lock (_gate)
            return _banners.TryGetValue(adUnitId, out var banner) ? new Dictionary<string, object>(banner.LocalExtras) : [];
    }

    public IReadOnlyDictionary<string, string> BannerExtras(string adUnitId)
    {
        lock (_gate)
            return _banners.TryGetValue(adUnitId, out var banner) ? new Dictionary<string, string>(banner.Extras) : [];
    }

    public string? BannerBackgroundColor(string adUnitId)
    {
        lock (_gate)
            return _banners.TryGetValue(adUnitId, out var banner) ? banner.BackgroundColour : null;
    }

    /// <summary>
    /// Shared by interstitials and rewarded ads. One of the two callbacks carries the outcome,
    /// including a refusal before initialisation, and there is no retry: the caller decides when to
    /// load again.
    /// </summary>
    private void Load(string adUnitId, AdFormat format, Action<string, MaxAdInfo> loaded, Action<string, MaxError> failed)
    {
        if (!_initialized)
        {
            _sdk.Report(() => failed(adUnitId, NotInitialized));
            return;
        }

        _sdk.Inventory.Load(Network, format, adUnitId,
            ad => loaded(adUnitId, Info(adUnitId, ad)),
            error => failed(adUnitId, new MaxError(NoFillCode, error)));
    }

    /// <summary>
    /// One turn of the refresh loop. The refusal, the success and the failure each schedule exactly
    /// one next turn, which keeps the loop going without doubling it; a path that scheduled none
    /// would end refreshing for good.
    /// </summary>
    private void LoadBanner(MaxBanner banner)
    {
        var id = banner.AdUnitId;
        if (!_initialized)
        {
            _sdk.Report(() => BannerLoadFailed?.Invoke(id, NotInitialized));
            // A banner created before initialisation recovers on its own, but only at its next
            // turn: created at 0 s with initialisation done at 5 s, it first really loads at 30 s.
            _sdk.Report(BannerRefreshSeconds, () => LoadBanner(banner));
            return;
        }

        _sdk.Inventory.Load(Network, AdFormat.Banner, id,
            ad =>
            {
                lock (_gate)
                {
                    // Stored even while the banner is hidden, so that `ShowBanner` has an ad
                    // ready.
                    banner.Ad = ad;
                    if (banner.Visible)
                        PutUp(banner);
                }

                // Raised after the lock is released, so handlers do not run while banner state is
                // held.
                BannerLoaded?.Invoke(id, Info(id, ad));
                _sdk.Report(BannerRefreshSeconds, () => LoadBanner(banner));
            },
            error =>
            {
                BannerLoadFailed?.Invoke(id, new MaxError(NoFillCode, error));
                _sdk.Report(BannerRefreshSeconds, () => LoadBanner(banner));
            },
            fresh: true);
    }

    // Under the lock: shows the banner's present ad, an impression paid for.
    private void PutUp(MaxBanner banner)
    {
        // No ad has loaded yet; the load callback calls again when one has.
        if (banner.Ad is not { } ad)
            return;
        var id = banner.AdUnitId;
        var info = Info(id, ad);
        // The old banner has to be hidden before `OnScreen` is overwritten, as that reference is
        // what `HideBanner` needs to remove it.
        TakeDown(banner);
        banner.OnScreen = new ShownBanner(Network, NetworkNames.Title(Network), 320, 50, ad.Headline)
        {
            Clicked = () => _sdk.Report(() =>
            {
                // A click is told as three events in a row: clicked, expanded, then collapsed at
                // once.
                BannerClicked?.Invoke(id, info);
                BannerExpanded?.Invoke(id, info);
                BannerCollapsed?.Invoke(id, info);
            }),
        };
        _sdk.Display.ShowBanner(banner.OnScreen);
        _sdk.Inventory.CountShow(Network, id);
        _sdk.Report(() => BannerRevenuePaid?.Invoke(id, info));
    }

    /// <summary>
    /// Callers hold the lock. The ad is kept, so the same one can be put up again; with no banner
    /// up, nothing happens.
    /// </summary>
    private void TakeDown(MaxBanner banner)
    {
        if (banner.OnScreen is { } shown)
            _sdk.Display.HideBanner(shown);
        banner.OnScreen = null;
    }

    /// <summary>
    /// Callers hold the lock, since a missing record is added here. The new record has `Created`
    /// false, so it holds settings without loading anything.
    /// </summary>
    private MaxBanner Banner(string adUnitId)
    {
        if (!_banners.TryGetValue(adUnitId, out var banner))
        {
            banner = new MaxBanner(adUnitId);
            _banners[adUnitId] = banner;
        }

        return banner;
    }

    private static MaxError NotInitialized => new(NotInitializedCode, "The SDK is not initialised");

    /// <summary>
    /// Placement is left empty because the show methods take none; the format text comes from the
    /// ad itself.
    /// </summary>
    private static MaxAdInfo Info(string adUnitId, LoadedAd ad) =>
        new(adUnitId, FormatText(ad.Format), ad.DemandSource, "", ad.Revenue);

    /// <summary>
    /// For display failures, where there is no ad to read from: the caller names the format, the
    /// network is empty and revenue is 0.
    /// </summary>
    private static MaxAdInfo NoAdInfo(string adUnitId, AdFormat format) => new(adUnitId, FormatText(format), "", "", 0);

    /// <summary>
    /// Turns the format into the text used in event data, such as "INTER" for an interstitial. The
    /// last arm takes every format not named above it, so a new format used here needs its own arm.
    /// </summary>
    private static string FormatText(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.Banner => "BANNER",
        _ => "APP_OPEN",
    };
}
