/*
 * Tells whether an adapter is ready; the default value is `NotReady`.
 */
namespace Isolane.Sdk.GoogleAds;

public enum AdapterState
{
    NotReady,
    Ready,
}
