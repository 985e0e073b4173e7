/*
 * Says why initialisation failed; an empty game ID gives InvalidArgument.
 */
namespace Isolane.Sdk.Solvar;

public enum SolvarInitializationError
{
    InternalError,
    InvalidArgument,
}
