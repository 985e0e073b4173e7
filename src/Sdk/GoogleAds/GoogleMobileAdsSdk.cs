using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.GoogleAds;

/// <summary>The Google Mobile Ads stand-in: banner views, app-open and native ads, the app-state notifier and the ad inspector.</summary>
public sealed class GoogleMobileAdsSdk
{
    internal const string Network = NetworkNames.Admob;
    internal const int NoFillCode = 3;

    private readonly SdkEnvironment _sdk;
    private volatile bool _pauseOnBackground;
    private volatile RequestConfiguration? _requestConfiguration;

    internal GoogleMobileAdsSdk(SdkEnvironment sdk) => _sdk = sdk;

    public bool IOSAppPauseOnBackground => _pauseOnBackground;

    public RequestConfiguration? RequestConfiguration => _requestConfiguration;

    public AppStateNotifier AppState { get; } = new();

    public void SetiOSAppPauseOnBackground(bool pause) => _pauseOnBackground = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration) => _requestConfiguration = configuration;

    /// <summary>Calls back after the network's init time on the SDK thread; with null when the knob says it does not initialise.</summary>
    public void Initialize(Action<InitializationStatus?> onInitialized)
    {
        var knobs = _sdk.Settings.Network(Network);
        _sdk.Report(knobs.InitSeconds, () => onInitialized(knobs.Initializes ? Ready : null));
    }

    /// <summary>Opens the inspector page; <paramref name="onClosed"/> follows its close on the SDK thread.</summary>
    public void OpenAdInspector(Action<AdInspectorError?> onClosed) =>
        _sdk.Display.OpenDebug(new DebugPage("Ad Inspector", DebugPageLines.For(_sdk.Inventory.Units(Network)),
            () => _sdk.Report(() => onClosed(null))));

    /// <summary>A banner view for the unit; banners show at the bottom of the screen wherever they are placed.</summary>
    public BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new(_sdk, adUnitId, size);

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> onLoaded) =>
        _sdk.Inventory.Load(Network, AdFormat.AppOpen, adUnitId,
            ad => onLoaded(new AppOpenAd(_sdk, adUnitId, ad), null),
            error => onLoaded(null, new LoadAdError(NoFillCode, error)));

    /// <summary>Each load draws a new ad, which the caller owns until it destroys it.</summary>
    public void LoadNativeAd(string adUnitId, AdRequest request, Action<NativeAd?, LoadAdError?> onLoaded) =>
        _sdk.Inventory.Load(Network, AdFormat.Native, adUnitId,
            ad => onLoaded(new NativeAd(_sdk, adUnitId, ad), null),
            error => onLoaded(null, new LoadAdError(NoFillCode, error)),
            fresh: true);

    internal static AdValue Value(LoadedAd ad) => new((long)Math.Round(ad.Revenue * 1_000_000), "USD");

    private static InitializationStatus Ready => new(new Dictionary<string, AdapterStatus>
    {
        ["GoogleMobileAds"] = new(AdapterState.Ready, "Ready"),
    });
}
