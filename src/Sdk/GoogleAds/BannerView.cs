namespace Isolane.Sdk.GoogleAds;

public sealed class BannerView
{
    private readonly SdkEnvironment _sdk;

    internal BannerView(SdkEnvironment sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsShown { get; private set; }
    public bool IsDestroyed { get; private set; }
    public AdRequest? LastRequest { get; private set; }

    public void LoadAd(AdRequest request) => LastRequest = request;

    public void Show() { }

    public void Hide() { }

    public void Destroy() => IsDestroyed = true;

    public ResponseInfo? GetResponseInfo() => null;
}
