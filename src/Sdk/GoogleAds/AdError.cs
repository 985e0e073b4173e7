/*
 * Pairs an error code with its message; `LoadAdError` derives from it, so it stays unsealed.
 */
namespace Isolane.Sdk.GoogleAds;

public record AdError(int Code, string Message);
