/*
 * Exercises the MAX side of the SDK and the Amazon bid requests whose timing and fill follow the
 * MAX banner knobs. Most tests start from `Initialized`, which returns a run whose MAX start-up is
 * already over, then load or show a unit and advance the clock to collect reports in a
 * `ReportLog`. Loads need that finished initialisation; requested before it, they are answered
 * with a failure.
 */
using Isolane.Sdk.Amazon;
using Isolane.Sdk.Max;
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Ads;

public sealed class MaxSdkTests
{
    private const string BannerUnit = "max-banner-unit-9137";

    /// <summary>
    /// Success needs both a key and the knob. In the other two rows `Initialized` is never raised,
    /// not even with a false result, however long the clock runs.
    /// </summary>
    [Theory]
    [InlineData("key", true, true)]
    [InlineData("key", false, false)]
    [InlineData("", true, false)]
    public void InitialisationNeedsAKeyAndTheKnob(string key, bool initializes, bool expected)
    {
        using var run = new SdkRun(s => s.Network("max").Initializes = initializes);
        var reports = new ReportLog();
        run.Sdk.Max.Initialized += c => reports.Add($"initialized {c.IsSuccessfullyInitialized}");
        run.Sdk.Max.SetSdkKey(key);
        run.Sdk.Max.InitializeSdk();

        run.AdvanceBy(0.4);
        Assert.Empty(reports.Names);
        run.AdvanceBy(100);

        Assert.Equal(expected, run.Sdk.Max.IsInitialized);
        Assert.Equal(expected ? ["initialized True"] : [], reports.Names);
        // Only the missing key leaves a log line; a start-up stopped by the knob is silent.
        Assert.Equal(key == "" ? 1 : 0, run.Log.Count);
    }

    [Fact]
    public void ALoadBeforeInitialisationFails()
    {
        using var run = new SdkRun();
        MaxError? error = null;
        run.Sdk.Max.InterstitialLoadFailed += (_, e) => error = e;

        run.Sdk.Max.LoadInterstitial("unit");
        run.AdvanceBy(0);

        Assert.NotNull(error);
        // The early load is refused before it reaches the inventory, so it does not count as an
        // attempt of the unit.
        Assert.Empty(run.Sdk.Inventory.Units("max"));
    }

    [Fact]
    public void ABannerShowsOnceLoadedPaysEachAppearanceAndRefreshesEveryThirtySeconds()
    {
        using var run = Initialized();
        var max = run.Sdk.Max;
        var reports = new ReportLog();
        max.BannerLoaded += (_, _) => reports.Add("loaded");
        max.BannerRevenuePaid += (_, _) => reports.Add("paid");

        max.CreateBanner(BannerUnit, MaxBannerPosition.BottomCenter);
        max.ShowBanner(BannerUnit);
        // `ShowBanner` on a unit still loading only notes the wish; the banner appears when its
        // load ends.
        Assert.Empty(run.Sdk.Display.Banners);
        run.AdvanceBy(1);

        var banner = Assert.Single(run.Sdk.Display.Banners);
        Assert.Equal(("max", "AppLovin MAX", 50), (banner.Network, banner.NetworkTitle, banner.HeightDp));
        Assert.Equal(["loaded", "paid"], reports.Names);

        // A refresh starts 30 s after the last load ended and takes the banner's latency.
        max.ShowBanner(BannerUnit);
        // With a latency of L seconds the refresh ends 30 + 2L after creation. It must be missing
        // at 31 s and present at 32 s, so this timing holds only for an L above 0.5 and up to 1.
        // The repeated `ShowBanner` above pays nothing, as the banner was already visible.
        run.AdvanceBy(MaxSdk.BannerRefreshSeconds);
        Assert.Equal(["loaded", "paid"], reports.Names);
        run.AdvanceBy(1);
        Assert.Equal(["loaded", "paid", "loaded", "paid"], reports.Names);
        Assert.Equal(2, run.Sdk.Inventory.Units("max").Single().Loads);

        max.HideBanner(BannerUnit);
        Assert.Empty(run.Sdk.Display.Banners);
        // Hiding does not stop the refresh: a third load is reported, but without a "paid",
        // because a hidden banner makes no appearance.
        run.AdvanceBy(MaxSdk.BannerRefreshSeconds + 1);
        Assert.Equal(["loaded", "paid", "loaded", "paid", "loaded"], reports.Names);
    }

    [Fact]
    public void ABannerClickOpensAndClosesItsContent()
    {
        using var run = Initialized();
        var reports = new ReportLog();
        run.Sdk.Max.BannerClicked += (_, _) => reports.Add("clicked");
        run.Sdk.Max.BannerExpanded += (_, _) => reports.Add("expanded");
        run.Sdk.Max.BannerCollapsed += (_, _) => reports.Add("collapsed");
        run.Sdk.Max.CreateBanner(BannerUnit, MaxBannerPosition.BottomCenter);
        run.Sdk.Max.ShowBanner(BannerUnit);
        run.AdvanceBy(1);

        // One click queues all three reports, and a single advance by zero delivers them in order,
        // so no time passes between expanding and collapsing.
        run.Sdk.Display.ClickBanner("max");
        run.AdvanceBy(0);

        Assert.Equal(["clicked", "expanded", "collapsed"], reports.Names);
    }

    [Fact]
    public void BannerParametersAreKeptPerAdUnit()
    {
        using var run = Initialized();
        var max = run.Sdk.Max;
        var bid = new AmazonAdResponse("bid");

        max.SetBannerExtraParameter(BannerUnit, "adaptive_banner", "true");
        max.SetBannerLocalExtraParameter(BannerUnit, "amazon_ad_response", bid);
        max.SetBannerBackgroundColor(BannerUnit, "#FFFFFF");

        Assert.Equal("true", max.BannerExtras(BannerUnit)["adaptive_banner"]);
        // The local extra is handed back as the very same object, not as text or a copy, unlike
        // the string parameters above.
        Assert.Same(bid, max.BannerLocalExtras(BannerUnit)["amazon_ad_response"]);
        Assert.Equal("#FFFFFF", max.BannerBackgroundColor(BannerUnit));
        // Asking for a unit that was never configured gives an empty set instead of throwing.
        Assert.Empty(max.BannerExtras("another-unit"));
    }

    [Fact]
    public void TheMediationDebuggerListsEachAdUnitWithoutItsFullId()
    {
        // Rewarded ads never fill in this run while interstitials keep their default, so the
        // debugger has one loaded and one empty unit to describe.
        using var run = Initialized(s => s.Network("max").Format(AdFormat.Rewarded).FillRate = 0);
        run.Sdk.Max.LoadInterstitial("max-inter-unit-1111");
        run.Sdk.Max.LoadRewardedAd("max-rewarded-unit-2222");
        run.AdvanceBy(1);

        run.Sdk.Max.ShowMediationDebugger();

        var page = run.Sdk.Display.Debug!;
        Assert.Equal("MAX Mediation Debugger", page.Title);
        Assert.True(run.Sdk.Display.IsCoveringGame);
        Assert.Equal(2, page.Lines.Count);
        // The text stops after "$0." because the price is drawn; the check only requires it to be
        // below one dollar.
        Assert.Contains("Interstitial …1111: Loaded, $0.", page.Lines[0]);
        Assert.Contains("Rewarded …2222: Empty, no ad, 1 failed in a row", page.Lines[1]);
        // Only the last four characters of an id may appear, so "unit-1111" must be missing
        // although "1111" is listed.
        Assert.DoesNotContain(page.Lines, l => l.Contains("unit-1111") || l.Contains("unit-2222"));

        run.Sdk.Display.CloseDebug();
        Assert.False(run.Sdk.Display.IsCoveringGame);
    }

    /// <summary>
    /// Amazon has no knobs of its own here: setting the MAX banner's latency to 2 s and its fill
    /// rate to 1 or 0 decides when the bid answers and whether it succeeds.
    /// </summary>
    [Theory]
    [InlineData(1.0, "succeeded")]
    [InlineData(0.0, "failed")]
    public void AnAmazonBidAnswersAfterTheMaxBannerLatencyWithItsFillRate(double fillRate, string expected)
    {
        using var run = new SdkRun(s =>
        {
            var banner = s.Network("max").Format(AdFormat.Banner);
            (banner.FillRate, banner.LatencySeconds) = (fillRate, 2);
        });
        var reports = new ReportLog();
        run.Sdk.Amazon.Initialize("amazon-app-id");
        using var request = run.Sdk.Amazon.CreateBannerRequest(320, 50, "slot");
        // A bid with the wrong prefix is logged as its own text, so a failing comparison shows
        // what arrived instead of just a missing "succeeded".
        request.Succeeded += r => reports.Add(r.BidInfo.StartsWith("amzn:320x50:") ? "succeeded" : r.BidInfo);
        request.Failed += _ => reports.Add("failed");

        request.LoadAd();
        run.AdvanceBy(1.9);
        Assert.Empty(reports.Names);
        run.AdvanceBy(0.1);

        Assert.Equal([expected], reports.Names);
        Assert.True(reports.AllOffThread(Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void ADisposedAmazonRequestReportsNothing()
    {
        using var run = new SdkRun();
        run.Sdk.Amazon.Initialize("amazon-app-id");
        var request = run.Sdk.Amazon.CreateBannerRequest(320, 50, "slot");
        var reports = new ReportLog();
        request.Succeeded += _ => reports.Add("succeeded");

        request.LoadAd();
        // Disposal comes after the load has started but before its answer is due, so it must
        // silence a request already under way.
        request.Dispose();
        run.AdvanceBy(5);

        Assert.True(request.IsDisposed);
        Assert.Empty(reports.Names);
    }

    /// <summary>
    /// Gives a run with MAX initialised; the caller owns it and must dispose it. The knobs are
    /// applied before start-up, and the one second advanced here is already on the clock when a
    /// test begins. Knobs that delay or block MAX start-up would return a run that is not ready.
    /// </summary>
    private static SdkRun Initialized(Action<SimulationSettings>? knobs = null)
    {
        var run = new SdkRun(knobs ?? (_ => { }));
        run.Sdk.Max.SetSdkKey("key");
        run.Sdk.Max.InitializeSdk();
        run.AdvanceBy(1);
        return run;
    }
}
