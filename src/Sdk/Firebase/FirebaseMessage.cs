/*
 * Carries a push from MessagingSdk.Deliver to handlers; notification and link may be null.
 */
namespace Isolane.Sdk.Firebase;

public sealed record FirebaseMessage(string From, FirebaseNotification? Notification, Uri? Link, IReadOnlyDictionary<string, string> Data);
