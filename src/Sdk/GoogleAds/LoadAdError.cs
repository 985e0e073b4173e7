/*
 * Marks an `AdError` as coming from a load, adding no data of its own.
 */
namespace Isolane.Sdk.GoogleAds;

public sealed record LoadAdError(int Code, string Message) : AdError(Code, Message);
