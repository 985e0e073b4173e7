/*
 * Qualifies a failed fetch; RemoteConfigSdk uses Invalid when nothing has failed.
 */
namespace Isolane.Sdk.Firebase;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
