using Isolane.Sdk.Adjust;
using Isolane.Sdk.Amazon;
using Isolane.Sdk.Display;
using Isolane.Sdk.Facebook;
using Isolane.Sdk.Firebase;
using Isolane.Sdk.GoogleAds;
using Isolane.Sdk.IronSource;
using Isolane.Sdk.Max;
using Isolane.Sdk.Simulation;
using Isolane.Sdk.Solvar;

namespace Isolane.Sdk;

/// <summary>
/// The stand-ins of one game run, over one SDK clock and one report thread. The game calls
/// <see cref="Advance"/> each frame with its real seconds.
/// </summary>
public sealed class SdkEnvironment : IDisposable
{
    public SdkEnvironment(string dataFolder, Action<string> log, SimulationSettings? settings = null)
    {
        DataFolder = dataFolder;
        Log = log;
        Settings = settings ?? SimulationSettings.Load(dataFolder, log);
        Dispatcher = new SdkDispatcher(log);
        Inventory = new AdInventory(Settings, Dispatcher);
        Display = new AdDisplay(Dispatcher);
        FullScreen = new FullScreenAds(Inventory, Display, Dispatcher);
        Max = new MaxSdk(this);
        Amazon = new AmazonAds(this);
        IronSource = new IronSourceSdk(this);
        GoogleAds = new GoogleMobileAdsSdk(this);
        Solvar = new SolvarAdsSdk(this);
        Firebase = new FirebaseSdk(this);
        Adjust = new AdjustSdk(this);
        Facebook = new FacebookSdk(this);
    }

    public string DataFolder { get; }
    public SimulationSettings Settings { get; }
    public SdkDispatcher Dispatcher { get; }
    public AdInventory Inventory { get; }
    public AdDisplay Display { get; }
    public MaxSdk Max { get; }
    public AmazonAds Amazon { get; }
    public IronSourceSdk IronSource { get; }
    public GoogleMobileAdsSdk GoogleAds { get; }
    public SolvarAdsSdk Solvar { get; }
    public FirebaseSdk Firebase { get; }
    public AdjustSdk Adjust { get; }
    public FacebookSdk Facebook { get; }

    /// <summary>The SDK clock in seconds.</summary>
    public double Now => Dispatcher.Now;

    internal Action<string> Log { get; }

    internal FullScreenAds FullScreen { get; }

    /// <summary>Raises a report on the SDK thread at the next <see cref="Advance"/>.</summary>
    internal void Report(Action report) => Dispatcher.Schedule(0, report);

    internal void Report(double delaySeconds, Action report) => Dispatcher.Schedule(delaySeconds, report);

    /// <summary>A record file in the data folder.</summary>
    internal JsonLinesFile RecordFile(string fileName) => new(Path.Combine(DataFolder, fileName), Log);

    /// <summary>
    /// Moves the SDK clock to <paramref name="nowSeconds"/> and delivers every report now due, on the SDK
    /// thread, returning once they are delivered. Call it from the game's thread, never from a report.
    /// </summary>
    public void Advance(double nowSeconds) => Dispatcher.Advance(nowSeconds);

    public void Dispose() => Dispatcher.Dispose();
}
