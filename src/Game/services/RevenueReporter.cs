using Isolane.Engine.Content;
using Isolane.Engine.Diagnostics;
using Isolane.Sdk.Adjust;
using Isolane.Sdk.Firebase;

namespace Isolane.Game.Services;

/// <summary>What every paid impression sends to analytics and attribution, on the main thread.</summary>
public static class RevenueReporter
{
    public const string AdImpressionEvent = "ad_impression";
    public const string Usd = "USD";

    /// <summary>The analytics event of one impression, its six parameters in their fixed order.</summary>
    public static void SendAdImpression(string platform, string source, string unitName, string format, double value) =>
        SdkServices.Current.Firebase.Analytics.LogEvent(
            AdImpressionEvent,
            new AnalyticsParameter("ad_platform", platform),
            new AnalyticsParameter("ad_source", source),
            new AnalyticsParameter("ad_unit_name", unitName),
            new AnalyticsParameter("ad_format", format),
            new AnalyticsParameter("currency", Usd),
            new AnalyticsParameter("value", value));

    /// <summary>Tracks the ad-revenue record, then the revenue event that carries the same amount.</summary>
    public static void TrackAdRevenue(AdjustAdRevenue record)
    {
        var adjust = SdkServices.Current.Adjust;
        adjust.TrackAdRevenue(record);

        var token = Resources.Load<ServicesSettings>(ServicesSettings.Path)?.revenueEventToken;
        if (string.IsNullOrEmpty(token))
        {
            Log.Warning("No revenue event token is configured: the revenue event is not sent.");
            return;
        }

        var revenueEvent = new AdjustEvent(token);
        revenueEvent.SetRevenue(record.Revenue ?? 0d, record.Currency ?? Usd);
        adjust.TrackEvent(revenueEvent);
    }
}
