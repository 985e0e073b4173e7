using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Physics2D;
using Isolane.Game.Decor;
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
    private static readonly Dictionary<Collider2D, DecorItem?> decorItems = [];

    static CacheUtil() => StaticState.Register(static () =>
    {
        traps.Clear();
        players.Clear();
        decorItems.Clear();
    });

    public static TrapAnim? GetTrapAnim(Collider collider) => Get(traps, collider);

    public static Player? GetPlayer(Collider collider) => Get(players, collider);

    public static DecorItem? GetDecorItem(Collider2D collider) => Get(decorItems, collider);

    private static T? Get<TCollider, T>(Dictionary<TCollider, T?> cache, TCollider collider)
        where TCollider : Component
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
