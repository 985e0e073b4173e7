/*
 * Repeats a shown ad's info with its placement added, for impression listeners.
 */
namespace Isolane.Sdk.IronSource;

public sealed record IronSourceImpressionData(string AdNetwork, string InstanceName, string AdUnit, string Placement, double? Revenue);
