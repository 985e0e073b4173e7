namespace Isolane.Sdk.Firebase;

public sealed class FirebaseSdk
{
    private readonly SdkEnvironment _sdk;

    internal FirebaseSdk(SdkEnvironment sdk)
    {
        _sdk = sdk;
        Analytics = new FirebaseAnalyticsSdk(sdk);
        RemoteConfig = new RemoteConfigSdk(sdk);
        Messaging = new MessagingSdk(sdk);
    }

    public FirebaseAnalyticsSdk Analytics { get; }

    public RemoteConfigSdk RemoteConfig { get; }

    public MessagingSdk Messaging { get; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
}
