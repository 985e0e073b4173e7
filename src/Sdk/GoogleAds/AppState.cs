/*
 * Names the two states that `AppStateNotifier` passes on to its listeners.
 */
namespace Isolane.Sdk.GoogleAds;

public enum AppState
{
    Foreground,
    Background,
}
