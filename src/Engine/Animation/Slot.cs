using System.Numerics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Animation;

/// <summary>
/// A slot as shown this frame. <see cref="BaseAttachment"/> is what the skin or
/// <see cref="Skeleton.SetAttachment"/> put there; <see cref="Attachment"/> is what is drawn, which an
/// animation may swap while it plays.
/// </summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone, Attachment? attachment)
    {
        Data = data;
        Bone = bone;
        BaseAttachment = attachment;
        Attachment = attachment;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    public Bone Bone { get; }

    public Attachment? BaseAttachment { get; private set; }

    /// <summary>What is drawn this frame; null draws nothing.</summary>
    public Attachment? Attachment { get; internal set; }

    /// <summary>The tint of the picture this frame (straight alpha).</summary>
    public Color Color { get; internal set; }

    /// <summary>
    /// Maps the attachment's picture as the unit square ((0,0) its bottom left, (1,1) its top right)
    /// into the object's local x/y plane; identity while the slot is empty.
    /// </summary>
    public Matrix3x2 QuadToLocal { get; private set; } = Matrix3x2.Identity;

    /// <summary>Shows the attachment from now on; an animation that keys this slot overrides it from the next frame while it plays.</summary>
    internal void Choose(Attachment? attachment)
    {
        BaseAttachment = attachment;
        Attachment = attachment;
        UpdateWorld();
    }

    internal void ResetPose()
    {
        Attachment = BaseAttachment;
        Color = Data.Color;
    }

    internal void UpdateWorld() => QuadToLocal = Attachment is null ? Matrix3x2.Identity : Attachment.QuadToBone * Bone.World;
}
