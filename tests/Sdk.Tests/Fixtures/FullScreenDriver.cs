using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Tests.Fixtures;

/// <summary>
/// Drives one full-screen ad of one network through a common shape, so a behaviour every network shares
/// is one table of cases. Reports are recorded under common names: initialized, loaded, loadFailed,
/// displayed, paid, clicked, reward, closed, showFailed.
/// </summary>
internal abstract class FullScreenDriver(SdkEnvironment sdk, string network, AdFormat format)
{
    public const string MaxInterstitial = "max interstitial";
    public const string MaxRewarded = "max rewarded";
    public const string IronSourceInterstitial = "ironSource interstitial";
    public const string IronSourceRewarded = "ironSource rewarded";
    public const string AdmobAppOpen = "admob app-open";
    public const string SolvarInterstitial = "solvar interstitial";
    public const string SolvarRewarded = "solvar rewarded";

    private static readonly string[] ClosableNames = [MaxInterstitial, IronSourceInterstitial, AdmobAppOpen, SolvarInterstitial];
    private static readonly string[] RewardedNames = [MaxRewarded, IronSourceRewarded, SolvarRewarded];

    public static TheoryData<string> Closable => new(ClosableNames);

    public static TheoryData<string> Rewarded => new(RewardedNames);

    public static TheoryData<string> All => new([.. ClosableNames, .. RewardedNames]);

    /// <summary>The ads that can be asked to show with nothing loaded (an app-open ad exists only once loaded).</summary>
    public static TheoryData<string> ShowableUnloaded => new([.. ClosableNames.Where(n => n != AdmobAppOpen), .. RewardedNames]);

    protected SdkEnvironment Sdk { get; } = sdk;

    public string Network { get; } = network;

    public AdFormat Format { get; } = format;

    public ReportLog Reports { get; } = new();

    /// <summary>Whether the network reports the revenue of a shown ad.</summary>
    public virtual bool ReportsRevenue => true;

    public static FullScreenDriver Named(string name, SdkEnvironment sdk) => name switch
    {
        MaxInterstitial => new MaxDriver(sdk, AdFormat.Interstitial),
        MaxRewarded => new MaxDriver(sdk, AdFormat.Rewarded),
        IronSourceInterstitial => new IronSourceDriver(sdk, AdFormat.Interstitial),
        IronSourceRewarded => new IronSourceDriver(sdk, AdFormat.Rewarded),
        AdmobAppOpen => new AppOpenDriver(sdk),
        SolvarInterstitial => new SolvarDriver(sdk, AdFormat.Interstitial),
        SolvarRewarded => new SolvarDriver(sdk, AdFormat.Rewarded),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>Listens to the network and starts its initialisation.</summary>
    public abstract void Initialize();

    public abstract void Load();

    public abstract void Show();
}
