namespace Isolane.Sdk.GoogleAds;

/// <summary>Value in micro-units of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
