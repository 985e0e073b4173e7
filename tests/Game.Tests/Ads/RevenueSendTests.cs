/*
 * Follows a paid impression to the records it leaves in the analytics and attribution files. Each
 * test sets up an AdsScene, runs its start-up, causes an impression and reads back what was
 * written. RecordsWithEvents turns the attribution lines into pairs and so also enforces their
 * order. Interstitials must send an analytics event as well, while AdMob banners and native ad
 * views must not.
 */
using System.Text.Json;
using Isolane.Sdk.Adjust;
using Isolane.Sdk.Display;
using Isolane.Sdk.Firebase;
using Isolane.Sdk.GoogleAds;
using Isolane.Sdk.Simulation;

namespace Isolane.Game.Tests.Ads;

/// <summary>What a paid impression sends: the analytics event (MAX and ironSource), the ad-revenue record, then the revenue event.</summary>
public sealed class RevenueSendTests
{
    [Theory]
    [InlineData("max", "AppLovin", "applovin_max_sdk", "INTER")]
    [InlineData("ironSource", "ironSource", "ironsource_sdk", "interstitial")]
    public void AShownInterstitial_SendsTheImpressionEvent_ThenTheRecordAndTheRevenueEvent(string network, string platform, string source, string format)
    {
        using var scene = new AdsScene(knobs =>
        {
            CooldownTests.OnlyNetwork(knobs, network);
            // With no AdMob banner filled, the interstitial is the only source of revenue, which
            // the Single checks below rely on.
            knobs.Network("admob").Format(AdFormat.Banner).FillRate = 0;
        });
        scene.RunStartUp();

        scene.Ads.ShowInterstitialAd(ignoreAdDuration: true);
        scene.WatchAndClose(scene.RunUntilPage(), ShownAd.CloseAfterSeconds);

        var impression = Assert.Single(scene.Analytics());
        Assert.Equal("ad_impression", impression.GetProperty("name").GetString());
        var parameters = impression.GetProperty("parameters").EnumerateObject().ToArray();
        // The order of the names is part of the check, because the values below are read by index.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"], parameters.Select(p => p.Name));
        Assert.Equal(platform, parameters[0].Value.GetString());
        Assert.Equal(format, parameters[3].Value.GetString());
        Assert.Equal("USD", parameters[4].Value.GetString());
        var value = parameters[5].Value.GetDouble();

        // Single also proves that one impression is not recorded twice.
        var (record, revenueEvent) = Assert.Single(RecordsWithEvents(scene));
        Assert.Equal(source, record.GetProperty("source").GetString());
        Assert.Equal(value, record.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", record.GetProperty("currency").GetString());
        // The analytics event's ad_source and the record's network must name the same network.
        Assert.Equal(parameters[1].Value.GetString(), record.GetProperty("network").GetString());
        Assert.Equal(value, revenueEvent.GetProperty("revenue").GetDouble());
        Assert.Equal("USD", revenueEvent.GetProperty("currency").GetString());
    }

    [Theory]
    [InlineData("max")]
    [InlineData("ironSource")]
    public void TheImpressionEvent_GoesOutBeforeTheRecord(string network)
    {
        using var scene = new AdsScene(knobs =>
        {
            CooldownTests.OnlyNetwork(knobs, network);
            knobs.Network("admob").Format(AdFormat.Banner).FillRate = 0;
        });

        // Record files that cannot be written: each one's first attempt is reported, in the order they were made.
        Directory.CreateDirectory(Path.Combine(scene.Host.DataFolder, FirebaseAnalyticsSdk.FileName));
        // A folder standing at the file's path makes the write fail, and the failure lands in the
        // log. The two files share no common order, but the log lines do.
        Directory.CreateDirectory(Path.Combine(scene.Host.DataFolder, AdjustSdk.FileName));
        scene.RunStartUp();

        scene.Ads.ShowInterstitialAd(ignoreAdDuration: true);
        scene.WatchAndClose(scene.RunUntilPage(), ShownAd.CloseAfterSeconds);

        var failures = scene.Lines.Where(l => l.StartsWith("Cannot write the record file ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, failures.Length);
        Assert.Contains(FirebaseAnalyticsSdk.FileName, failures[0], StringComparison.Ordinal);
        Assert.Contains(AdjustSdk.FileName, failures[1], StringComparison.Ordinal);
        // The revenue line must still be logged although neither record could be written.
        Assert.Contains(scene.Lines, l => l.StartsWith("Track ", StringComparison.Ordinal));
    }

    [Fact]
    public void AdmobBannerRevenue_IsTheMicrosInSinglePrecision_WithTheAdSource_AndNoAnalyticsEvent()
    {
        using var scene = new AdsScene();
        scene.RunStartUp();

        var sends = RecordsWithEvents(scene);
        // Without this check an empty list would pass Assert.All. No ad is requested here, so the
        // records come from what start-up shows.
        Assert.NotEmpty(sends);
        Assert.All(sends, send =>
        {
            var revenue = send.Record.GetProperty("revenue").GetDouble();
            Assert.Equal("admob_sdk", send.Record.GetProperty("source").GetString());
            // A double survives the trip through float unchanged only if it already was a
            // single-precision value.
            Assert.Equal((double)(float)revenue, revenue);
            Assert.False(string.IsNullOrEmpty(send.Record.GetProperty("network").GetString()));
            Assert.Equal(revenue, send.Event.GetProperty("revenue").GetDouble());
        });
        Assert.Empty(scene.Analytics());
        Assert.Contains(scene.Lines, l => l.StartsWith("Track Banner Ad Revenue: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ANativeAdViewsPaidValue_IsRecordedWithoutNetwork_ThenItsRevenueEvent()
    {
        using var scene = new AdsScene(knobs => knobs.Network("admob").Format(AdFormat.Banner).FillRate = 0);
        scene.RunStartUp();

        scene.Ads.ImmersiveAdsHandleAdPaidEvent(new AdValue(12_345, "EUR"));
        // Nothing may be written during the call itself; the record appears once the next frame
        // has run.
        Assert.Empty(scene.Attribution());
        scene.Host.RunFrames(1);

        // The division is done in float and then widened. Writing 0.012345 as a double would
        // differ in the last digits and fail the exact comparison below.
        var revenue = (double)(12_345 / 1_000_000f);
        var (record, revenueEvent) = Assert.Single(RecordsWithEvents(scene));
        Assert.Equal("admob_sdk", record.GetProperty("source").GetString());
        Assert.Equal(revenue, record.GetProperty("revenue").GetDouble());
        Assert.Equal("EUR", record.GetProperty("currency").GetString());
        // The property must be absent, not merely empty or null.
        Assert.False(record.TryGetProperty("network", out _));
        Assert.Equal(revenue, revenueEvent.GetProperty("revenue").GetDouble());
        Assert.Equal("EUR", revenueEvent.GetProperty("currency").GetString());
        Assert.Contains("Track Immersive Ad Revenue: 0.012345", scene.Lines);
        Assert.Empty(scene.Analytics());
    }

    /// <summary>The attribution file as pairs: every ad-revenue record must be followed at once by its revenue event.</summary>
    private static List<(JsonElement Record, JsonElement Event)> RecordsWithEvents(AdsScene scene)
    {
        var lines = scene.Attribution();
        // Records and events alternate, so an odd count means one of them lacks its partner. An
        // empty file passes and gives an empty list, which is why callers check for content
        // themselves.
        Assert.True(lines.Count % 2 == 0, "An ad-revenue record without its revenue event.");
        var pairs = new List<(JsonElement, JsonElement)>();
        for (var i = 0; i < lines.Count; i += 2)
        {
            Assert.Equal("ad_revenue", lines[i].GetProperty("kind").GetString());
            Assert.Equal("event", lines[i + 1].GetProperty("kind").GetString());
            pairs.Add((lines[i], lines[i + 1]));
        }

        return pairs;
    }
}
