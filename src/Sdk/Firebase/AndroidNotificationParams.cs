/*
 * Holds the Android channel ID that a FirebaseNotification may carry.
 */
namespace Isolane.Sdk.Firebase;

public sealed record AndroidNotificationParams(string ChannelId);
