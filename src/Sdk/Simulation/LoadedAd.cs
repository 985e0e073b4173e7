namespace Isolane.Sdk.Simulation;

/// <summary>An ad the inventory filled: what it pays, who bought the slot and what it advertises.</summary>
internal sealed record LoadedAd(AdFormat Format, double Revenue, string DemandSource, string Headline);
