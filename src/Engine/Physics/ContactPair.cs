namespace Isolane.Engine.Physics;

/// <summary>Two overlapping colliders, keyed by their ids in ascending order.</summary>
internal readonly record struct ContactPair(long Key, Collider A, Collider B)
{
    public static ContactPair Of(Collider a, Collider b) =>
        a.Id < b.Id ? new(((long)a.Id << 32) | (uint)b.Id, a, b) : new(((long)b.Id << 32) | (uint)a.Id, b, a);
}
