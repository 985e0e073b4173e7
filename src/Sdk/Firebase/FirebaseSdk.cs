namespace Isolane.Sdk.Firebase;

/// <summary>
/// The Firebase stand-in. Its tasks are completed on the SDK thread, inline, so a continuation that runs
/// synchronously runs inside <see cref="SdkEnvironment.Advance"/>.
/// </summary>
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

    /// <summary>Available, or missing when the knob says the services are absent.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var completion = new TaskCompletionSource<DependencyStatus>();
        _sdk.Report(() => completion.SetResult(
            _sdk.Settings.Firebase.DependenciesAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableMissing));
        return completion.Task;
    }
}
