/*
 * Gives the choices for AmazonAds.AdNetwork, which starts as Max, the zero member.
 */
namespace Isolane.Sdk.Amazon;

public enum AmazonAdNetwork
{
    Max,
    Other,
}
