using System.Collections.Immutable;

namespace Isolane.Engine.Animation;

/// <summary>
/// A named animation of a rig: timelines of bones and slots and named events over
/// <see cref="Duration"/> seconds. Its values are relative to the setup pose: rotations add degrees,
/// translations add rig units, scales multiply.
/// </summary>
public sealed class RigAnimation
{
    private readonly KeyedParts[] _boneParts;
    private readonly KeyedParts[] _slotParts;

    internal RigAnimation(string name, float duration, ImmutableArray<BoneTimeline> bones, ImmutableArray<SlotTimeline> slots, ImmutableArray<AnimationEvent> events, int boneCount, int slotCount)
    {
        Name = name;
        Duration = duration;
        BoneTimelines = bones;
        SlotTimelines = slots;
        Events = events;
        _boneParts = new KeyedParts[boneCount];
        foreach (var timeline in bones)
        {
            _boneParts[timeline.Bone.Index] =
                (timeline.Rotate.IsEmpty ? KeyedParts.None : KeyedParts.Rotate)
                | (timeline.Translate.IsEmpty ? KeyedParts.None : KeyedParts.Translate)
                | (timeline.Scale.IsEmpty ? KeyedParts.None : KeyedParts.Scale);
        }

        _slotParts = new KeyedParts[slotCount];
        foreach (var timeline in slots)
        {
            _slotParts[timeline.Slot.Index] = timeline.Colors.IsEmpty ? KeyedParts.None : KeyedParts.Color;
        }
    }

    public string Name { get; }

    public float Duration { get; }

    public ImmutableArray<BoneTimeline> BoneTimelines { get; }

    public ImmutableArray<SlotTimeline> SlotTimelines { get; }

    /// <summary>Sorted by time, each within [0, <see cref="Duration"/>].</summary>
    public ImmutableArray<AnimationEvent> Events { get; }

    internal KeyedParts BonePartsKeyed(int boneIndex) => _boneParts[boneIndex];

    internal KeyedParts SlotPartsKeyed(int slotIndex) => _slotParts[slotIndex];
}
