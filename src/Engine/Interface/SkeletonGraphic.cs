using System.Numerics;
using Isolane.Engine.Animation;
using Isolane.Engine.Core;

namespace Isolane.Engine.Interface;

/// <summary>
/// A skeletal character drawn in the interface, in hierarchy order with the other graphics: the same
/// rigs, skins and animations as a <see cref="SkeletonAnimation"/>, moved on by the game time every
/// frame. The rig's origin sits on the widget's pivot and one rig unit is <see cref="UnitsPerRigUnit"/>
/// interface units; the backend draws each slot's attachment through <see cref="SlotToLocal"/>, tinted
/// by the slot's colour times <see cref="Graphic.DrawColor"/>. It never takes the pointer.
/// </summary>
public sealed class SkeletonGraphic : Graphic, IUpdatable
{
    private SkeletonPlayer _player = new(Rig.Empty);

    public SkeletonGraphic() => RaycastTarget = false;

    /// <summary>Setting a rig starts the character afresh: default skin, setup pose, nothing playing.</summary>
    public Rig Rig
    {
        get => _player.Skeleton.Rig;
        set => _player.Reset(value);
    }

    public Skeleton Skeleton => _player.Skeleton;

    public AnimationState AnimationState => _player.State;

    public float UnitsPerRigUnit { get; set; } = 100f;

    /// <inheritdoc cref="Skeleton.SetSkin"/>
    public bool SetSkin(string skinName) => Skeleton.SetSkin(skinName);

    /// <inheritdoc cref="Skeleton.SetAttachment"/>
    public bool SetAttachment(string slotName, string? attachmentName) => Skeleton.SetAttachment(slotName, attachmentName);

    /// <summary>Maps the slot's picture as the unit square into the widget's own units (origin at its pivot).</summary>
    public Matrix3x2 SlotToLocal(Slot slot) => slot.QuadToLocal * Matrix3x2.CreateScale(UnitsPerRigUnit);

    public void Update() => _player.Advance(Clock.DeltaSeconds);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _player = _player.Copy();
    }
}
