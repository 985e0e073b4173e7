/*
 * Collects an animation's keys by bone and slot name, then resolves those names into timelines for
 * a finished rig animation. The authoring methods only sort and store, returning the builder so
 * calls chain; a second call for the same target and kind replaces the first. Build does the
 * checking once the rig's bones, slots and attachments are known: it logs each bad name or event
 * time and drops just that piece, while a bad duration drops the whole animation. Build only reads
 * the collected keys, so it leaves the builder as it was.
 */
using System.Collections.Immutable;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Animation;

/// <summary>
/// Authors one animation of a <see cref="RigBuilder"/>. Keys may come in any order (they are sorted by
/// time); a curve on a key shapes the way to the next key. Bones and slots are looked up when the rig
/// is built.
/// </summary>
public sealed class AnimationBuilder
{
    /// <summary>
    /// Names in the order they were first keyed. Build walks this list rather than the dictionary,
    /// whose enumeration order is not guaranteed, so timelines come out in authoring order.
    /// </summary>
    private readonly List<string> _boneOrder = [];
    private readonly Dictionary<string, (ImmutableArray<FloatKey> Rotate, ImmutableArray<Vector2Key> Translate, ImmutableArray<Vector2Key> Scale)> _bones = new(StringComparer.Ordinal);
    private readonly List<string> _slotOrder = [];
    private readonly Dictionary<string, (ImmutableArray<AttachmentKey> Attachments, ImmutableArray<ColorKey> Colors)> _slots = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept as added; unlike keys, events are sorted and range-checked only in Build.
    /// </summary>
    private readonly List<AnimationEvent> _events = [];

    internal AnimationBuilder(string name, float durationSeconds)
    {
        Name = name;
        Duration = durationSeconds;
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Degrees added to the bone's setup rotation.</summary>
    public AnimationBuilder Rotate(string bone, params FloatKey[] keys)
    {
        var timeline = BoneKeys(bone);
        // Must run before the assignment below, while the length still belongs to the earlier
        // keys. The other kinds in the tuple carry over, so rotating and then translating one bone
        // keeps both and warns about neither.
        WarnIfReplacing(timeline.Rotate.Length, bone, "rotate");
        _bones[bone] = timeline with { Rotate = Sorted(keys) };
        return this;
    }

    /// <summary>Rig units added to the bone's setup position, in its parent's space.</summary>
    public AnimationBuilder Translate(string bone, params Vector2Key[] keys)
    {
        var timeline = BoneKeys(bone);
        WarnIfReplacing(timeline.Translate.Length, bone, "translate");
        _bones[bone] = timeline with { Translate = Sorted(keys) };
        return this;
    }

    /// <summary>Factors on the bone's setup scale.</summary>
    public AnimationBuilder Scale(string bone, params Vector2Key[] keys)
    {
        var timeline = BoneKeys(bone);
        WarnIfReplacing(timeline.Scale.Length, bone, "scale");
        _bones[bone] = timeline with { Scale = Sorted(keys) };
        return this;
    }

    /// <summary>What the slot shows from each key on, in place of its own attachment.</summary>
    public AnimationBuilder Attachments(string slot, params AttachmentKey[] keys)
    {
        var timeline = SlotKeys(slot);
        WarnIfReplacing(timeline.Attachments.Length, slot, "attachment");
        _slots[slot] = timeline with { Attachments = Sorted(keys) };
        return this;
    }

    /// <summary>The slot's colour, in place of its own.</summary>
    public AnimationBuilder Colors(string slot, params ColorKey[] keys)
    {
        var timeline = SlotKeys(slot);
        WarnIfReplacing(timeline.Colors.Length, slot, "colour");
        _slots[slot] = timeline with { Colors = Sorted(keys) };
        return this;
    }

    public AnimationBuilder Event(float time, string name)
    {
        _events.Add(new AnimationEvent(time, name));
        return this;
    }

    internal RigAnimation? Build(string rigName, IReadOnlyDictionary<string, BoneData> bones, IReadOnlyDictionary<string, SlotData> slots, IReadOnlyDictionary<string, Attachment> attachments)
    {
        // Written as a negated comparison so that NaN is refused too: NaN > 0 is false, whereas a
        // plain Duration <= 0 test would let it through.
        if (!(Duration > 0f) || float.IsInfinity(Duration))
        {
            Error(rigName, $"its duration {Duration} s is not a positive length; the animation is left out.");
            return null;
        }

        var boneTimelines = ImmutableArray.CreateBuilder<BoneTimeline>();
        foreach (var boneName in _boneOrder)
        {
            if (!bones.TryGetValue(boneName, out var bone))
            {
                Error(rigName, $"it keys the bone '{boneName}', which does not exist; those keys are left out.");
                continue;
            }

            // Cannot miss: a name enters the order list only through a method that then stores its
            // entry. Kinds that were never keyed come out as empty arrays.
            var (rotate, translate, scale) = _bones[boneName];
            boneTimelines.Add(new BoneTimeline(bone, rotate, translate, scale));
        }

        var slotTimelines = ImmutableArray.CreateBuilder<SlotTimeline>();
        foreach (var slotName in _slotOrder)
        {
            if (!slots.TryGetValue(slotName, out var slot))
            {
                Error(rigName, $"it keys the slot '{slotName}', which does not exist; those keys are left out.");
                continue;
            }

            var (keys, colors) = _slots[slotName];
            // These two grow in step, so the attachment at an index belongs to the key at that
            // index; a key that is left out must be skipped in both.
            var kept = ImmutableArray.CreateBuilder<AttachmentKey>();
            var resolved = ImmutableArray.CreateBuilder<Attachment?>();
            foreach (var key in keys)
            {
                Attachment? attachment = null;
                // A null name is a valid key, kept with a null attachment and without a lookup;
                // only a name that is given but unknown is an error.
                if (key.AttachmentName is not null && !attachments.TryGetValue(key.AttachmentName, out attachment))
                {
                    Error(rigName, $"it shows the attachment '{key.AttachmentName}' on '{slotName}' at {key.Time} s, which does not exist; that key is left out.");
                    continue;
                }

                kept.Add(key);
                resolved.Add(attachment);
            }

            // Added even when every attachment key was dropped, so the slot's colour keys survive
            // bad attachment names.
            slotTimelines.Add(new SlotTimeline(slot, kept.ToImmutable(), resolved.ToImmutable(), colors));
        }

        var events = ImmutableArray.CreateBuilder<AnimationEvent>();
        // OrderBy is stable, so events at the same time stay in the order they were added.
        foreach (var animationEvent in _events.OrderBy(e => e.Time))
        {
            // Both ends count as inside: with a duration of 2 s, events at 0 and 2 are kept and
            // one at 2.1 is reported. A NaN time fails both comparisons and is left out as well.
            if (animationEvent.Time >= 0f && animationEvent.Time <= Duration)
            {
                events.Add(animationEvent);
            }
            else
            {
                Error(rigName, $"its event '{animationEvent.Name}' at {animationEvent.Time} s is outside 0 to {Duration} s; it is left out.");
            }
        }

        // The two counts are those of the whole rig, not of the timelines built here, which may
        // cover fewer bones and slots.
        return new RigAnimation(Name, Duration, boneTimelines.ToImmutable(), slotTimelines.ToImmutable(), events.ToImmutable(), bones.Count, slots.Count);
    }

    /// <summary>
    /// Copies into a new array, so later changes to the caller's array have no effect. The sort is
    /// stable: keys at 0.5, 0 and 0.5 become 0, then the first 0.5, then the last.
    /// </summary>
    private static ImmutableArray<T> Sorted<T>(T[] keys)
        where T : struct, ITimedKey => [.. keys.OrderBy(k => k.Time)];

    /// <summary>
    /// Registers an unseen bone in the order list but does not store its entry; the caller must do
    /// that straight after, or Build's lookup would throw and the next call would list the bone
    /// twice.
    /// </summary>
    private (ImmutableArray<FloatKey> Rotate, ImmutableArray<Vector2Key> Translate, ImmutableArray<Vector2Key> Scale) BoneKeys(string bone)
    {
        if (!_bones.TryGetValue(bone, out var timeline))
        {
            _boneOrder.Add(bone);
            // Explicitly empty arrays, because the failed lookup leaves default ones, whose Length
            // throws.
            timeline = ([], [], []);
        }

        return timeline;
    }

    /// <summary>
    /// Follows the same contract as BoneKeys: the caller has to store the returned entry.
    /// </summary>
    private (ImmutableArray<AttachmentKey> Attachments, ImmutableArray<ColorKey> Colors) SlotKeys(string slot)
    {
        if (!_slots.TryGetValue(slot, out var timeline))
        {
            _slotOrder.Add(slot);
            timeline = ([], []);
        }

        return timeline;
    }

    /// <summary>
    /// Looks only at the count of earlier keys, so a previous call that passed no keys is replaced
    /// silently.
    /// </summary>
    private void WarnIfReplacing(int existingKeys, string target, string kind)
    {
        if (existingKeys > 0)
        {
            Log.Warning($"Animation '{Name}': {kind} keys of '{target}' are given twice; the later ones are kept.");
        }
    }

    private void Error(string rigName, string message) => Log.Error($"Rig '{rigName}', animation '{Name}': {message}");
}
