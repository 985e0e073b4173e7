namespace Isolane.Sdk.Simulation;

/// <summary>How one ad format of one network behaves.</summary>
public sealed class FormatSimulation
{
    /// <summary>The chance, 0 to 1, that a load fills.</summary>
    public double FillRate { get; set; } = 1.0;

    public double LatencySeconds { get; set; } = 1.0;

    /// <summary>Lowest revenue of a loaded ad, USD per impression.</summary>
    public double RevenueMin { get; set; } = 0.002;

    /// <summary>Highest revenue of a loaded ad, USD per impression.</summary>
    public double RevenueMax { get; set; } = 0.02;

    /// <summary>Every show fails, loaded or not.</summary>
    public bool FailShows { get; set; }

    /// <summary>What makes these knobs unusable, or null.</summary>
    internal string? Problem()
    {
        if (FillRate is < 0 or > 1)
            return "fillRate must lie between 0 and 1";
        if (SimulationSettings.TimeProblem("latencySeconds", LatencySeconds) is { } late)
            return late;
        if (RevenueMin < 0 || RevenueMax < RevenueMin)
            return "the revenue range needs 0 <= revenueMin <= revenueMax";
        return null;
    }
}
