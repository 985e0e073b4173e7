/*
 * Names the screen edge asked for when a MAX banner is created.
 */
namespace Isolane.Sdk.Max;

public enum MaxBannerPosition
{
    BottomCenter,
    TopCenter,
}
