/*
 * Holds the error handed over when the ad inspector closes; null there means none.
 */
namespace Isolane.Sdk.GoogleAds;

public sealed record AdInspectorError(int Code, string Message);
