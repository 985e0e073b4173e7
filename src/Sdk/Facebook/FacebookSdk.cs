namespace Isolane.Sdk.Facebook;

/// <summary>The Facebook stand-in: initialisation and app activations.</summary>
public sealed class FacebookSdk
{
    private readonly SdkEnvironment _sdk;
    private volatile bool _initialized;
    private int _activations;

    internal FacebookSdk(SdkEnvironment sdk) => _sdk = sdk;

    public bool IsInitialized => _initialized;

    public int Activations => Volatile.Read(ref _activations);

    /// <summary>
    /// After the init time, on the SDK thread, sets <see cref="IsInitialized"/> from the knob and calls
    /// <paramref name="onInitComplete"/> either way. The stand-in opens no page of its own, so it never
    /// asks the game to hide through <paramref name="onHideUnity"/>.
    /// </summary>
    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        var knobs = _sdk.Settings.Facebook;
        _sdk.Report(knobs.InitSeconds, () =>
        {
            _initialized = knobs.Initializes;
            onInitComplete();
        });
    }

    /// <summary>Counts an app activation; ignored, with a log line, before the SDK has initialised.</summary>
    public void ActivateApp()
    {
        if (!_initialized)
        {
            _sdk.Log("Facebook: ActivateApp before the SDK initialised; not counted");
            return;
        }

        Interlocked.Increment(ref _activations);
    }
}
