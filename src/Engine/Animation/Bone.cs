using System.Numerics;
using Isolane.Engine.Core;

namespace Isolane.Engine.Animation;

/// <summary>A bone as posed this frame: its local pose (setup plus the animations) and where that puts it in the object's plane.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        Local = data.Setup;
    }

    public BoneData Data { get; }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    public BonePose Local { get; internal set; }

    /// <summary>Maps the bone's space into the object's local x/y plane (its pose composed with every parent's).</summary>
    public Matrix3x2 World { get; private set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => World.Translation;

    /// <summary>The direction of the bone's x axis in the object's plane, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(World.M12, World.M11) * MathUtil.Rad2Deg;

    internal void UpdateWorld() => World = Parent is null ? Local.ToMatrix() : Local.ToMatrix() * Parent.World;
}
