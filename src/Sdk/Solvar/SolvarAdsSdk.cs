using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Solvar;

/// <summary>
/// The Solvar Ads stand-in, the backup network. A placement whose ID names a reward ("Rewarded_Android")
/// serves rewarded ads; every other placement serves interstitials.
/// </summary>
public sealed class SolvarAdsSdk
{
    private const string Network = NetworkNames.Solvar;

    private readonly SdkEnvironment _sdk;
    private readonly object _gate = new();
    private volatile bool _initialized;
    private bool _initializing;

    internal SolvarAdsSdk(SdkEnvironment sdk) => _sdk = sdk;

    public bool IsInitialized => _initialized;

    public bool IsSupported => true;

    public bool TestMode { get; private set; }

    /// <summary>Completes after the network's init time when the knob allows; an empty game ID fails.</summary>
    public void Initialize(string gameId, bool testMode, ISolvarInitializationListener listener)
    {
        if (string.IsNullOrEmpty(gameId))
        {
            _sdk.Report(() => listener.OnInitializationFailed(SolvarInitializationError.InvalidArgument, "The game ID is empty"));
            return;
        }

        var knobs = _sdk.Settings.Network(Network);
        lock (_gate)
        {
            if (_initializing || !knobs.Initializes)
                return;
            _initializing = true;
            TestMode = testMode;
        }

        _sdk.Report(knobs.InitSeconds, () =>
        {
            _initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, ISolvarLoadListener listener)
    {
        if (!_initialized)
        {
            _sdk.Report(() => listener.OnAdFailedToLoad(placementId, SolvarLoadError.InternalError, "The SDK is not initialised"));
            return;
        }

        _sdk.Inventory.Load(Network, FormatOf(placementId), placementId,
            _ => listener.OnAdLoaded(placementId),
            error => listener.OnAdFailedToLoad(placementId, SolvarLoadError.NoFill, error));
    }

    /// <summary>
    /// Shows the placement's loaded ad. Its close completes the show: a rewarded page closed before its
    /// countdown ran out is skipped.
    /// </summary>
    public void Show(string placementId, ISolvarShowListener listener)
    {
        var ad = _sdk.FullScreen.Take(Network, placementId, out var problem);
        if (ad is null)
        {
            var error = problem == AdInventory.ShowFailed ? SolvarShowError.InternalError : SolvarShowError.NotReady;
            _sdk.Report(() => listener.OnShowFailure(placementId, error, problem));
            return;
        }

        _sdk.FullScreen.Open(Network, placementId, ad,
            clicked: () => listener.OnShowClick(placementId),
            rewardEnded: () => { },
            closed: shown => listener.OnShowComplete(placementId,
                shown.Format != AdFormat.Rewarded || shown.RewardGranted ? SolvarShowCompletionState.Completed : SolvarShowCompletionState.Skipped));
        _sdk.Report(() => listener.OnShowStart(placementId));
    }

    internal static AdFormat FormatOf(string placementId) =>
        placementId.Contains("reward", StringComparison.OrdinalIgnoreCase) ? AdFormat.Rewarded : AdFormat.Interstitial;
}
