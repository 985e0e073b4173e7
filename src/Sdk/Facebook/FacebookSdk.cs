namespace Isolane.Sdk.Facebook;

public sealed class FacebookSdk
{
    private readonly SdkEnvironment _sdk;

    internal FacebookSdk(SdkEnvironment sdk) => _sdk = sdk;

    public bool IsInitialized { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity) { }

    public void ActivateApp() { }
}
