/*
 * Lists the outcomes FirebaseSimulation.Fetch can force; settings files must give the camelCase
 * name, since numbers are refused.
 */
namespace Isolane.Sdk.Simulation;

public enum FetchOutcome
{
    Success,
    Pending,
    Throttled,
    Failed,
}
