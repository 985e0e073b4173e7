/*
 * States how the last fetch ended; RemoteConfigSdk starts at Pending.
 */
namespace Isolane.Sdk.Firebase;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
