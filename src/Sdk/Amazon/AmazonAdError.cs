/*
 * Tells a failed banner request's listener why, by code and text.
 */
namespace Isolane.Sdk.Amazon;

public sealed record AmazonAdError(int Code, string Message);
