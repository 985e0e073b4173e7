namespace Isolane.Engine.Physics;

/// <summary>
/// Hashes a contact pair's key. The default hash of a long folds its halves together (a ^ b), and the
/// ids of neighbouring volumes are close, so the pairs of a crowded stretch fell on a few buckets and
/// every lookup walked a long chain. Fibonacci hashing spreads them.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
