/*
 * Runs the Google Mobile Ads side of the SDK on a clock that moves only when a test calls
 * `AdvanceBy`. A test sets the "admob" knobs through `SdkRun`, starts a load or another call,
 * advances the clock, then reads what the callbacks recorded along with `Display.Banners`,
 * `Display.Debug` or the inventory. SDK callbacks are queued, so they arrive during `AdvanceBy` on
 * a thread other than the test's; app state changes are the exception and arrive inside `Notify`.
 * Handlers must therefore be attached before the advance that delivers their report.
 */
using Isolane.Sdk.GoogleAds;
using Isolane.Sdk.Max;
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Ads;

public sealed class GoogleMobileAdsSdkTests
{
    private const string BannerUnit = "admob-banner-unit-5521";
    private const string NativeUnit = "admob-native-unit-7730";

    /// <summary>
    /// Both outcomes call back exactly once after `InitSeconds`; failure is signalled by a null
    /// status, not by silence or an exception.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InitialisationCallsBackAfterItsTimeWithNoStatusWhenItFails(bool initializes)
    {
        using var run = new SdkRun(s => (s.Network("admob").Initializes, s.Network("admob").InitSeconds) = (initializes, 2));
        var calls = new List<InitializationStatus?>();
        var thread = 0;

        run.Sdk.GoogleAds.Initialize(status =>
        {
            calls.Add(status);
            thread = Environment.CurrentManagedThreadId;
        });
        // The two steps add up to the configured 2 s, so the callback must be absent at 1.9 s and
        // present on reaching 2 s, without any overshoot.
        run.AdvanceBy(1.9);
        Assert.Empty(calls);
        run.AdvanceBy(0.1);

        var status = Assert.Single(calls);
        Assert.Equal(initializes, status is not null);
        if (status is not null)
            Assert.All(status.AdapterStatusMap.Values, a => Assert.Equal(AdapterState.Ready, a.State));
        // `thread` would still be 0 had the callback never run, and 0 would pass here too; the
        // `Assert.Single` above is what makes this check meaningful.
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    /// <summary>
    /// A loaded view appears without a call to `Show`, and payment follows appearances rather than
    /// loads: one load here ends in two payments.
    /// </summary>
    [Fact]
    public void ABannerViewShowsAsSoonAsItLoadsAndEachAppearancePays()
    {
        using var run = new SdkRun();
        var view = run.Sdk.GoogleAds.CreateBannerView(BannerUnit, AdSize.AnchoredAdaptive(360), AdPosition.Bottom);
        var reports = new ReportLog();
        var paid = new List<AdValue>();
        view.OnBannerAdLoaded += () => reports.Add("loaded");
        view.OnAdPaid += value =>
        {
            paid.Add(value);
            reports.Add("paid");
        };
        var request = new AdRequest { Extras = { ["collapsible"] = "bottom" } };
        // Response info belongs to a finished load, so it is null until the first one succeeds.
        Assert.Null(view.GetResponseInfo());

        view.LoadAd(request);
        run.AdvanceBy(1);

        Assert.Same(request, view.LastRequest);
        Assert.True(view.IsShown);
        var banner = Assert.Single(run.Sdk.Display.Banners);
        Assert.Equal(("admob", "Google AdMob", 360, 50), (banner.Network, banner.NetworkTitle, banner.WidthDp, banner.HeightDp));
        Assert.NotNull(view.GetResponseInfo());
        Assert.Equal(["loaded", "paid"], reports.Names);
        Assert.Equal("USD", paid[0].CurrencyCode);
        // The value is in millionths of the currency unit, so the range is $0.002 to $0.02 for one
        // impression.
        Assert.InRange(paid[0].Value, 2_000, 20_000);

        view.Hide();
        Assert.Empty(run.Sdk.Display.Banners);
        view.Show();
        // Showing a view that is already visible is not a new appearance, so the two `Show` calls
        // add only one "paid".
        view.Show();
        // Advancing by zero moves no time but delivers the reports already queued; without it the
        // second payment would not be in the list yet.
        run.AdvanceBy(0);
        Assert.Equal(["loaded", "paid", "paid"], reports.Names);

        view.Destroy();
        // A destroyed view ignores later loads: five seconds, well past the one that sufficed
        // above, bring neither a banner nor a report.
        view.LoadAd(request);
        run.AdvanceBy(5);
        Assert.Empty(run.Sdk.Display.Banners);
        Assert.True(view.IsDestroyed);
        Assert.Equal(["loaded", "paid", "paid"], reports.Names);
    }

    /// <summary>
    /// Both networks share one `Display.Banners` list, so removing a banner has to go by its owner;
    /// clearing the list would take the MAX banner down with the AdMob one.
    /// </summary>
    [Fact]
    public void MaxAndAdmobBannersShowSideBySideAndEachHidesOnlyItsOwn()
    {
        using var run = new SdkRun();
        run.Sdk.Max.SetSdkKey("key");
        run.Sdk.Max.InitializeSdk();
        run.AdvanceBy(1);
        run.Sdk.Max.CreateBanner("max-banner", MaxBannerPosition.BottomCenter);
        run.Sdk.Max.ShowBanner("max-banner");
        var view = run.Sdk.GoogleAds.CreateBannerView(BannerUnit, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Bottom);
        view.LoadAd(new AdRequest());
        run.AdvanceBy(1);
        Assert.Equal(["max", "admob"], run.Sdk.Display.Banners.Select(b => b.Network));

        view.Destroy();

        Assert.Equal("max", Assert.Single(run.Sdk.Display.Banners).Network);
    }

    [Fact]
    public void TheAdInspectorReportsItsCloseOnTheSdkThread()
    {
        // A fill rate of 0 makes the load below fail for certain, which gives the inspector a unit
        // with a failure to list.
        using var run = new SdkRun(s => s.Network("admob").Format(AdFormat.AppOpen).FillRate = 0);
        run.Sdk.GoogleAds.LoadAppOpenAd("admob-app-open-3344", new AdRequest(), (_, _) => { });
        run.AdvanceBy(1);
        var closes = new ReportLog();

        run.Sdk.GoogleAds.OpenAdInspector(error => closes.Add(error is null ? "closed" : error.Message));

        var page = run.Sdk.Display.Debug!;
        Assert.Equal("Ad Inspector", page.Title);
        // The unit id is cut to its last four characters, so "admob-app-open-3344" is listed as
        // "…3344".
        Assert.Contains("AppOpen …3344: Empty, no ad, 1 failed in a row", Assert.Single(page.Lines));
        run.Sdk.Display.CloseDebug();
        // `CloseDebug` only queues the close report; the callback runs in the next advance, with a
        // null error for a normal close.
        Assert.Empty(closes.Names);
        run.AdvanceBy(0);
        Assert.Equal(["closed"], closes.Names);
        Assert.True(closes.AllOffThread(Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// There is no `AdvanceBy` here on purpose: `Notify` runs its listeners before it returns, so
    /// both states are heard in order on the test's own thread.
    /// </summary>
    [Fact]
    public void TheAppStateNotifierTellsListenersAtOnceOnTheCallingThread()
    {
        using var run = new SdkRun();
        var heard = new List<(AppState State, int Thread)>();
        run.Sdk.GoogleAds.AppState.AppStateChanged += state => heard.Add((state, Environment.CurrentManagedThreadId));

        run.Sdk.GoogleAds.AppState.Notify(AppState.Background);
        run.Sdk.GoogleAds.AppState.Notify(AppState.Foreground);

        var thread = Environment.CurrentManagedThreadId;
        Assert.Equal([(AppState.Background, thread), (AppState.Foreground, thread)], heard);
    }

    /// <summary>
    /// A native ad has no show call: the caller records impressions itself, and each recording on a
    /// live ad brings an "impression" report followed by a "paid" one.
    /// </summary>
    [Fact]
    public void ANativeAdLoadsAfterItsLatencyAndPaysEachRecordedImpressionOffThread()
    {
        using var run = new SdkRun(s => s.Network("admob").Format(AdFormat.Native).LatencySeconds = 2);
        var reports = new ReportLog();
        NativeAd? ad = null;
        run.Sdk.GoogleAds.LoadNativeAd(NativeUnit, new AdRequest(), (loaded, error) =>
        {
            ad = loaded;
            reports.Add(error is null ? "loaded" : "failed");
        });
        run.AdvanceBy(1.9);
        Assert.Empty(reports.Names);
        run.AdvanceBy(0.1);
        Assert.NotNull(ad);
        Assert.NotEmpty(ad.Headline);
        Assert.NotEmpty(ad.AdvertiserName);
        Assert.NotEmpty(ad.GetResponseInfo().LoadedAdapterSourceName);

        var paid = new List<AdValue>();
        ad.OnAdImpressionRecorded += () => reports.Add("impression");
        ad.OnAdPaid += value =>
        {
            paid.Add(value);
            reports.Add("paid");
        };
        ad.RecordImpression();
        // Recording only queues the two reports, so nothing is paid until the clock is advanced,
        // even by zero.
        Assert.Empty(paid);
        run.AdvanceBy(0);
        ad.RecordImpression();
        run.AdvanceBy(0);

        Assert.Equal(["loaded", "impression", "paid", "impression", "paid"], reports.Names);
        Assert.True(reports.AllOffThread(Environment.CurrentManagedThreadId));
        // The price stays with the loaded ad, so a second impression pays the same value instead
        // of drawing a new one.
        Assert.Equal(paid[0], paid[1]);
        Assert.Equal("USD", paid[0].CurrencyCode);
        Assert.InRange(paid[0].Value, 2_000, 20_000);
        var unit = Assert.Single(run.Sdk.Inventory.Units("admob"));
        // `Shows` counts recorded impressions, so one loaded ad reaches 2.
        Assert.Equal((AdFormat.Native, 2), (unit.Format, unit.Shows));

        ad.Destroy();
        ad.RecordImpression();
        run.AdvanceBy(1);
        // Five is one "loaded" plus two pairs of "impression" and "paid"; the recording after
        // `Destroy` adds nothing.
        Assert.Equal(5, reports.Names.Count);
    }

    [Fact]
    public void ANativeAdThatDoesNotFillReportsALoadErrorAndTheNextLoadDrawsAgain()
    {
        using var run = new SdkRun(s => s.Network("admob").Format(AdFormat.Native).FillRate = 0);
        var answers = new List<(NativeAd? Ad, LoadAdError? Error, int Thread)>();
        void Load() => run.Sdk.GoogleAds.LoadNativeAd(NativeUnit, new AdRequest(), (ad, error) => answers.Add((ad, error, Environment.CurrentManagedThreadId)));

        Load();
        run.AdvanceBy(1);
        var answer = Assert.Single(answers);
        Assert.Null(answer.Ad);
        Assert.Equal("No fill", answer.Error?.Message);
        Assert.NotEqual(Environment.CurrentManagedThreadId, answer.Thread);

        // Settings stay live after the run has started: the next load reads the new fill rate, so
        // the same unit can now succeed.
        run.Sdk.Settings.Network("admob").Format(AdFormat.Native).FillRate = 1;
        Load();
        run.AdvanceBy(1);
        Assert.NotNull(answers[1].Ad);
        var unit = Assert.Single(run.Sdk.Inventory.Units("admob"));
        // `Loads` counts failed attempts as well, giving 2, while one success sets the run of
        // failures back from 1 to 0.
        Assert.Equal((2, 0), (unit.Loads, unit.ConsecutiveFailures));
    }
}
