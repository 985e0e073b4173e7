/*
 * Hears how SolvarAdsSdk.Initialize ended; a call that is ignored reports nothing.
 */
namespace Isolane.Sdk.Solvar;

public interface ISolvarInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(SolvarInitializationError error, string message);
}
