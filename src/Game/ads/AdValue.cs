namespace Isolane.Game.Ads;

/// <summary>What a paid ad impression earned, in millionths of the currency.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);
