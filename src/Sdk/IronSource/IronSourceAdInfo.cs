/*
 * Describes the ad behind an event; revenue is null when there was no ad.
 */
namespace Isolane.Sdk.IronSource;

public sealed record IronSourceAdInfo(string AdNetwork, string InstanceName, string AdUnit, double? Revenue);
