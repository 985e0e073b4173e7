namespace Isolane.Sdk.Simulation;

/// <summary>
/// The one simulated ad inventory behind every network. A load fills after the format's latency with the
/// chance of its fill rate, at a revenue drawn from its range; each (network, ad unit) holds at most one
/// loaded ad. Draws come from one Random seeded by the settings, so a run repeats exactly.
/// </summary>
public sealed class AdInventory
{
    internal const string NoFill = "No fill";
    internal const string NotReady = "No ad is loaded";
    internal const string ShowFailed = "The ad failed to show";

    private readonly SimulationSettings _settings;
    private readonly SdkDispatcher _dispatcher;
    private readonly Random _random;
    private readonly object _gate = new();
    private readonly List<AdUnitSlot> _slots = [];

    internal AdInventory(SimulationSettings settings, SdkDispatcher dispatcher)
    {
        _settings = settings;
        _dispatcher = dispatcher;
        _random = new Random(settings.Seed);
    }

    /// <summary>The network's ad units in the order they were first loaded.</summary>
    public IReadOnlyList<AdUnitStatus> Units(string network)
    {
        lock (_gate)
            return _slots.Where(s => s.Network == network).Select(s => s.Status()).ToArray();
    }

    /// <summary>
    /// Loads an ad into the unit; <paramref name="loaded"/> or <paramref name="failed"/> follows on the SDK
    /// thread. A unit already loading answers every caller with that one load; a loaded unit answers at
    /// once, unless <paramref name="fresh"/> asks for a new ad (a banner's refresh).
    /// </summary>
    internal void Load(string network, AdFormat format, string adUnitId, Action<LoadedAd> loaded, Action<string> failed, bool fresh = false)
    {
        var knobs = _settings.Network(network).Format(format);
        lock (_gate)
        {
            var slot = Slot(network, format, adUnitId);
            if (!fresh && slot.State == AdUnitState.Loaded && slot.Ad is { } ready)
            {
                _dispatcher.Schedule(0, () => loaded(ready));
                return;
            }

            slot.Waiting.Add((loaded, failed));
            if (slot.State == AdUnitState.Loading)
                return;
            slot.State = AdUnitState.Loading;
            slot.Loads++;
            var ad = DrawLocked(network, format, knobs);
            _dispatcher.Schedule(knobs.LatencySeconds, () => Finish(slot, ad));
        }
    }

    /// <summary>One fill draw for the format: the ad, or null for no fill.</summary>
    internal LoadedAd? Draw(string network, AdFormat format)
    {
        var knobs = _settings.Network(network).Format(format);
        lock (_gate)
            return DrawLocked(network, format, knobs);
    }

    internal bool IsReady(string network, string adUnitId)
    {
        lock (_gate)
            return Find(network, adUnitId)?.State == AdUnitState.Loaded;
    }

    /// <summary>The unit's loaded ad, now showing; or null with the reason it cannot show.</summary>
    internal LoadedAd? BeginShow(string network, string adUnitId, out string problem)
    {
        lock (_gate)
        {
            var slot = Find(network, adUnitId);
            if (slot?.State != AdUnitState.Loaded || slot.Ad is not { } ad)
            {
                problem = NotReady;
                return null;
            }

            if (_settings.Network(network).Format(slot.Format).FailShows)
            {
                problem = ShowFailed;
                return null;
            }

            slot.State = AdUnitState.Showing;
            slot.Ad = null;
            slot.Shows++;
            problem = "";
            return ad;
        }
    }

    /// <summary>Counts an impression of a banner, whose ad stays in its unit.</summary>
    internal void CountShow(string network, string adUnitId)
    {
        lock (_gate)
        {
            if (Find(network, adUnitId) is { } slot)
                slot.Shows++;
        }
    }

    /// <summary>The page of the unit's ad closed; a load started meanwhile keeps its state.</summary>
    internal void EndShow(string network, string adUnitId)
    {
        lock (_gate)
        {
            if (Find(network, adUnitId) is { State: AdUnitState.Showing } slot)
                slot.State = AdUnitState.Empty;
        }
    }

    private void Finish(AdUnitSlot slot, LoadedAd? ad)
    {
        (Action<LoadedAd> Loaded, Action<string> Failed)[] waiting;
        lock (_gate)
        {
            waiting = [.. slot.Waiting];
            slot.Waiting.Clear();
            slot.Ad = ad;
            slot.State = ad is null ? AdUnitState.Empty : AdUnitState.Loaded;
            slot.ConsecutiveFailures = ad is null ? slot.ConsecutiveFailures + 1 : 0;
        }

        foreach (var (loaded, failed) in waiting)
        {
            if (ad is null)
                failed(NoFill);
            else
                loaded(ad);
        }
    }

    private LoadedAd? DrawLocked(string network, AdFormat format, FormatSimulation knobs)
    {
        if (_random.NextDouble() >= knobs.FillRate)
            return null;
        var revenue = knobs.RevenueMin + _random.NextDouble() * (knobs.RevenueMax - knobs.RevenueMin);
        var sources = MadeUpAds.DemandSources(network);
        var source = sources[_random.Next(sources.Count)];
        var headline = MadeUpAds.Headlines[_random.Next(MadeUpAds.Headlines.Count)];
        return new LoadedAd(format, revenue, source, headline);
    }

    private AdUnitSlot Slot(string network, AdFormat format, string adUnitId)
    {
        var slot = Find(network, adUnitId);
        if (slot is null)
        {
            slot = new AdUnitSlot(network, format, adUnitId);
            _slots.Add(slot);
        }

        return slot;
    }

    private AdUnitSlot? Find(string network, string adUnitId) =>
        _slots.Find(s => s.Network == network && s.AdUnitId == adUnitId);
}
