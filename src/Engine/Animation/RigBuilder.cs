/*
 * Records the parts of a rig as plain names and values, then resolves them into linked, indexed
 * objects. The Add methods check nothing; Build works through bones, attachments, slots, skins and
 * animations in that order, because each stage looks names up in the dictionaries made by earlier
 * ones. A part's index is the number of parts of its kind kept so far, so one that is left out
 * leaves no gap and arrays indexed by slot can be sized by the count.
 */
using System.Collections.Immutable;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Animation;

/// <summary>
/// Authors a <see cref="Rig"/>. Names are looked up when <see cref="Build"/> runs, so the order of the
/// calls matters only for bones (a parent before its children). A part that names something missing,
/// or repeats a name, is logged as an error and left out; the rest of the rig is built.
/// </summary>
public sealed class RigBuilder
{
    /// <summary>
    /// Call order is kept, since it decides the indexes and which of two equal names wins.
    /// </summary>
    private readonly List<(string Name, string? Parent, BonePose Setup, float Length)> _bones = [];
    private readonly List<(string Name, string Bone, string? Attachment, Color Color)> _slots = [];
    private readonly List<Attachment> _attachments = [];
    private readonly List<(string Name, (string Slot, string Attachment)[] Entries)> _skins = [];
    private readonly List<AnimationBuilder> _animations = [];
    private float _defaultMixSeconds;

    public RigBuilder(string name) => Name = name;

    public string Name { get; }

    /// <summary>Adds a bone; <paramref name="parent"/> (null for a root) must already be added.</summary>
    public RigBuilder AddBone(string name, string? parent, BonePose setup, float length = 0f)
    {
        _bones.Add((name, parent, setup, length));
        return this;
    }

    /// <summary>Adds a slot on top of those already added (draw order is the order of these calls).</summary>
    public RigBuilder AddSlot(string name, string bone, string? attachment = null, Color? color = null)
    {
        _slots.Add((name, bone, attachment, color ?? Color.White));
        return this;
    }

    public RigBuilder AddAttachment(Attachment attachment)
    {
        _attachments.Add(attachment);
        return this;
    }

    /// <summary>Adds a skin: the attachment it puts on each slot it names.</summary>
    public RigBuilder AddSkin(string name, params (string Slot, string Attachment)[] entries)
    {
        // Copies the entries, because a caller may pass its own array and change it before the rig
        // is built.
        _skins.Add((name, entries.ToArray()));
        return this;
    }

    /// <summary>Starts an animation; add its keys on the builder this returns.</summary>
    public AnimationBuilder AddAnimation(string name, float durationSeconds)
    {
        // The builder is stored before it has any keys; those added to it up to Build still count.
        var animation = new AnimationBuilder(name, durationSeconds);
        _animations.Add(animation);
        return animation;
    }

    /// <summary>How long a newly set animation blends in over the one it replaces (0: it cuts).</summary>
    public RigBuilder SetDefaultMix(float seconds)
    {
        // Written as a negation so that NaN, for which every comparison is false, is refused along
        // with negative values.
        if (!(seconds >= 0f))
        {
            Log.Error($"Rig '{Name}': a default mix of {seconds} s is not a duration; keeping {_defaultMixSeconds} s.");
            return this;
        }

        _defaultMixSeconds = seconds;
        return this;
    }

    /// <summary>
    /// Reads the recorded lists without clearing them, and resolves names into new dictionaries on
    /// each call.
    /// </summary>
    public Rig Build()
    {
        var bones = BuildBones();
        var attachments = BuildAttachments();
        var slots = BuildSlots(bones, attachments);
        var defaultEntries = new Dictionary<string, string>(StringComparer.Ordinal);
        var defaultBySlot = new Attachment?[slots.Count];
        foreach (var slot in slots.Values)
        {
            if (slot.AttachmentName is not null)
            {
                defaultEntries[slot.Name] = slot.AttachmentName;
                // The lookup cannot miss: BuildSlots has already replaced unknown attachment names
                // with null.
                defaultBySlot[slot.Index] = attachments[slot.AttachmentName];
            }
        }

        var defaultSkin = new Skin(Rig.DefaultSkinName, defaultEntries, defaultBySlot);
        var skins = BuildSkins(slots, attachments);
        var animations = new List<RigAnimation>();
        foreach (var builder in _animations)
        {
            // Compares with the animations built so far, so if an earlier one of the same name
            // gave null, this one is still tried.
            if (animations.Exists(a => a.Name == builder.Name))
            {
                Error($"animation '{builder.Name}' is defined twice; the second is left out.");
                continue;
            }

            if (builder.Build(Name, bones, slots, attachments) is { } animation)
            {
                animations.Add(animation);
            }
        }

        // Sorted explicitly because a dictionary promises no enumeration order, while the Skeleton
        // constructor needs each parent created before its children.
        return new Rig(
            Name,
            [.. bones.Values.OrderBy(b => b.Index)],
            [.. slots.Values.OrderBy(s => s.Index)],
            attachments,
            defaultSkin,
            [.. skins],
            [.. animations],
            _defaultMixSeconds);
    }

    private Dictionary<string, BoneData> BuildBones()
    {
        var bones = new Dictionary<string, BoneData>(StringComparer.Ordinal);
        foreach (var (boneName, parentName, setup, length) in _bones)
        {
            if (bones.ContainsKey(boneName))
            {
                Error($"bone '{boneName}' is defined twice; the second is left out.");
                continue;
            }

            BoneData? parent = null;
            // A null parent name skips the lookup and makes a root. Leaving out a bone also leaves
            // out its descendants, as their parent is then missing from the dictionary.
            if (parentName is not null && !bones.TryGetValue(parentName, out parent))
            {
                Error($"bone '{boneName}' has the parent '{parentName}', which is not a bone added before it; the bone is left out.");
                continue;
            }

            // Count is read before the insertion, so a parent's index is lower than its child's.
            // With root kept, arm rejected and leg kept, root gets 0 and leg gets 1.
            bones[boneName] = new BoneData(bones.Count, boneName, parent, setup, length);
        }

        return bones;
    }

    private Dictionary<string, Attachment> BuildAttachments()
    {
        var attachments = new Dictionary<string, Attachment>(StringComparer.Ordinal);
        foreach (var attachment in _attachments)
        {
            // Only accepted attachments are in the dictionary, so a name whose first definition
            // had a bad size can still be taken by a later one. The negated size test also rejects
            // NaN.
            if (attachments.ContainsKey(attachment.Name))
            {
                Error($"attachment '{attachment.Name}' is defined twice; the second is left out.");
            }
            else if (!(attachment.Width > 0f && attachment.Height > 0f))
            {
                Error($"attachment '{attachment.Name}' has the size {attachment.Width} x {attachment.Height}; it is left out.");
            }
            else
            {
                attachments[attachment.Name] = attachment;
            }
        }

        return attachments;
    }

    private Dictionary<string, SlotData> BuildSlots(Dictionary<string, BoneData> bones, Dictionary<string, Attachment> attachments)
    {
        var slots = new Dictionary<string, SlotData>(StringComparer.Ordinal);
        foreach (var (slotName, boneName, attachmentName, color) in _slots)
        {
            if (slots.ContainsKey(slotName))
            {
                Error($"slot '{slotName}' is defined twice; the second is left out.");
                continue;
            }

            // A slot cannot exist without its bone, so it is dropped; an unknown attachment below
            // only empties it.
            if (!bones.TryGetValue(boneName, out var bone))
            {
                Error($"slot '{slotName}' is on the bone '{boneName}', which does not exist; the slot is left out.");
                continue;
            }

            var shown = attachmentName;
            if (shown is not null && !attachments.ContainsKey(shown))
            {
                Error($"slot '{slotName}' shows the attachment '{shown}', which does not exist; the slot starts empty.");
                shown = null;
            }

            // The index doubles as draw order, so slots that are kept stay in the order they were
            // added.
            slots[slotName] = new SlotData(slots.Count, slotName, bone, shown, color);
        }

        return slots;
    }

    private List<Skin> BuildSkins(Dictionary<string, SlotData> slots, Dictionary<string, Attachment> attachments)
    {
        var skins = new List<Skin>();
        foreach (var (skinName, entries) in _skins)
        {
            // The default skin is put together in Build from the slots' own attachments, so its
            // name is reserved here.
            if (skinName == Rig.DefaultSkinName || skins.Exists(s => s.Name == skinName))
            {
                Error($"skin '{skinName}' is defined twice (or is the default skin); the second is left out.");
                continue;
            }

            var kept = new Dictionary<string, string>(StringComparer.Ordinal);
            // One element per slot, where null means that the skin does not name the slot;
            // Skeleton.SetSkin relies on that.
            var bySlot = new Attachment?[slots.Count];
            foreach (var (slotName, attachmentName) in entries)
            {
                if (!slots.TryGetValue(slotName, out var slot) || !attachments.TryGetValue(attachmentName, out var attachment))
                {
                    Error($"skin '{skinName}' puts '{attachmentName}' on '{slotName}', but that slot or attachment does not exist; the entry is left out.");
                    continue;
                }

                // If a skin names a slot twice, the last valid entry wins in both the dictionary
                // and the array, keeping them in agreement.
                kept[slotName] = attachmentName;
                bySlot[slot.Index] = attachment;
            }

            skins.Add(new Skin(skinName, kept, bySlot));
        }

        return skins;
    }

    private void Error(string message) => Log.Error($"Rig '{Name}': {message}");
}
