/*
 * Hears how one SolvarAdsSdk.Load ended, under the placement ID it was given.
 */
namespace Isolane.Sdk.Solvar;

public interface ISolvarLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, SolvarLoadError error, string message);
}
