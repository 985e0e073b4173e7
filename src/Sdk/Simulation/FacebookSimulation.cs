/*
 * Holds the Facebook start-up knobs; SimulationSettings.Load rejects a file whose InitSeconds lies
 * outside 0 to 604800.
 */
namespace Isolane.Sdk.Simulation;

public sealed class FacebookSimulation
{
    public bool Initializes { get; set; } = true;

    public double InitSeconds { get; set; } = 0.2;
}
