/*
 * Gives the network state; on desktop, Reachable means a network connection is up, not that a
 * server answers.
 */
namespace Isolane.Engine.Platform;

public enum InternetReachability
{
    NotReachable,
    Reachable,
}
