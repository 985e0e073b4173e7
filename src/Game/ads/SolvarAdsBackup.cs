/*
 * Loads and shows Solvar's interstitial and rewarded placements, with the component itself as the
 * SDK's listener. LoadAdsSettings must run before Initialize, whose success report loads both
 * placements straight from the SDK's thread. The other reports are queued on ExecuteOnMainThread
 * and run by Update, which is where the reward is paid and the finished placement is loaded again.
 * Both the start and the end of a show stamp the ad manager's LastTimeShowAd.
 */
using System.Globalization;
using Isolane.Engine.Content;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Core;
using Isolane.Game.Services;
using Isolane.Sdk.Solvar;
using VELMORA.AdsSettings;

namespace Isolane.Game.Ads;

/// <summary>
/// Solvar Ads, the last resort for interstitials and rewarded ads. It loads one placement of each after
/// start-up and after each completed show, and attempts a show whether or not its placement loaded.
/// Placement IDs reach the log masked.
/// </summary>
public sealed class SolvarAdsBackup : Component, IUpdatable, ISolvarInitializationListener, ISolvarLoadListener, ISolvarShowListener
{
    /// <summary>Set on the SDK's thread by the initialisation report.</summary>
    public volatile bool isInitialized;

    public SolvarAdsSettings? solvarAdsSettings;
    public string solvarAdsGameId = string.Empty;
    public string solvarAdsInterstitialAdUnitId = string.Empty;
    public string solvarAdsRewardedAdUnitId = string.Empty;
    /// <summary>
    /// Waits here from ShowRewardedAd until a completed rewarded show collects it, and is null
    /// again afterwards.
    /// </summary>
    public Action? OnRewardEarned;
    public readonly MainThreadQueue ExecuteOnMainThread = new();

    private static SolvarAdsSdk Sdk => SdkServices.Current.Solvar;

    public void Update() => ExecuteOnMainThread.Drain();

    public void LoadAdsSettings()
    {
        solvarAdsSettings = Resources.Load<SolvarAdsSettings>(SolvarAdsSettings.Path);
        solvarAdsGameId = solvarAdsSettings?.androidGameID ?? string.Empty;
        solvarAdsInterstitialAdUnitId = solvarAdsSettings?.androidInterstitialAdUnitID ?? string.Empty;
        solvarAdsRewardedAdUnitId = solvarAdsSettings?.androidRewardedAdUnitID ?? string.Empty;
    }

    public void Initialize()
    {
        if (solvarAdsSettings is null)
        {
            Log.Warning("Solvar Ads stays off: its settings did not load.");
            return;
        }

        // The component's own flag, the SDK's state and platform support are each enough to stop
        // here; on an unsupported platform neither the SDK nor the patience timer is started.
        if (isInitialized || Sdk.IsInitialized || !Sdk.IsSupported)
        {
            return;
        }

        Sdk.Initialize(solvarAdsGameId, testMode: false, this);
        // The wait ends in a warning only. A success report that comes later still sets the flag
        // and loads the placements.
        StartRoutine(AdRoutines.After(AdRoutines.InitializationPatienceSeconds, () =>
        {
            if (!isInitialized)
            {
                Log.Warning($"Solvar Ads has not initialised after {AdRoutines.InitializationPatienceSeconds} s: backup ads fail until it does.");
            }
        }));
    }

    public void SolvarAdsLoadAd()
    {
        Log.Info("Solvar Ads Loading...");
        Load(solvarAdsInterstitialAdUnitId);
        Load(solvarAdsRewardedAdUnitId);
    }

    public void ShowInterstitialAd()
    {
        Log.Info("Solvar Interstitial Ad Show: " + Redaction.Mask(solvarAdsInterstitialAdUnitId));
        // Stamped before the SDK is asked, so the time counts from the attempt; OnShowComplete
        // moves it forward to the end of the ad.
        MarkShown();
        Sdk.Show(solvarAdsInterstitialAdUnitId, this);
    }

    public void ShowRewardedAd(Action onRewardEarned)
    {
        // Must be set before Show, since the completion report pays whatever callback the field
        // holds at that moment.
        OnRewardEarned = onRewardEarned;
        Log.Info("Solvar Rewarded Ad Show: " + Redaction.Mask(solvarAdsRewardedAdUnitId));
        MarkShown();
        Sdk.Show(solvarAdsRewardedAdUnitId, this);
    }

    /// <summary>Handled at once on the SDK's thread: it only logs, sets the flag and starts the loads.</summary>
    public void OnInitializationComplete()
    {
        Log.Info("Solvar Ads initialization complete.");
        // Written on the SDK's thread and read by the main thread's timer and Initialize, which is
        // why the field is volatile.
        isInitialized = true;
        SolvarAdsLoadAd();
    }

    public void OnInitializationFailed(SolvarInitializationError error, string message) => ExecuteOnMainThread.Enqueue(() =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Solvar Ads Initialization Failed: {0} - {1}", error, message)));

    public void OnAdLoaded(string placementId) => ExecuteOnMainThread.Enqueue(() =>
        Log.Info("Ad Loaded: " + Redaction.Mask(placementId)));

    /// <summary>
    /// Logs and does not retry: the placement is requested again by its next completed show or by
    /// another SolvarAdsLoadAd call.
    /// </summary>
    public void OnAdFailedToLoad(string placementId, SolvarLoadError error, string message) => ExecuteOnMainThread.Enqueue(() =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Error loading Ad Unit {0}: {1} - {2}", Redaction.Mask(placementId), error, message)));

    public void OnShowFailure(string placementId, SolvarShowError error, string message) => ExecuteOnMainThread.Enqueue(() =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Error showing Ad Unit {0}: {1} - {2}", Redaction.Mask(placementId), error, message)));

    public void OnShowStart(string placementId) => ExecuteOnMainThread.Enqueue(() =>
        Log.Info("Start Show Ad Unit " + Redaction.Mask(placementId)));

    public void OnShowClick(string placementId) => ExecuteOnMainThread.Enqueue(() =>
        Log.Info("Click Ad Unit " + Redaction.Mask(placementId)));

    public void OnShowComplete(string placementId, SolvarShowCompletionState state) => ExecuteOnMainThread.Enqueue(() =>
    {
        Log.Info("Complete Show Ad Unit " + Redaction.Mask(placementId));
        MarkShown();
        // Both conditions are needed. An interstitial that completes pays nothing, and a rewarded
        // ad that ends in a state other than Completed pays nothing but is still loaded again
        // below.
        if (placementId == solvarAdsRewardedAdUnitId && state == SolvarShowCompletionState.Completed)
        {
            Log.Info("Solvar Ads Rewarded Ad Completed");
            MarkShown();
            // Cleared before the call, so the reward is paid once and a callback that starts
            // another rewarded show keeps the one it has just stored.
            var reward = OnRewardEarned;
            OnRewardEarned = null;
            reward?.Invoke();
        }

        // The reload depends on the placement alone, not on how the show ended; an ID that matches
        // neither format loads nothing.
        if (placementId == solvarAdsInterstitialAdUnitId)
        {
            Load(solvarAdsInterstitialAdUnitId);
        }
        else if (placementId == solvarAdsRewardedAdUnitId)
        {
            Load(solvarAdsRewardedAdUnitId);
        }
    });

    // An empty placement ID switches its format off.
    private void Load(string placementId)
    {
        if (!string.IsNullOrEmpty(placementId))
        {
            Sdk.Load(placementId, this);
        }
    }

    private void MarkShown()
    {
        // Without an ad manager the assignment is skipped, so a show can go ahead with no time
        // recorded.
        AdsManager.Instance?.LastTimeShowAd = (float)Clock.Seconds;
    }
}
