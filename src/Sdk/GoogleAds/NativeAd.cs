using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.GoogleAds;

/// <summary>A loaded native ad: the game draws it itself and tells the SDK each time it is seen, which pays an impression.</summary>
public sealed class NativeAd
{
    private readonly SdkEnvironment _sdk;
    private readonly LoadedAd _ad;
    private readonly Action _reportImpression;
    private volatile bool _destroyed;

    internal NativeAd(SdkEnvironment sdk, string adUnitId, LoadedAd ad)
    {
        _sdk = sdk;
        _ad = ad;
        AdUnitId = adUnitId;
        AdvertiserName = MadeUpAds.Advertiser(ad.Headline);
        _reportImpression = ReportImpression;
    }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;

    public string AdUnitId { get; }

    public string Headline => _ad.Headline;

    public string AdvertiserName { get; }

    public bool IsDestroyed => _destroyed;

    public ResponseInfo GetResponseInfo() => new(_ad.DemandSource);

    /// <summary>One impression: recorded and paid on the SDK thread; nothing once destroyed.</summary>
    public void RecordImpression()
    {
        if (_destroyed)
            return;
        _sdk.Inventory.CountShow(GoogleMobileAdsSdk.Network, AdUnitId);
        _sdk.Report(_reportImpression);
    }

    public void Destroy() => _destroyed = true;

    private void ReportImpression()
    {
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(GoogleMobileAdsSdk.Value(_ad));
    }
}
