/*
 * Snapshots the fetch state; RemoteConfigSdk replaces it whole under its lock.
 */
namespace Isolane.Sdk.Firebase;

public sealed record ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime,
    DateTime FetchTime);
