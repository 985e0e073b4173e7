/*
 * Simulates one banner bid using the MAX banner settings. LoadAd draws the outcome from the
 * inventory at once, then reports it through Succeeded or Failed after the latency. Handlers
 * should be attached before the report runs, since an event without handlers is simply lost.
 */
using System.Globalization;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Amazon;

/// <summary>A banner bid request. It answers after MAX's banner latency, winning with MAX's banner fill rate.</summary>
public sealed class AmazonBannerRequest : IDisposable
{
    private const int NotInitializedCode = 1;
    private const int NoFillCode = 204;

    private readonly SdkEnvironment _sdk;
    private readonly AmazonAds _amazon;
    /// <summary>
    /// Volatile because the delayed report reads it and may run on another thread than Dispose.
    /// </summary>
    private volatile bool _disposed;

    internal AmazonBannerRequest(SdkEnvironment sdk, AmazonAds amazon, int width, int height, string slotId)
    {
        _sdk = sdk;
        _amazon = amazon;
        Width = width;
        Height = height;
        SlotId = slotId;
    }

    public event Action<AmazonAdResponse>? Succeeded;
    public event Action<AmazonAdError>? Failed;

    public int Width { get; }
    public int Height { get; }
    public string SlotId { get; }

    public bool IsDisposed => _disposed;

    /// <summary>Asks for a bid; a disposed request reports nothing.</summary>
    public void LoadAd()
    {
        if (_disposed)
            return;
        if (!_amazon.IsInitialized)
        {
            _sdk.Report(() => Failed?.Invoke(new AmazonAdError(NotInitializedCode, "The SDK is not initialised")));
            return;
        }

        // Drawn now rather than in the callback, so the outcome is fixed before the latency
        // passes.
        var bid = _sdk.Inventory.Draw(NetworkNames.Max, AdFormat.Banner);
        var latency = _sdk.Settings.Network(NetworkNames.Max).Format(AdFormat.Banner).LatencySeconds;
        _sdk.Report(latency, () =>
        {
            // Checked again because the request may have been disposed while the bid was waiting;
            // a 320x50 win with revenue 0.0123 would otherwise report "amzn:320x50:0.0123".
            if (_disposed)
                return;
            if (bid is null)
                Failed?.Invoke(new AmazonAdError(NoFillCode, AdInventory.NoFill));
            else
                Succeeded?.Invoke(new AmazonAdResponse(
                    $"amzn:{Width}x{Height}:{bid.Revenue.ToString("0.0000", CultureInfo.InvariantCulture)}"));
        });
    }

    public void Dispose() => _disposed = true;
}
