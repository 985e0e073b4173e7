/*
 * Keeps one banner ad and its place on the display, and replaces both whenever a load succeeds.
 * `LoadAd` asks the inventory for a fresh ad; its callback stores the ad, takes the old banner
 * down and calls `Show`, which puts the new one up and reports the payment. The ad, the banner on
 * screen, the destroyed flag and the last request are guarded by one lock, while load and payment
 * events are raised outside it. Once destroyed, the view ignores further loads and shows.
 */
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.GoogleAds;

/// <summary>A banner view. It shows as soon as an ad loads into it; every appearance pays an impression.</summary>
public sealed class BannerView
{
    private readonly SdkEnvironment _sdk;
    private readonly object _gate = new();
    private LoadedAd? _ad;
    /// <summary>
    /// Non-null exactly while this view has a banner up; `Show` relies on it to avoid a second
    /// impression for the same appearance.
    /// </summary>
    private ShownBanner? _onScreen;
    private bool _destroyed;
    private AdRequest? _lastRequest;

    internal BannerView(SdkEnvironment sdk, string adUnitId, AdSize size)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public bool IsShown
    {
        get
        {
            lock (_gate)
                return _onScreen is not null;
        }
    }

    public bool IsDestroyed
    {
        get
        {
            lock (_gate)
                return _destroyed;
        }
    }

    public AdRequest? LastRequest
    {
        get
        {
            lock (_gate)
                return _lastRequest;
        }
    }

    public void LoadAd(AdRequest request)
    {
        lock (_gate)
        {
            if (_destroyed)
                return;
            // Kept for `LastRequest`; the inventory call below does not receive it.
            _lastRequest = request;
        }

        _sdk.Inventory.Load(GoogleMobileAdsSdk.Network, AdFormat.Banner, AdUnitId,
            ad =>
            {
                lock (_gate)
                {
                    // The view may have been destroyed while the load was running; the ad is then
                    // dropped and no event is raised.
                    if (_destroyed)
                        return;
                    _ad = ad;
                    // Without this, `Show` would find the old banner on screen and return, and the
                    // new ad would not appear.
                    TakeDown();
                }

                // Raised outside the lock and before `Show`: a handler that destroys the view
                // stops the banner from appearing, and one that calls `Show` itself makes the next
                // call do nothing.
                OnBannerAdLoaded?.Invoke();
                Show();
            },
            error =>
            {
                // A failed load leaves the earlier ad and its banner as they were.
                if (!IsDestroyed)
                    OnBannerAdLoadFailed?.Invoke(new LoadAdError(GoogleMobileAdsSdk.NoFillCode, error));
            },
            fresh: true);
    }

    /// <summary>Shows the loaded ad; nothing before one has loaded or while it already shows.</summary>
    public void Show()
    {
        LoadedAd ad;
        lock (_gate)
        {
            if (_destroyed || _ad is null || _onScreen is not null)
                return;
            // Copied to a local so that the payment below is for the ad put up here, even if
            // another load replaces `_ad` meanwhile.
            ad = _ad;
            _onScreen = new ShownBanner(GoogleMobileAdsSdk.Network, NetworkNames.Title(GoogleMobileAdsSdk.Network), Size.Width, Size.Height, ad.Headline)
            {
                Clicked = () => _sdk.Report(() =>
                {
                    OnAdFullScreenContentOpened?.Invoke();
                    OnAdFullScreenContentClosed?.Invoke();
                }),
            };
            _sdk.Display.ShowBanner(_onScreen);
        }

        _sdk.Inventory.CountShow(GoogleMobileAdsSdk.Network, AdUnitId);
        _sdk.Report(() => OnAdPaid?.Invoke(GoogleMobileAdsSdk.Value(ad)));
    }

    /// <summary>
    /// Keeps the loaded ad, so a later `Show` puts the same one up again and counts and pays
    /// another impression.
    /// </summary>
    public void Hide()
    {
        lock (_gate)
            TakeDown();
    }

    public void Destroy()
    {
        lock (_gate)
        {
            _destroyed = true;
            _ad = null;
            TakeDown();
        }
    }

    /// <summary>Who filled the banner; null before an ad has loaded.</summary>
    public ResponseInfo? GetResponseInfo()
    {
        lock (_gate)
            return _ad is null ? null : new ResponseInfo(_ad.DemandSource);
    }

    /// <summary>
    /// Callers hold the lock. Does nothing to the display when no banner is up, so it can be called
    /// repeatedly.
    /// </summary>
    private void TakeDown()
    {
        if (_onScreen is not null)
            _sdk.Display.HideBanner(_onScreen);
        _onScreen = null;
    }
}
