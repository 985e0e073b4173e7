namespace Isolane.Sdk.Simulation;

public sealed class FirebaseSimulation
{
    /// <summary>False: the dependency check reports the services missing, so analytics never starts.</summary>
    public bool DependenciesAvailable { get; set; } = true;

    public double FetchSeconds { get; set; } = 1.0;

    /// <summary>Forces the outcome of every remote config fetch.</summary>
    public FetchOutcome Fetch { get; set; } = FetchOutcome.Success;

    /// <summary>How long a throttled fetch keeps the next one waiting.</summary>
    public double ThrottleSeconds { get; set; } = 3600;

    /// <summary>Whether the player grants notifications when asked.</summary>
    public bool PermissionGranted { get; set; } = true;
}
