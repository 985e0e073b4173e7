/*
 * Runs the same rules against each network's full-screen ads through a FullScreenDriver, which
 * hides the differences between the networks' calls and collects their reports by name. A test
 * makes an SdkRun, usually gets a loaded ad from Loaded, shows it, and moves simulated time with
 * AdvanceBy. Reports do not arrive inside the call that causes them, so a test must advance the
 * run, if only by 0, before it reads them.
 */
using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Ads;

/// <summary>What every network's full-screen ads share: load, show, the page's close and reward rules, failures.</summary>
public sealed class FullScreenAdTests
{
    private static readonly int TestThread = Environment.CurrentManagedThreadId;

    [Theory]
    [MemberData(nameof(FullScreenDriver.All), MemberType = typeof(FullScreenDriver))]
    public void ALoadedAdShowsItsPageAndReportsFromTheSdkThread(string name)
    {
        using var run = new SdkRun();
        var driver = Loaded(run, name);

        driver.Show();
        // The page is up as soon as Show returns, but its report is still waiting to be delivered.
        Assert.DoesNotContain("displayed", driver.Reports.Names);
        var page = run.Sdk.Display.FullScreen;
        Assert.NotNull(page);
        Assert.Equal(driver.Network, page.Network);
        Assert.Equal(driver.Format, page.Format);
        Assert.False(string.IsNullOrEmpty(page.Headline));
        Assert.True(run.Sdk.Display.IsCoveringGame);

        run.AdvanceBy(ShownAd.RewardAfterSeconds);
        run.Sdk.Display.Click();
        run.Sdk.Display.Close();
        Assert.Null(run.Sdk.Display.FullScreen);
        // Moves no time on, but delivers the reports that closing the page has left waiting.
        run.AdvanceBy(0);

        string[] expected = driver.ReportsRevenue
            ? ["initialized", "loaded", "displayed", "paid"]
            : ["initialized", "loaded", "displayed"];
        // Reward, click and close reports are left out here, so that one expected order fits
        // formats with and without a reward; the next line checks the order of click and close.
        Assert.Equal(expected, driver.Reports.Names.Where(n => n is not ("reward" or "clicked" or "closed")).Take(expected.Length));
        Assert.Equal(["clicked", "closed"], driver.Reports.Names.Where(n => n is "clicked" or "closed"));
        Assert.True(driver.Reports.AllOffThread(TestThread));
        // Showing uses the ad up: the unit is empty again and needs a new load.
        Assert.Equal(AdUnitState.Empty, run.Sdk.Inventory.Units(driver.Network).Single().State);
    }

    [Theory]
    [MemberData(nameof(FullScreenDriver.ShowableUnloaded), MemberType = typeof(FullScreenDriver))]
    public void AShowWithoutALoadedAdFails(string name)
    {
        using var run = new SdkRun();
        var driver = FullScreenDriver.Named(name, run.Sdk);
        driver.Initialize();
        run.AdvanceBy(1);

        driver.Show();
        run.AdvanceBy(0);

        Assert.Equal(["initialized", "showFailed"], driver.Reports.Names);
        Assert.Null(run.Sdk.Display.FullScreen);
    }

    [Theory]
    [MemberData(nameof(FullScreenDriver.All), MemberType = typeof(FullScreenDriver))]
    public void FailingShowsFailALoadedAd(string name)
    {
        using var run = new SdkRun();
        var driver = Loaded(run, name);
        // Set after loading, so the load succeeds and only the show can fail.
        run.Sdk.Settings.Network(driver.Network).Format(driver.Format).FailShows = true;

        driver.Show();
        run.AdvanceBy(0);

        Assert.Equal("showFailed", driver.Reports.Names[^1]);
        Assert.Null(run.Sdk.Display.FullScreen);
    }

    [Theory]
    [MemberData(nameof(FullScreenDriver.All), MemberType = typeof(FullScreenDriver))]
    public void NoFillFailsTheLoadAndCountsTheFailures(string name)
    {
        using var run = new SdkRun();
        var driver = FullScreenDriver.Named(name, run.Sdk);
        run.Sdk.Settings.Network(driver.Network).Format(driver.Format).FillRate = 0;
        driver.Initialize();
        run.AdvanceBy(1);

        driver.Load();
        run.AdvanceBy(2);
        driver.Load();
        run.AdvanceBy(2);

        Assert.Equal(["initialized", "loadFailed", "loadFailed"], driver.Reports.Names);
        var unit = run.Sdk.Inventory.Units(driver.Network).Single();
        // Both loads went unfilled, so loads and consecutive failures each stand at 2 and the unit
        // holds no ad.
        Assert.Equal((AdUnitState.Empty, 2, 2), (unit.State, unit.ConsecutiveFailures, unit.Loads));
    }

    [Theory]
    [MemberData(nameof(FullScreenDriver.Closable), MemberType = typeof(FullScreenDriver))]
    public void AnInterstitialPageClosesOnlyAfterTwoSeconds(string name)
    {
        using var run = new SdkRun();
        var driver = Loaded(run, name);
        driver.Show();

        run.AdvanceBy(1.9);
        Assert.False(run.Sdk.Display.FullScreen!.CanClose);
        // A close that comes too early is ignored and the page stays; 0.1 s later, at 2.0 s in
        // all, it works.
        run.Sdk.Display.Close();
        Assert.NotNull(run.Sdk.Display.FullScreen);

        run.AdvanceBy(0.1);
        Assert.True(run.Sdk.Display.FullScreen.CanClose);
        Assert.Equal(0, run.Sdk.Display.FullScreen.RewardSecondsLeft);
        run.Sdk.Display.Close();
        run.AdvanceBy(0);

        Assert.Null(run.Sdk.Display.FullScreen);
        Assert.Equal("closed", driver.Reports.Names[^1]);
    }

    [Theory]
    [MemberData(nameof(FullScreenDriver.Rewarded), MemberType = typeof(FullScreenDriver))]
    public void TheRewardComesWhenTheCountdownEndsWhileThePageStillShows(string name)
    {
        using var run = new SdkRun();
        var driver = Loaded(run, name);
        driver.Show();
        var page = run.Sdk.Display.FullScreen!;
        // Unlike an interstitial, a rewarded page may be closed from the start, at the cost of the
        // reward.
        Assert.True(page.CanClose);

        run.AdvanceBy(4.5);
        // The countdown lasts 5 s, so 4.5 s leaves 0.5; nine decimals allow for rounding in the
        // sums.
        Assert.Equal(0.5, page.RewardSecondsLeft, 9);
        Assert.False(page.RewardGranted);
        Assert.DoesNotContain("reward", driver.Reports.Names);

        run.AdvanceBy(0.5);
        Assert.Same(page, run.Sdk.Display.FullScreen);
        Assert.True(page.RewardGranted);
        Assert.Equal(0, page.RewardSecondsLeft);
        // Solvar is left out because its outcome is read from the completion state, checked once
        // the page has closed.
        if (driver.Network != "solvar")
            Assert.Equal("reward", driver.Reports.Names[^1]);

        run.Sdk.Display.Close();
        run.AdvanceBy(0);
        Assert.Equal("closed", driver.Reports.Names[^1]);
        if (driver is SolvarDriver solvar)
            Assert.Equal(Solvar.SolvarShowCompletionState.Completed, solvar.Completion);
    }

    [Theory]
    [MemberData(nameof(FullScreenDriver.Rewarded), MemberType = typeof(FullScreenDriver))]
    public void ClosingARewardedPageEarlyGrantsNothing(string name)
    {
        using var run = new SdkRun();
        var driver = Loaded(run, name);
        driver.Show();
        var page = run.Sdk.Display.FullScreen!;

        run.AdvanceBy(4.9);
        run.Sdk.Display.Close();
        // Runs well past the 5 s mark, so a reward that still came after the early close would be
        // caught.
        run.AdvanceBy(10);

        Assert.False(page.RewardGranted);
        Assert.DoesNotContain("reward", driver.Reports.Names);
        Assert.Equal("closed", driver.Reports.Names[^1]);
        if (driver is SolvarDriver solvar)
            Assert.Equal(Solvar.SolvarShowCompletionState.Skipped, solvar.Completion);
    }

    [Fact]
    public void ASecondAdCannotShowOverTheFirst()
    {
        using var run = new SdkRun();
        var first = Loaded(run, FullScreenDriver.MaxInterstitial);
        var second = Loaded(run, FullScreenDriver.SolvarRewarded);
        first.Show();

        second.Show();
        run.AdvanceBy(0);

        Assert.Equal("max", run.Sdk.Display.FullScreen!.Network);
        Assert.Equal("showFailed", second.Reports.Names[^1]);
        Assert.True(run.Sdk.Solvar.IsInitialized);
        // The refused ad is not used up: its unit stays loaded although the show failed.
        Assert.Equal(AdUnitState.Loaded, run.Sdk.Inventory.Units("solvar").Single().State);
    }

    [Fact]
    public void AnAppOpenAdShowsOnce()
    {
        using var run = new SdkRun();
        var driver = (AppOpenDriver)Loaded(run, FullScreenDriver.AdmobAppOpen);
        Assert.True(driver.Ad!.CanShowAd());
        Assert.False(string.IsNullOrEmpty(driver.Ad.GetResponseInfo().LoadedAdapterSourceName));

        driver.Show();
        // The ad counts as used once Show is called, before any time has passed or the page is
        // closed.
        Assert.False(driver.Ad.CanShowAd());
        run.AdvanceBy(3);
        run.Sdk.Display.Close();
        driver.Show();
        run.AdvanceBy(0);

        // The second Show comes after the page has closed, so it fails because the ad is spent and
        // not because a page is in the way.
        Assert.Equal(["closed", "showFailed"], driver.Reports.Names.TakeLast(2));
        Assert.Null(run.Sdk.Display.FullScreen);
    }

    // Initialised and loaded, every report so far delivered.
    private static FullScreenDriver Loaded(SdkRun run, string name)
    {
        var driver = FullScreenDriver.Named(name, run.Sdk);
        driver.Initialize();
        run.AdvanceBy(1);
        driver.Load();
        run.AdvanceBy(1);
        // Checks the starting point itself, so a failed load shows up here and not as a puzzling
        // failure later in the test.
        Assert.Equal("loaded", driver.Reports.Names[^1]);
        return driver;
    }
}
