/*
 * Gives the child-directed tag three states, with `Unspecified` as the default.
 */
namespace Isolane.Sdk.GoogleAds;

public enum TagForChildDirectedTreatment
{
    Unspecified,
    True,
    False,
}
