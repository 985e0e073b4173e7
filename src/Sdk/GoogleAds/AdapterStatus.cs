/*
 * Pairs an adapter's state with a description, as a value of the initialization map.
 */
namespace Isolane.Sdk.GoogleAds;

public sealed record AdapterStatus(AdapterState State, string Description);
