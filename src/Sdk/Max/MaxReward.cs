/*
 * Names a reward and its amount, sent when a rewarded ad pays out.
 */
namespace Isolane.Sdk.Max;

public sealed record MaxReward(string Label, int Amount);
