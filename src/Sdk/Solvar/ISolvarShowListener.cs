/*
 * Follows one SolvarAdsSdk.Show: a failure alone, or else its start, clicks and completion.
 */
namespace Isolane.Sdk.Solvar;

public interface ISolvarShowListener
{
    void OnShowFailure(string placementId, SolvarShowError error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, SolvarShowCompletionState state);
}
