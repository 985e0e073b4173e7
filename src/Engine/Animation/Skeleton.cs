using System.Collections.Immutable;
using System.Runtime.InteropServices;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Animation;

/// <summary>
/// The posed state of one character made from a <see cref="Rig"/>: its bones, its slots in draw order
/// (back to front) and its skin. The pose is rebuilt every frame from the setup pose and the playing
/// animations; what the skin and <see cref="SetAttachment"/> choose stays until changed.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    internal Skeleton(Rig rig)
    {
        Rig = rig;
        Skin = rig.DefaultSkin;
        _bones = new Bone[rig.Bones.Length];
        foreach (var data in rig.Bones)
        {
            _bones[data.Index] = new Bone(data, data.Parent is null ? null : _bones[data.Parent.Index]);
        }

        _slots = new Slot[rig.Slots.Length];
        foreach (var data in rig.Slots)
        {
            _slots[data.Index] = new Slot(data, _bones[data.Bone.Index], rig.DefaultSkin.GetAttachment(data.Index));
        }

        Bones = ImmutableCollectionsMarshal.AsImmutableArray(_bones);
        Slots = ImmutableCollectionsMarshal.AsImmutableArray(_slots);
        UpdateWorld();
    }

    public Rig Rig { get; }

    /// <summary>Parents before children.</summary>
    public ImmutableArray<Bone> Bones { get; }

    /// <summary>In draw order, back to front; walking it with foreach allocates nothing.</summary>
    public ImmutableArray<Slot> Slots { get; }

    public Skin Skin { get; private set; }

    internal Bone[] BoneArray => _bones;

    internal Slot[] SlotArray => _slots;

    public Bone? FindBone(string name) => Rig.FindBone(name) is { } data ? _bones[data.Index] : null;

    public Slot? FindSlot(string name) => Rig.FindSlot(name) is { } data ? _slots[data.Index] : null;

    /// <summary>
    /// Puts the skin's attachments on the slots it names; slots that only the previous skin named get the
    /// default skin's attachment back, and every other slot keeps what it shows. An unknown skin is
    /// logged and changes nothing.
    /// </summary>
    public bool SetSkin(string skinName)
    {
        if (Rig.FindSkin(skinName) is not { } skin)
        {
            Log.Warning($"Rig '{Rig.Name}' has no skin '{skinName}'; keeping '{Skin.Name}'.");
            return false;
        }

        foreach (var slot in _slots)
        {
            var index = slot.Data.Index;
            if (skin.GetAttachment(index) is { } attachment)
            {
                slot.Choose(attachment);
            }
            else if (Skin.GetAttachment(index) is not null)
            {
                slot.Choose(Rig.DefaultSkin.GetAttachment(index));
            }
        }

        Skin = skin;
        return true;
    }

    /// <summary>Shows the attachment on the slot (null empties it). An unknown slot or attachment is logged and changes nothing.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        if (FindSlot(slotName) is not { } slot)
        {
            Log.Warning($"Rig '{Rig.Name}' has no slot '{slotName}'; attachment '{attachmentName}' not set.");
            return false;
        }

        Attachment? attachment = null;
        if (attachmentName is not null && (attachment = Rig.FindAttachment(attachmentName)) is null)
        {
            Log.Warning($"Rig '{Rig.Name}' has no attachment '{attachmentName}'; slot '{slotName}' keeps '{slot.BaseAttachment?.Name}'.");
            return false;
        }

        slot.Choose(attachment);
        return true;
    }

    /// <summary>Takes over the skin and the chosen attachments of another skeleton of the same rig (a cloned character).</summary>
    internal void CopyChoicesFrom(Skeleton source)
    {
        Skin = source.Skin;
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i].Choose(source._slots[i].BaseAttachment);
        }
    }

    /// <summary>Back to the setup pose, each slot showing its chosen attachment in its own colour.</summary>
    internal void ResetPose()
    {
        foreach (var bone in _bones)
        {
            bone.Local = bone.Data.Setup;
        }

        foreach (var slot in _slots)
        {
            slot.ResetPose();
        }
    }

    internal void UpdateWorld()
    {
        foreach (var bone in _bones)
        {
            bone.UpdateWorld();
        }

        foreach (var slot in _slots)
        {
            slot.UpdateWorld();
        }
    }
}
