/*
 * Wraps the delivered push for MessagingSdk's MessageReceived handlers.
 */
namespace Isolane.Sdk.Firebase;

public sealed class MessageReceivedEventArgs(FirebaseMessage message) : EventArgs
{
    public FirebaseMessage Message { get; } = message;
}
