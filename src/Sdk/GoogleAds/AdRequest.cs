/*
 * Carries string extras with a load; the dictionary starts empty and is filled in place.
 */
namespace Isolane.Sdk.GoogleAds;

public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = [];
}
