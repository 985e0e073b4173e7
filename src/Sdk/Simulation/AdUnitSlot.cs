namespace Isolane.Sdk.Simulation;

/// <summary>The inventory's record of one ad unit, guarded by the inventory's lock.</summary>
internal sealed class AdUnitSlot(string network, AdFormat format, string adUnitId)
{
    public string Network { get; } = network;
    public AdFormat Format { get; } = format;
    public string AdUnitId { get; } = adUnitId;
    public AdUnitState State { get; set; }
    public LoadedAd? Ad { get; set; }
    public int ConsecutiveFailures { get; set; }
    public int Loads { get; set; }
    public int Shows { get; set; }

    /// <summary>Everyone waiting for the load in flight.</summary>
    public List<(Action<LoadedAd> Loaded, Action<string> Failed)> Waiting { get; } = [];

    public AdUnitStatus Status() => new(Network, Format, AdUnitId, State, Ad?.Revenue, ConsecutiveFailures, Loads, Shows);
}
