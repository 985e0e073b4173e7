using Isolane.Sdk.Display;
using Isolane.Sdk.Simulation;

namespace Isolane.Sdk.Max;

/// <summary>What MAX keeps of one banner ad unit, guarded by the SDK's lock.</summary>
internal sealed class MaxBanner(string adUnitId)
{
    public string AdUnitId { get; } = adUnitId;
    public bool Created { get; set; }
    public bool Visible { get; set; }
    public string? BackgroundColour { get; set; }
    public LoadedAd? Ad { get; set; }

    /// <summary>The banner on the display, while shown.</summary>
    public ShownBanner? OnScreen { get; set; }

    public Dictionary<string, string> Extras { get; } = [];
    public Dictionary<string, object> LocalExtras { get; } = [];
}
