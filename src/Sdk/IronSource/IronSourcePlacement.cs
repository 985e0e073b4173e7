/*
 * Describes a placement and the reward it pays, sent with rewarded events.
 */
namespace Isolane.Sdk.IronSource;

public sealed record IronSourcePlacement(string Name, string RewardName, int RewardAmount);
