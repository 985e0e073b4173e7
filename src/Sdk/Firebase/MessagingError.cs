/*
 * Supplies FirebaseException codes by cast, so order matters: TopicInvalid is 3.
 */
namespace Isolane.Sdk.Firebase;

public enum MessagingError
{
    None,
    Unknown,
    PermissionDenied,
    TopicInvalid,
}
