using Isolane.Engine.Core;
using Isolane.Engine.Physics;
using Isolane.Engine.Physics2D;
using Isolane.Game.Decor;
using Isolane.Game.Levels;

namespace Isolane.Game.Core;

/// <summary>
/// Collider-to-component lookups for trigger handlers: a collider is looked up once and the answer,
/// even "none", is kept while the collider lives, so contacts never search components again. Answers
/// for destroyed colliders (a level played and gone) are dropped once a cache doubles, so the caches
/// stay within twice the live colliders looked up however many levels are played.
/// </summary>
public static class CacheUtil
{
    private const int MinPruneSize = 64;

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

    /// <summary>Answers kept, over all caches.</summary>
    public static int Count => traps.Count + players.Count + decorItems.Count;

    private static T? Get<TCollider, T>(Dictionary<TCollider, T?> cache, TCollider collider)
        where TCollider : Component
        where T : class
    {
        if (!cache.TryGetValue(collider, out var found))
        {
            if (cache.Count >= MinPruneSize && cache.Count == cache.EnsureCapacity(0))
            {
                DropDestroyed(cache);
            }

            found = collider.GameObject.GetComponent<T>();
            cache[collider] = found;
        }

        return found;
    }

    // Run only when the cache is full and would grow, so its cost is spread over the lookups that filled it.
    private static void DropDestroyed<TCollider, T>(Dictionary<TCollider, T?> cache)
        where TCollider : Component
    {
        var before = cache.Count;
        foreach (var collider in cache.Keys)
        {
            if (collider.IsDestroyed)
            {
                cache.Remove(collider);
            }
        }

        // Mostly live: grow now, so the next scan waits for as many new lookups again.
        if (cache.Count > before * 3 / 4)
        {
            cache.EnsureCapacity(before * 2);
        }
    }
}
