/*
 * Supplies the text AdInventory puts on a filled ad: it draws a buyer from DemandSources, then a
 * headline from Headlines, each by random index. Advertiser turns a headline back into its
 * advertiser by position, so LoadedAd carries only the headline.
 */
namespace Isolane.Sdk.Simulation;

/// <summary>The invented buyers and products the loaded ads name.</summary>
internal static class MadeUpAds
{
    /// <summary>
    /// Adding, removing or reordering entries changes what a given seed draws, and Advertisers must
    /// change in step.
    /// </summary>
    public static readonly IReadOnlyList<string> Headlines =
    [
        "Tiny Farm Tycoon — plant, harvest, grow!",
        "Bubble Harbour — pop your way across the bay",
        "Sky Noodle Rush — the tastiest runner in the clouds",
        "Castle of Crumbs — build, bake, defend",
        "Pocket Aquarium — your fish, your reef",
        "Moonlit Mahjong — calm tiles under the stars",
    ];

    /// <summary>Who advertises each headline, in the order of <see cref="Headlines"/>.</summary>
    private static readonly string[] Advertisers =
    [
        "Greenacre Games",
        "Harbourlight Studio",
        "Cloudbowl Interactive",
        "Crumbworks",
        "Reefside Apps",
        "Lanternleaf Games",
    ];

    /// <summary>
    /// Compares the exact text; the index found, say 2 for the Sky Noodle Rush headline, picks
    /// Cloudbowl Interactive.
    /// </summary>
    public static string Advertiser(string headline)
    {
        for (var i = 0; i < Headlines.Count; i++)
        {
            if (Headlines[i] == headline)
                return Advertisers[i];
        }

        return "Unknown advertiser";
    }

    /// <summary>
    /// A key other than the first three, solvar included, gets the Solvar pair. No list may be
    /// empty, because DrawLocked indexes into it unconditionally.
    /// </summary>
    public static IReadOnlyList<string> DemandSources(string network) => network switch
    {
        NetworkNames.Max => ["AppLovin Exchange", "Amazon Bidding", "Pangolet Bidding", "Mintegra Network"],
        NetworkNames.IronSource => ["ironSource Exchange", "Liftora", "Vunglet", "Chartboard"],
        NetworkNames.Admob => ["AdMob Network", "Ad Manager Reservations", "Meta Audience Bidding"],
        _ => ["Solvar Direct", "Solvar Exchange"],
    };
}
