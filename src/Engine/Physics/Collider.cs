using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Physics;

/// <summary>A 3D trigger volume. It takes part in overlap tests while active and enabled.</summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private bool _passive;

    protected Collider() => Id = NextId();

    /// <summary>Offset of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>
    /// A passive volume is tested only against volumes that are not: two passive volumes never make a
    /// pair. For volumes that stand about in numbers and never need to meet each other (a track's
    /// pickups and markers), so only what moves among them is tested against each.
    /// </summary>
    public bool Passive
    {
        get => _passive;
        set
        {
            if (_passive == value)
            {
                return;
            }

            _passive = value;
            if (InSweepOrder)
            {
                GameObject.Scene?.Triggers.Regroup();
            }
        }
    }

    internal int Id { get; private set; }

    internal int WorldSlot { get; set; } = -1;

    internal bool InSweepOrder { get; set; }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The volume in world space, as of now.</summary>
    internal abstract WorldShape ComputeWorldShape();

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Id = NextId();
        WorldSlot = -1;
        InSweepOrder = false;
    }

    internal override void OnBecameLive() => Scene.Triggers.Register(this);

    internal override void OnStoppedLive() => Scene.Triggers.Unregister(this);

    private static int NextId() => Interlocked.Increment(ref _nextId);

    /// <summary>Unit axes and lengths of the object's world matrix rows (scale folded in).</summary>
    protected static void Axes(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(rx.Length(), ry.Length(), rz.Length());
        x = scale.X > 0f ? rx / scale.X : Vector3.UnitX;
        y = scale.Y > 0f ? ry / scale.Y : Vector3.UnitY;
        z = scale.Z > 0f ? rz / scale.Z : Vector3.UnitZ;
    }
}
