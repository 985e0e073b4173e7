namespace Isolane.Sdk.Firebase;

public sealed class FirebaseAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly SdkEnvironment _sdk;

    internal FirebaseAnalyticsSdk(SdkEnvironment sdk) => _sdk = sdk;

    public bool CollectionEnabled { get; private set; }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, params AnalyticsParameter[] parameters) { }
}
