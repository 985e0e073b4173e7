/*
 * Names the demand source that filled an ad, read from the loaded ad.
 */
namespace Isolane.Sdk.GoogleAds;

public sealed record ResponseInfo(string LoadedAdapterSourceName);
