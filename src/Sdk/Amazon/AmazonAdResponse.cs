/*
 * Carries a winning bid's text, as AmazonBannerRequest formats it, to Succeeded.
 */
namespace Isolane.Sdk.Amazon;

public sealed record AmazonAdResponse(string BidInfo);
