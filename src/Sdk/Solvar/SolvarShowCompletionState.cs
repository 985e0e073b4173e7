/*
 * Tells a completed show from a rewarded one closed without its reward.
 */
namespace Isolane.Sdk.Solvar;

public enum SolvarShowCompletionState
{
    Skipped,
    Completed,
    Unknown,
}
