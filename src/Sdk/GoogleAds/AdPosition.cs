/*
 * Names the screen edge asked for when a banner view is created.
 */
namespace Isolane.Sdk.GoogleAds;

public enum AdPosition
{
    Bottom,
    Top,
}
