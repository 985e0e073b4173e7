/*
 * Checks that Init reports completion whether or not the SDK initialises, and that activations
 * count only if it did.
 */
using Isolane.Sdk.Tests.Fixtures;

namespace Isolane.Sdk.Tests.Ads;

public sealed class FacebookSdkTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void InitCompletesAfterItsTimeAndOnlyAnInitialisedSdkCountsActivations(bool initializes, int activations)
    {
        using var run = new SdkRun(s => s.Facebook.Initializes = initializes);
        var reports = new ReportLog();

        run.Sdk.Facebook.Init(() => reports.Add("complete"), _ => reports.Add("hide"));
        // Completion is due after 0.2 s: nothing may be reported at half that time.
        run.AdvanceBy(0.1);
        Assert.Empty(reports.Names);
        run.AdvanceBy(0.1);
        run.Sdk.Facebook.ActivateApp();

        Assert.Equal(["complete"], reports.Names);
        Assert.True(reports.AllOffThread(Environment.CurrentManagedThreadId));
        Assert.Equal(initializes, run.Sdk.Facebook.IsInitialized);
        Assert.Equal(activations, run.Sdk.Facebook.Activations);
        // An activation that is not counted leaves one log entry instead: 1 - 0 = 1.
        Assert.Equal(1 - activations, run.Log.Count);
    }
}
