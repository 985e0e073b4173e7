namespace Isolane.Sdk.GoogleAds;

public sealed class GoogleMobileAdsSdk
{
    private readonly SdkEnvironment _sdk;

    internal GoogleMobileAdsSdk(SdkEnvironment sdk) => _sdk = sdk;

    public bool IOSAppPauseOnBackground { get; private set; }

    public RequestConfiguration? RequestConfiguration { get; private set; }

    public AppStateNotifier AppState { get; } = new();

    public void SetiOSAppPauseOnBackground(bool pause) => IOSAppPauseOnBackground = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    public void Initialize(Action<InitializationStatus?> onInitialized) { }

    public void OpenAdInspector(Action<AdInspectorError?> onClosed) { }

    public BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new(_sdk, adUnitId, size, position);

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> onLoaded) { }
}
