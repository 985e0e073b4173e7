namespace Isolane.Sdk.Amazon;

/// <summary>The Amazon Publisher Services stand-in: its settings and banner bid requests for MAX.</summary>
public sealed class AmazonAds
{
    private readonly SdkEnvironment _sdk;
    private volatile bool _initialized;

    internal AmazonAds(SdkEnvironment sdk) => _sdk = sdk;

    public bool UseTestMode { get; set; }
    public bool EnableLogging { get; set; }
    public bool UseGeoLocation { get; set; }
    public MraidPolicy MraidPolicy { get; set; }
    public AmazonAdNetwork AdNetwork { get; set; }
    public IReadOnlyList<string> MraidSupportedVersions { get; private set; } = [];

    public bool IsInitialized => _initialized;

    /// <summary>Initialises at once; an empty app ID leaves the SDK uninitialised, with a log line.</summary>
    public void Initialize(string appId)
    {
        if (string.IsNullOrEmpty(appId))
        {
            _sdk.Log("Amazon: Initialize without an app ID; the SDK will not initialise");
            return;
        }

        _initialized = true;
    }

    public void SetMraidSupportedVersions(params string[] versions) => MraidSupportedVersions = [.. versions];

    public AmazonBannerRequest CreateBannerRequest(int width, int height, string slotId) => new(_sdk, this, width, height, slotId);
}
