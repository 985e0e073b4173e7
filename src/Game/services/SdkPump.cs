using Isolane.Engine.Core;
using Isolane.Engine.Platform;
using Isolane.Sdk.GoogleAds;

namespace Isolane.Game.Services;

/// <summary>
/// Moves the outside SDKs along with the game: each frame their clock follows real time (ads count
/// down while the game stands still) and their due reports are delivered. While a full-screen ad
/// covers the window, or the game holds it (a paused run), the game's clock stands still, as an app
/// is paused behind a real one. Focus changes of the window reach the SDKs as the app going to the
/// background and back.
/// </summary>
public sealed class SdkPump : Component, IUpdatable
{
    private bool _gameHeld;

    /// <summary>Set while the game itself stands still (a paused run): the clock stays paused whatever the ads do.</summary>
    public bool GameHeld
    {
        get => _gameHeld;
        set
        {
            _gameHeld = value;
            ApplyPause();
        }
    }

    protected override void Awake() => Application.FocusChanged += OnFocusChanged;

    protected override void OnDestroy() => Application.FocusChanged -= OnFocusChanged;

    public void Update()
    {
        SdkServices.Current.Advance(Clock.RealSeconds);
        ApplyPause();
    }

    // At once, so that the frame after a pause already stands still.
    private void ApplyPause() => Clock.IsPaused = _gameHeld || SdkServices.Current.Display.IsCoveringGame;

    private static void OnFocusChanged(bool focused) =>
        SdkServices.Current.GoogleAds.AppState.Notify(focused ? AppState.Foreground : AppState.Background);
}
