using System.Collections.Immutable;

namespace Isolane.Engine.Animation;

/// <summary>
/// A character's skeleton as authored, immutable once built (by <see cref="RigBuilder"/>): bones with
/// their setup pose, slots in draw order, attachments by name, skins and animations. Rig units are world
/// units; x right, y up, in the local x/y plane of the object that shows the character.
/// </summary>
public sealed class Rig
{
    /// <summary>The skin made of every slot's own attachment; a rig has it even with no skins authored.</summary>
    public const string DefaultSkinName = "default";

    private readonly Dictionary<string, BoneData> _bonesByName;
    private readonly Dictionary<string, SlotData> _slotsByName;
    private readonly Dictionary<string, Skin> _skinsByName;
    private readonly Dictionary<string, RigAnimation> _animationsByName;

    internal Rig(
        string name,
        ImmutableArray<BoneData> bones,
        ImmutableArray<SlotData> slots,
        IReadOnlyDictionary<string, Attachment> attachments,
        Skin defaultSkin,
        ImmutableArray<Skin> skins,
        ImmutableArray<RigAnimation> animations,
        float defaultMixSeconds)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Attachments = attachments;
        DefaultSkin = defaultSkin;
        Skins = skins;
        Animations = animations;
        DefaultMixSeconds = defaultMixSeconds;
        _bonesByName = bones.ToDictionary(b => b.Name, StringComparer.Ordinal);
        _slotsByName = slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _skinsByName = skins.Append(defaultSkin).ToDictionary(s => s.Name, StringComparer.Ordinal);
        _animationsByName = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
    }

    /// <summary>A rig with nothing in it: what a <see cref="SkeletonAnimation"/> shows until it is given one.</summary>
    public static Rig Empty { get; } = new RigBuilder("empty").Build();

    public string Name { get; }

    /// <summary>Every parent before its children.</summary>
    public ImmutableArray<BoneData> Bones { get; }

    /// <summary>In draw order, back to front.</summary>
    public ImmutableArray<SlotData> Slots { get; }

    public IReadOnlyDictionary<string, Attachment> Attachments { get; }

    public Skin DefaultSkin { get; }

    /// <summary>The authored skins (the default skin is not among them).</summary>
    public ImmutableArray<Skin> Skins { get; }

    public ImmutableArray<RigAnimation> Animations { get; }

    /// <summary>How long a newly set animation blends in over the one it replaces.</summary>
    public float DefaultMixSeconds { get; }

    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);

    public Attachment? FindAttachment(string name) => Attachments.GetValueOrDefault(name);

    /// <summary>An authored skin, or the default skin by <see cref="DefaultSkinName"/>.</summary>
    public Skin? FindSkin(string name) => _skinsByName.GetValueOrDefault(name);

    public RigAnimation? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);
}
