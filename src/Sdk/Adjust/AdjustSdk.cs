namespace Isolane.Sdk.Adjust;

public sealed class AdjustSdk
{
    public const string FileName = "attribution.jsonl";

    private readonly SdkEnvironment _sdk;

    internal AdjustSdk(SdkEnvironment sdk) => _sdk = sdk;

    public void TrackAdRevenue(AdjustAdRevenue record) { }

    public void TrackEvent(AdjustEvent ev) { }

    public void SetPushToken(string token) { }
}
