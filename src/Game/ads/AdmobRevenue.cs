using Isolane.Game.Services;
using Isolane.Sdk.Adjust;
using Isolane.Sdk.GoogleAds;

namespace Isolane.Game.Ads;

/// <summary>The attribution sends of a Google paid value (banner, app-open and native ad views).</summary>
internal static class AdmobRevenue
{
    public const string Source = "admob_sdk";

    /// <summary>Tracks the ad-revenue record and its revenue event; returns the revenue they carried.</summary>
    public static float Track(AdValue value, string? network)
    {
        // Micros are divided in single precision, as the attribution side expects, then widened.
        var revenue = value.Value / 1_000_000f;
        var record = new AdjustAdRevenue(Source) { AdRevenueNetwork = network };
        record.SetRevenue(revenue, value.CurrencyCode);
        RevenueReporter.TrackAdRevenue(record);
        return revenue;
    }
}
