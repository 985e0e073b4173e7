namespace Isolane.Engine.Physics2D;

/// <summary>Two overlapping colliders, at least one a trigger, in ascending id order.</summary>
internal struct TriggerPair2D(Collider2D first, Collider2D second)
{
    public Collider2D A { get; } = first.Id < second.Id ? first : second;

    public Collider2D B { get; } = first.Id < second.Id ? second : first;

    /// <summary>The last physics step that found the two touching.</summary>
    public int Step { get; set; }

    public readonly long Key => ((long)A.Id << 32) | (uint)B.Id;
}
