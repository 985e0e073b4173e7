/*
 * Separates a failed inventory load (NoFill) from loading before initialisation (InternalError).
 */
namespace Isolane.Sdk.Solvar;

public enum SolvarLoadError
{
    NoFill,
    InternalError,
}
