/*
 * Carries one token, fixed at construction, to the handlers of an event.
 */
namespace Isolane.Sdk.Firebase;

public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}
