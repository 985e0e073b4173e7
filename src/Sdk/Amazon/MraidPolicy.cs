/*
 * Gives the choices for AmazonAds.MraidPolicy, which starts as Default, the zero member.
 */
namespace Isolane.Sdk.Amazon;

public enum MraidPolicy
{
    Default,
    Custom,
}
