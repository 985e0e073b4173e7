using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Game.Levels;

namespace Isolane.Game.Core;

/// <summary>
/// Collider-to-component lookups for trigger handlers: a collider is looked up once and the answer,
/// even "none", is kept for the rest of the game, so contacts never search components again.
/// </summary>
public static class CacheUtil
{
    private static readonly Dictionary<Collider, TrapAnim?> traps = [];
    private static readonly Dictionary<Collider, Player?> players = [];

    static CacheUtil() => StaticState.Register(static () =>
    {
        traps.Clear();
        players.Clear();
    });

    public static TrapAnim? GetTrapAnim(Collider collider) => Get(traps, collider);

    public static Player? GetPlayer(Collider collider) => Get(players, collider);

    private static T? Get<T>(Dictionary<Collider, T?> cache, Collider collider)
        where T : class
    {
        if (!cache.TryGetValue(collider, out var found))
        {
            found = collider.GameObject.GetComponent<T>();
            cache[collider] = found;
        }

        return found;
    }
}
