/*
 * Checks what the adjust SDK writes for ad revenue, events and push tokens. The test tracks five
 * records at the same clock time and compares the whole file, so field order and line order are
 * fixed along with the text.
 */
using Isolane.Sdk.Adjust;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Records;

public sealed class AttributionFileTests
{
    [Fact]
    public void EachRecordIsOneLineOfItsKindWithAbsentFieldsLeftOut()
    {
        using var run = new SdkRun();
        var adjust = run.Sdk.Adjust;
        run.AdvanceBy(3);
        var full = new AdjustAdRevenue("applovin_max_sdk")
        {
            AdRevenueNetwork = "AppLovin Exchange",
            AdRevenueUnit = "unit",
            AdRevenuePlacement = "level_end",
        };
        full.SetRevenue(0.0042, "USD");
        var paid = new AdjustEvent("r3v9x2");
        paid.SetRevenue(0.0042, "USD");

        adjust.TrackAdRevenue(full);
        // Sets no optional field, unlike the record before it, so the pair shows that unset fields
        // are dropped rather than written as null.
        adjust.TrackAdRevenue(new AdjustAdRevenue("solvar_ads_sdk"));
        adjust.TrackEvent(paid);
        adjust.TrackEvent(new AdjustEvent("abc123"));
        // The expected line keeps just the last four characters, cdef, behind an ellipsis.
        adjust.SetPushToken("standin:0123456789abcdef");

        Assert.Equal(
        [
            """{"time":3,"kind":"ad_revenue","source":"applovin_max_sdk","revenue":0.0042,"currency":"USD","network":"AppLovin Exchange","adUnit":"unit","placement":"level_end"}""",
            """{"time":3,"kind":"ad_revenue","source":"solvar_ads_sdk"}""",
            """{"time":3,"kind":"event","token":"r3v9x2","revenue":0.0042,"currency":"USD"}""",
            """{"time":3,"kind":"event","token":"abc123"}""",
            """{"time":3,"kind":"push_token","token":"…cdef"}""",
        ], run.Lines(AdjustSdk.FileName));
    }
}
