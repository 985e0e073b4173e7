/*
 * Checks the analytics file by logging events through an SdkRun and reading the lines back from
 * its data folder. The first test covers the collection switch, the second the exact text of each
 * line.
 */
using System.Text.Json;
using Isolane.Sdk.Firebase;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Records;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void NothingIsWrittenWhileCollectionIsOff()
    {
        using var run = new SdkRun();

        // One event comes before collection is enabled and one after it is disabled again, so the
        // starting state and the switch back are both covered. Turning collection on in between
        // must not write the earlier event.
        run.Sdk.Firebase.Analytics.LogEvent("level_start");
        run.Sdk.Firebase.Analytics.SetAnalyticsCollectionEnabled(true);
        run.Sdk.Firebase.Analytics.SetAnalyticsCollectionEnabled(false);
        run.Sdk.Firebase.Analytics.LogEvent("level_end");

        Assert.False(run.Sdk.Firebase.Analytics.CollectionEnabled);
        Assert.Empty(run.Lines(FirebaseAnalyticsSdk.FileName));
    }

    [Fact]
    public void EachEventIsOneLineWithTheSdkTimeAndItsParametersInOrder()
    {
        using var run = new SdkRun();
        var analytics = run.Sdk.Firebase.Analytics;
        analytics.SetAnalyticsCollectionEnabled(true);
        // Moves the clock off zero, so the 12.5 in the lines has to come from the SDK clock.
        run.AdvanceBy(12.5);

        analytics.LogEvent("app_open");
        analytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", "AppLovin"),
            new AnalyticsParameter("value", 0.0125),
            new AnalyticsParameter("level", 3),
            new AnalyticsParameter("ad_source", "Liftora — “bidding”"));

        var lines = run.Lines(FirebaseAnalyticsSdk.FileName);
        Assert.Equal("""{"time":12.5,"name":"app_open","parameters":{}}""", lines[0]);
        // The dash and curly quotes must reach the file as themselves, not as Unicode escapes.
        Assert.Equal("""{"time":12.5,"name":"ad_impression","parameters":{"ad_platform":"AppLovin","value":0.0125,"level":3,"ad_source":"Liftora — “bidding”"}}""", lines[1]);
        Assert.Equal(2, lines.Length);
        using var parsed = JsonDocument.Parse(lines[1]);
        Assert.Equal(JsonValueKind.Number, parsed.RootElement.GetProperty("parameters").GetProperty("level").ValueKind);
    }
}
