/*
 * Drives a solvar interstitial or rewarded ad by passing itself as the listener to each SDK call,
 * so results come back through interface methods rather than events. Those methods record the
 * report names, and the show callbacks also keep the completion state or the error for a test to
 * read.
 */
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Solvar;

namespace Isolane.Sdk.Tests.Fixtures;

internal sealed class SolvarDriver(SdkEnvironment sdk, AdFormat format)
    : FullScreenDriver(sdk, "solvar", format), ISolvarInitializationListener, ISolvarLoadListener, ISolvarShowListener
{
    /// <summary>
    /// Load and Show both read this, so they name the same placement.
    /// </summary>
    public string Placement => Format == AdFormat.Rewarded ? "Rewarded_Android" : "Interstitial_Android";

    /// <summary>
    /// None of the listener methods below carries revenue, so this driver adds no "paid" report.
    /// </summary>
    public override bool ReportsRevenue => false;

    /// <summary>How the last show completed.</summary>
    public SolvarShowCompletionState? Completion { get; private set; }

    public SolvarShowError? ShowError { get; private set; }

    public override void Initialize() => Sdk.Solvar.Initialize("game-id-for-tests", testMode: true, this);

    public override void Load() => Sdk.Solvar.Load(Placement, this);

    public override void Show() => Sdk.Solvar.Show(Placement, this);

    public void OnInitializationComplete() => Reports.Add("initialized");

    public void OnInitializationFailed(SolvarInitializationError error, string message) => Reports.Add("initFailed");

    public void OnAdLoaded(string placementId) => Reports.Add("loaded");

    public void OnAdFailedToLoad(string placementId, SolvarLoadError error, string message) => Reports.Add("loadFailed");

    public void OnShowFailure(string placementId, SolvarShowError error, string message)
    {
        // Stored before the report is added, so whoever sees "showFailed" in the log can already
        // read the error.
        ShowError = error;
        Reports.Add("showFailed");
    }

    public void OnShowStart(string placementId) => Reports.Add("displayed");

    public void OnShowClick(string placementId) => Reports.Add("clicked");

    public void OnShowComplete(string placementId, SolvarShowCompletionState state)
    {
        // Set before the report for the same reason as in OnShowFailure.
        Completion = state;
        Reports.Add("closed");
    }
}
