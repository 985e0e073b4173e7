using Isolane.Engine.Core;
using Isolane.Engine.Platform;
using Isolane.Sdk.GoogleAds;

namespace Isolane.Game.Services;

/// <summary>
/// Moves the outside SDKs along with the game: each frame their clock follows real time (ads count
/// down while the game stands still) and their due reports are delivered. While a full-screen ad
/// covers the window the game's clock stands still, as an app is paused behind a real one. Focus
/// changes of the window reach the SDKs as the app going to the background and back.
/// </summary>
public sealed class SdkPump : Component, IUpdatable
{
    protected override void Awake() => Application.FocusChanged += OnFocusChanged;

    protected override void OnDestroy() => Application.FocusChanged -= OnFocusChanged;

    public void Update()
    {
        var sdk = SdkServices.Current;
        sdk.Advance(Clock.RealSeconds);
        Clock.IsPaused = sdk.Display.IsCoveringGame;
    }

    private static void OnFocusChanged(bool focused) =>
        SdkServices.Current.GoogleAds.AppState.Notify(focused ? AppState.Foreground : AppState.Background);
}
