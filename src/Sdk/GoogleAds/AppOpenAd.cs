/*
 * Shows one app-open ad and passes its events on through the SDK's `Report`. `Show` takes an ad
 * for the unit from the full-screen service, marks this object spent and opens what it took; a
 * refusal goes to `OnAdFullScreenContentFailed` instead of an exception. Showing and destroying
 * share one flag, so either of them ends the object's use.
 */
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.GoogleAds;

/// <summary>A loaded app-open ad; it shows once.</summary>
public sealed class AppOpenAd
{
    private const int ShowFailedCode = 1;

    private readonly SdkEnvironment _sdk;
    /// <summary>
    /// Read for the demand source in `GetResponseInfo`; the ad that is opened and paid for is the
    /// one `Take` returns.
    /// </summary>
    private readonly LoadedAd _ad;
    private volatile bool _spent;

    internal AppOpenAd(SdkEnvironment sdk, string adUnitId, LoadedAd ad)
    {
        _sdk = sdk;
        _ad = ad;
        AdUnitId = adUnitId;
    }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action<AdValue>? OnAdPaid;

    public string AdUnitId { get; }

    /// <summary>False once shown or destroyed.</summary>
    public bool CanShowAd() => !_spent;

    public void Show()
    {
        if (_spent)
        {
            Fail("The ad was already shown or destroyed");
            return;
        }

        var ad = _sdk.FullScreen.Take(GoogleMobileAdsSdk.Network, AdUnitId, out var problem);
        if (ad is null)
        {
            // The flag is still unset here, so a refused show leaves the object usable and `Show`
            // can be called again.
            Fail(problem);
            return;
        }

        _spent = true;
        _sdk.FullScreen.Open(GoogleMobileAdsSdk.Network, AdUnitId, ad,
            clicked: () => OnAdClicked?.Invoke(),
            rewardEnded: () => { },
            closed: _ => OnAdFullScreenContentClosed?.Invoke());
        _sdk.Report(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            // Revenue is sent in micro-units: 0.0125 becomes 12,500.
            OnAdPaid?.Invoke(GoogleMobileAdsSdk.Value(ad));
        });
    }

    /// <summary>
    /// Sets the flag and nothing else: an ad already on screen is not closed, and its events still
    /// arrive.
    /// </summary>
    public void Destroy() => _spent = true;

    public ResponseInfo GetResponseInfo() => new(_ad.DemandSource);

    private void Fail(string reason) => _sdk.Report(() => OnAdFullScreenContentFailed?.Invoke(new AdError(ShowFailedCode, reason)));
}
