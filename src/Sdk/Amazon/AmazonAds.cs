namespace Isolane.Sdk.Amazon;

public sealed class AmazonAds
{
    private readonly SdkEnvironment _sdk;

    internal AmazonAds(SdkEnvironment sdk) => _sdk = sdk;

    public bool UseTestMode { get; set; }
    public bool EnableLogging { get; set; }
    public bool UseGeoLocation { get; set; }
    public MraidPolicy MraidPolicy { get; set; }
    public AmazonAdNetwork AdNetwork { get; set; }
    public IReadOnlyList<string> MraidSupportedVersions { get; private set; } = [];
    public bool IsInitialized { get; private set; }

    public void Initialize(string appId) { }

    public void SetMraidSupportedVersions(params string[] versions) => MraidSupportedVersions = [.. versions];

    public AmazonBannerRequest CreateBannerRequest(int width, int height, string slotId) => new(_sdk, width, height, slotId);
}
