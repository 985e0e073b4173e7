namespace Isolane.Sdk.GoogleAds;

public sealed class AppOpenAd
{
    private readonly SdkEnvironment _sdk;

    internal AppOpenAd(SdkEnvironment sdk, string adUnitId, ResponseInfo responseInfo)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        ResponseInfo = responseInfo;
    }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action<AdValue>? OnAdPaid;

    public string AdUnitId { get; }

    private ResponseInfo ResponseInfo { get; }

    public bool CanShowAd() => false;

    public void Show() { }

    public void Destroy() { }

    public ResponseInfo GetResponseInfo() => ResponseInfo;
}
