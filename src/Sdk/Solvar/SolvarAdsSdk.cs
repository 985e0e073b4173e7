namespace Isolane.Sdk.Solvar;

public sealed class SolvarAdsSdk
{
    private readonly SdkEnvironment _sdk;

    internal SolvarAdsSdk(SdkEnvironment sdk) => _sdk = sdk;

    public bool IsInitialized { get; private set; }

    public bool IsSupported => true;

    public void Initialize(string gameId, bool testMode, ISolvarInitializationListener listener) { }

    public void Load(string placementId, ISolvarLoadListener listener) { }

    public void Show(string placementId, ISolvarShowListener listener) { }
}
