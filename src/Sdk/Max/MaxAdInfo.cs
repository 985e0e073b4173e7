/*
 * Describes the ad behind a MAX event; without an ad, revenue is 0 and the network name empty.
 */
namespace Isolane.Sdk.Max;

public sealed record MaxAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);
