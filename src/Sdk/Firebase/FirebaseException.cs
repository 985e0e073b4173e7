/*
 * Faults messaging and remote config tasks with a numeric code.
 */
namespace Isolane.Sdk.Firebase;

public sealed class FirebaseException(int errorCode, string message) : Exception(message)
{
    public int ErrorCode { get; } = errorCode;
}
