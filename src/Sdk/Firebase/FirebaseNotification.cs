/*
 * Holds a push's visible text, with Android settings when given.
 */
namespace Isolane.Sdk.Firebase;

public sealed record FirebaseNotification(string Title, string Body, AndroidNotificationParams? Android);
