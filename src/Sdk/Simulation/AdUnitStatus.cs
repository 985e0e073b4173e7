namespace Isolane.Sdk.Simulation;

/// <summary>A snapshot of one ad unit, for the debugging pages.</summary>
public sealed record AdUnitStatus(
    string Network,
    AdFormat Format,
    string AdUnitId,
    AdUnitState State,
    double? Revenue,
    int ConsecutiveFailures,
    int Loads,
    int Shows);
