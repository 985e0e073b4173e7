/*
 * Exercises the ironSource side of the SDK, where rewarded videos load by themselves once `Init`
 * has completed. The tests subscribe first, call `Init`, then advance the run's clock and compare
 * the order of the reports. Following that cycle through a show, a close and a failed fill shows
 * when availability changes, while the other tests cover what `Init` records and what stops it
 * from completing.
 */
using Isolane.Sdk.Display;
using Isolane.Sdk.IronSource;
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Ads;

public sealed class IronSourceSdkTests
{
    [Fact]
    public void InitTakesACopyOfTheMetaDataSetBeforeIt()
    {
        using var run = new SdkRun();
        var ironSource = run.Sdk.IronSource;
        ironSource.SetMetaData("is_test_suite", "enable");

        ironSource.Init("app-key");
        // `MetaData` goes on growing after `Init`, but `MetaDataAtInit` is a snapshot; if both
        // shared one dictionary, "late" would show up in it and the key check would fail.
        ironSource.SetMetaData("late", "true");
        run.AdvanceBy(1);

        Assert.Equal(["is_test_suite"], ironSource.MetaDataAtInit.Keys);
        Assert.Equal(2, ironSource.MetaData.Count);
        Assert.True(ironSource.IsInitialized);
    }

    [Fact]
    public void AnAutomaticRewardedVideoLoadsAfterInitAndAgainAfterEachShow()
    {
        using var run = new SdkRun();
        var ironSource = run.Sdk.IronSource;
        var reports = new ReportLog();
        ironSource.RewardedAvailable += _ => reports.Add("available");
        ironSource.RewardedUnavailable += () => reports.Add("unavailable");
        // Subscribed so that a stray "ready" would break the exact lists below; automatic loading
        // reports only availability.
        ironSource.RewardedReady += _ => reports.Add("ready");
        IronSourceImpressionData? impression = null;
        ironSource.ImpressionDataReady += data => impression = data;

        ironSource.Init("app-key");
        run.AdvanceBy(2);
        Assert.Equal(["available"], reports.Names);
        Assert.True(ironSource.IsRewardedVideoAvailable());

        // Showing uses up the loaded video, hence "unavailable"; a second later than the close the
        // next one has loaded and "available" returns.
        ironSource.ShowRewardedVideo();
        run.AdvanceBy(ShownAd.RewardAfterSeconds);
        run.Sdk.Display.Close();
        run.AdvanceBy(1);

        Assert.Equal(["available", "unavailable", "available"], reports.Names);
        // `ShowRewardedVideo` was given no placement, so the impression carries the default name.
        Assert.Equal(("rewarded_video", "DefaultRewardedVideo"), (impression!.AdUnit, impression.Placement));
        Assert.InRange(impression.Revenue!.Value, 0.002, 0.02);
    }

    [Fact]
    public void AnAutomaticRewardedVideoThatDoesNotFillTriesAgain()
    {
        using var run = new SdkRun(s => s.Network("ironSource").Format(AdFormat.Rewarded).FillRate = 0);
        var reports = new ReportLog();
        run.Sdk.IronSource.RewardedUnavailable += () => reports.Add("unavailable");

        run.Sdk.IronSource.Init("app-key");
        run.AdvanceBy(1.5);
        Assert.Equal(["unavailable"], reports.Names);
        // The extra second leaves room for the retried load itself, which starts only after the
        // retry wait and then fails like the first.
        run.AdvanceBy(IronSourceSdk.RewardedRetrySeconds + 1);

        Assert.Equal(["unavailable", "unavailable"], reports.Names);
        Assert.Equal(2, run.Sdk.Inventory.Units("ironSource").Single().ConsecutiveFailures);
    }

    /// <summary>
    /// Two separate causes block completion: the empty key on the first call and the disabled knob
    /// on the second. Only the missing key is logged, hence the single line.
    /// </summary>
    [Fact]
    public void WithoutAnAppKeyOrTheKnobInitNeverCompletes()
    {
        using var run = new SdkRun(s => s.Network("ironSource").Initializes = false);
        var completed = 0;
        run.Sdk.IronSource.InitializationCompleted += () => completed++;

        run.Sdk.IronSource.Init("");
        run.Sdk.IronSource.Init("app-key");
        run.AdvanceBy(100);

        Assert.Equal(0, completed);
        Assert.Contains("without an app key", Assert.Single(run.Log));
    }
}
