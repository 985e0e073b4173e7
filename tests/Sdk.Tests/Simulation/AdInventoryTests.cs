/*
 * Checks the simulated ad inventory through the max SDK: revenue range, seeding, fill rate,
 * latency and the state of an ad unit. The statistical tests use LoadMany, which starts a fresh
 * environment, loads many units and collects the revenues of those that filled. The other tests
 * drive a single unit by hand, moving the clock between steps and reading the unit through Unit.
 * Both kinds start the SDK with Initialized.
 */
using Isolane.Sdk.Max;
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Simulation;

public sealed class AdInventoryTests
{
    [Theory]
    [InlineData(0.002, 0.02)]
    [InlineData(0.5, 0.5)]
    [InlineData(0, 3)]
    public void RevenueIsDrawnInsideTheFormatsRange(double min, double max)
    {
        var revenues = LoadMany(50, settings =>
        {
            var format = settings.Network("max").Format(AdFormat.Interstitial);
            (format.RevenueMin, format.RevenueMax) = (min, max);
        });

        Assert.Equal(50, revenues.Count);
        Assert.All(revenues, r => Assert.InRange(r, min, max));
        // Equal bounds leave a single possible value, so variety is asked for only over a real
        // range; 40 of 50 leaves room for chance repeats.
        if (min < max)
            Assert.True(revenues.Distinct().Count() > 40);
    }

    [Fact]
    public void TheSeedRepeatsARunAndAnotherSeedDoesNot()
    {
        static void Seeded(SimulationSettings settings, int seed)
        {
            settings.Seed = seed;
            // At 0.5 the seed decides which loads fill as well as what they pay, so the compared
            // lists depend on both.
            settings.Network("max").Format(AdFormat.Interstitial).FillRate = 0.5;
        }

        var first = LoadMany(40, s => Seeded(s, 3));
        var again = LoadMany(40, s => Seeded(s, 3));
        var other = LoadMany(40, s => Seeded(s, 4));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void AboutTheFillRatesShareOfLoadsFills()
    {
        var revenues = LoadMany(400, s => s.Network("max").Format(AdFormat.Interstitial).FillRate = 0.25);

        // 400 loads at 0.25 give 100 on average with a standard deviation of about 8.7, so the
        // bounds lie more than three deviations out.
        Assert.InRange(revenues.Count, 70, 130);
    }

    [Fact]
    public void ALoadAnswersAfterTheFormatsLatencyAndTheUnitFollowsItsAd()
    {
        using var run = new SdkRun(s => s.Network("max").Format(AdFormat.Rewarded).LatencySeconds = 3);
        var max = Initialized(run);
        var loaded = new List<MaxAdInfo>();
        max.RewardedLoaded += (_, info) => loaded.Add(info);

        max.LoadRewardedAd("unit-a");
        // Asked for while the first load is still running, this joins it: the event fires twice,
        // yet Loads ends at 1.
        max.LoadRewardedAd("unit-a");
        Assert.Equal(AdUnitState.Loading, Unit(run).State);
        // Initialized left the clock at 1, so the load is due at 4; the two steps take the clock
        // to 3.9 and then to 4.
        run.AdvanceBy(2.9);
        Assert.Empty(loaded);
        run.AdvanceBy(0.1);

        // Both callers hear of the one load.
        Assert.Equal(2, loaded.Count);
        var info = loaded[0];
        Assert.Equal(info, loaded[1]);
        Assert.Equal(("unit-a", "REWARDED"), (info.AdUnitIdentifier, info.AdFormat));
        Assert.False(string.IsNullOrEmpty(info.NetworkName));
        Assert.Equal((AdUnitState.Loaded, info.Revenue, 1), (Unit(run).State, Unit(run).Revenue, Unit(run).Loads));
        Assert.True(max.IsRewardedAdReady("unit-a"));

        max.ShowRewardedAd("unit-a");
        // Read without an advance, so the unit must be Showing by the time the call returns.
        Assert.Equal((AdUnitState.Showing, 1), (Unit(run).State, Unit(run).Shows));
        Assert.False(max.IsRewardedAdReady("unit-a"));
    }

    [Fact]
    public void ALoadOfAnAlreadyLoadedUnitAnswersAtOnceWithTheSameAd()
    {
        using var run = new SdkRun();
        var max = Initialized(run);
        var loaded = new List<MaxAdInfo>();
        max.InterstitialLoaded += (_, info) => loaded.Add(info);
        max.LoadInterstitial("unit-a");
        run.AdvanceBy(1);

        max.LoadInterstitial("unit-a");
        // The ad is already there, so its answer has no latency and a zero advance delivers it.
        run.AdvanceBy(0);

        Assert.Equal(2, loaded.Count);
        Assert.Equal(loaded[0], loaded[1]);
        Assert.Equal(1, Unit(run).Loads);
    }

    /// <summary>
    /// Single throws unless exactly one max unit exists, so this suits only tests that use one unit
    /// id.
    /// </summary>
    private static AdUnitStatus Unit(SdkRun run) => run.Sdk.Inventory.Units("max").Single();

    private static MaxSdk Initialized(SdkRun run)
    {
        run.Sdk.Max.SetSdkKey("key");
        run.Sdk.Max.InitializeSdk();
        // The default init time is 0.5 seconds, so one second is enough; callers go on with the
        // clock at 1.
        run.AdvanceBy(1);
        return run.Sdk.Max;
    }

    // The revenues of the loads that filled, one ad unit per load.
    private static List<double> LoadMany(int count, Action<SimulationSettings> knobs)
    {
        using var run = new SdkRun(knobs);
        var max = Initialized(run);
        var revenues = new List<double>();
        max.InterstitialLoaded += (_, info) => revenues.Add(info.Revenue);
        for (var i = 0; i < count; i++)
            max.LoadInterstitial($"unit-{i}");
        // Equal to the default latency, so the loads answer here; knobs that raise the
        // interstitial latency would need a longer advance.
        run.AdvanceBy(1);
        return revenues;
    }
}
