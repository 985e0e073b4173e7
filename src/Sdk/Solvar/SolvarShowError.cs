/*
 * Show gives InternalError for AdInventory.ShowFailed and NotReady for other problems.
 */
namespace Isolane.Sdk.Solvar;

public enum SolvarShowError
{
    NotReady,
    InternalError,
}
