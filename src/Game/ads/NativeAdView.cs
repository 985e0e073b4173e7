using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Interface;
using Isolane.Game.Core;
using Isolane.Game.Services;
using Isolane.Sdk.GoogleAds;
using VELMORA.AdsSettings;

namespace Isolane.Game.Ads;

/// <summary>
/// An AdMob native ad drawn inside a screen. Shown with no ad, it loads one; each showing of a loaded ad
/// records one impression, and what the impression paid is raised on the main thread. A suspended view
/// hides its card and records nothing until it is resumed. A view without a rectangle (one placed in
/// the world) draws nothing but still loads and reports.
/// </summary>
public class NativeAdView : Component, IUpdatable
{
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    private Action<NativeAd?, LoadAdError?>? _onLoaded;
    private Action<AdValue>? _onPaid;
    private NativeAdCard? _card;
    private NativeAd? _ad;
    private string? _adUnitId;
    private bool _loading;
    private bool _suspended;
    private bool _impressionDue;

    public event Action<AdValue>? OnPaidEvent;

    public bool HasAdLoaded => _ad is not null;

    public bool IsSuspended => _suspended;

    /// <summary>Hides the card and stops recording impressions until <see cref="Resume"/>.</summary>
    public void Suspend()
    {
        _suspended = true;
        ShowCard();
    }

    /// <summary>Brings the card back; coming back into sight counts as a new showing.</summary>
    public void Resume()
    {
        if (!_suspended)
        {
            return;
        }

        _suspended = false;
        _impressionDue = true;
        ShowCard();
    }

    /// <summary>Raises a paid value as if an impression had earned it.</summary>
    public void ReportPaid(AdValue value) => OnPaidEvent?.Invoke(value);

    public void Update()
    {
        ExecuteOnMainThread.Drain();
        if (_impressionDue && _ad is not null && !_suspended)
        {
            _impressionDue = false;
            _ad.RecordImpression();
        }
    }

    protected override void Awake()
    {
        _onLoaded = OnLoaded;
        _onPaid = OnPaid;
        if (GetComponent<RectTransform>() is { } rect)
        {
            _card = NativeAdCard.Build(rect);
        }
    }

    protected override void OnEnable()
    {
        _impressionDue = true;
        if (_ad is null && !_loading)
        {
            Load();
        }
    }

    protected override void OnDestroy()
    {
        _ad?.Destroy();
        _ad = null;
    }

    private void Load()
    {
        if (_adUnitId is null)
        {
            _adUnitId = Resources.Load<AdmobSettings>(AdmobSettings.Path)?.androidNativeAdUnitID ?? string.Empty;
            if (_adUnitId.Length == 0)
            {
                Log.Warning($"Native ad view '{Name}' stays empty: no native ad unit is configured.");
            }
        }

        if (_adUnitId.Length == 0)
        {
            return;
        }

        _loading = true;
        SdkServices.Current.GoogleAds.LoadNativeAd(_adUnitId, new AdRequest(), _onLoaded!);
    }

    // On the SDK thread.
    private void OnLoaded(NativeAd? ad, LoadAdError? error) => ExecuteOnMainThread.Enqueue(() => Loaded(ad, error));

    // On the SDK thread.
    private void OnPaid(AdValue value) => ExecuteOnMainThread.Enqueue(() => OnPaidEvent?.Invoke(value));

    private void Loaded(NativeAd? ad, LoadAdError? error)
    {
        _loading = false;
        if (ad is null)
        {
            // Tried again the next time the view is shown.
            Log.Warning($"Native ad failed to load for {Redaction.Mask(_adUnitId)}: {error?.Message ?? "no ad"}");
            return;
        }

        if (IsDestroyed)
        {
            ad.Destroy();
            return;
        }

        _ad = ad;
        ad.OnAdPaid += _onPaid;
        _card?.Fill(ad.Headline, ad.AdvertiserName);
        ShowCard();
    }

    private void ShowCard() => _card?.Root.SetActive(_ad is not null && !_suspended);
}
