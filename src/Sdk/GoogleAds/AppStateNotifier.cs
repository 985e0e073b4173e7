namespace Isolane.Sdk.GoogleAds;

/// <summary>Tells listeners when the app comes to the foreground or goes to the background.</summary>
public sealed class AppStateNotifier
{
    internal AppStateNotifier()
    {
    }

    public event Action<AppState>? AppStateChanged;

    /// <summary>The host calls this as the window gains or loses focus; listeners hear it at once, on the calling thread.</summary>
    public void Notify(AppState state) => AppStateChanged?.Invoke(state);
}
