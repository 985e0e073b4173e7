namespace Isolane.Sdk.Simulation;

/// <summary>How one ad network behaves.</summary>
public sealed class NetworkSimulation
{
    /// <summary>False: the network never reports that it has initialised.</summary>
    public bool Initializes { get; set; } = true;

    public double InitSeconds { get; set; } = 0.5;

    public Dictionary<AdFormat, FormatSimulation> Formats { get; set; } = [];

    /// <summary>The knobs of a format, the defaults when the file names none.</summary>
    public FormatSimulation Format(AdFormat format)
    {
        // Both the game's thread and the SDK thread look formats up.
        lock (Formats)
        {
            if (!Formats.TryGetValue(format, out var simulation))
            {
                simulation = new FormatSimulation();
                Formats[format] = simulation;
            }

            return simulation;
        }
    }
}
