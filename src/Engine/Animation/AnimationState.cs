using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Animation;

/// <summary>
/// The animations playing on a character, one per track. Tracks apply in order, so a later track
/// overrides an earlier one for the bones and slots it keys and leaves the rest alone; the game plays
/// on track 0. A newly set animation blends in over the one it replaces for its
/// <see cref="TrackEntry.MixDuration"/> (the rig's default mix).
/// </summary>
public sealed class AnimationState
{
    public const int TrackCount = 4;

    private readonly Rig _rig;
    private readonly TrackEntry?[] _tracks = new TrackEntry?[TrackCount];
    private readonly List<PendingTrackEvent> _pending = new(16);

    internal AnimationState(Rig rig) => _rig = rig;

    /// <summary>Plays the animation now, replacing what the track plays or has queued (their End is raised).</summary>
    /// <returns>The new entry, or null (logged) when the track or the animation does not exist.</returns>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (Resolve(trackIndex, animationName) is not { } animation)
        {
            return null;
        }

        var current = _tracks[trackIndex];
        // Blend only over something shown: not over nothing, nor over an entry still waiting out its delay.
        var blend = current is not null && current.TrackTime >= 0f;
        var entry = new TrackEntry(trackIndex, animation, loop, blend ? _rig.DefaultMixSeconds : 0f);
        if (blend)
        {
            // Only the newest blend is kept: the entry being replaced stops blending from its own predecessor.
            entry.MixingFrom = current;
            current!.MixingFrom = null;
        }

        _tracks[trackIndex] = entry;
        if (current is not null)
        {
            EndWithQueue(current);
        }

        return entry;
    }

    /// <summary>
    /// Queues the animation after the last one on the track: it takes over when that one next completes
    /// (its end, or the end of the loop cycle under way) plus <paramref name="delaySeconds"/>. On an
    /// empty track it starts after the delay.
    /// </summary>
    /// <returns>The queued entry, or null (logged) when the track or the animation does not exist.</returns>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delaySeconds = 0f)
    {
        if (Resolve(trackIndex, animationName) is not { } animation)
        {
            return null;
        }

        if (!float.IsFinite(delaySeconds))
        {
            Log.Warning($"Animation '{animationName}': delay {delaySeconds} s is not a time; queued with no delay.");
            delaySeconds = 0f;
        }

        var last = _tracks[trackIndex];
        if (last is null)
        {
            var first = new TrackEntry(trackIndex, animation, loop, 0f) { TrackTime = -MathF.Max(delaySeconds, 0f) };
            _tracks[trackIndex] = first;
            return first;
        }

        var current = last;
        while (last.Next is not null)
        {
            last = last.Next;
        }

        var entry = new TrackEntry(trackIndex, animation, loop, _rig.DefaultMixSeconds);
        var startsAt = last.NextCompletion() + delaySeconds;
        // The current entry may be past its end (a finished one holding its pose): it hands over now, not in the past.
        entry.StartsAt = last == current ? MathF.Max(startsAt, current.TrackTime) : MathF.Max(startsAt, 0f);
        last.Next = entry;
        return entry;
    }

    /// <summary>What the track plays now, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => IsTrack(trackIndex) ? _tracks[trackIndex] : null;

    /// <summary>Stops the track and drops its queue (their End is raised); the track's bones go back to the pose beneath.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (!IsTrack(trackIndex) || _tracks[trackIndex] is not { } current)
        {
            return;
        }

        _tracks[trackIndex] = null;
        current.MixingFrom = null;
        EndWithQueue(current);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < TrackCount; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Moves every track on by <paramref name="deltaSeconds"/>, noting the events passed.</summary>
    internal void Update(float deltaSeconds)
    {
        for (var i = 0; i < TrackCount; i++)
        {
            if (_tracks[i] is not { } entry)
            {
                continue;
            }

            if (entry.MixingFrom is { } from)
            {
                entry.MixTime += deltaSeconds;
                if (entry.MixTime >= entry.MixDuration)
                {
                    entry.MixingFrom = null;
                }
                else
                {
                    from.TrackTime += deltaSeconds * from.TimeScale;
                }
            }

            Advance(i, entry, deltaSeconds);
        }
    }

    /// <summary>Raises what the last update noted, in the order it happened.</summary>
    internal void RaiseEvents()
    {
        try
        {
            // Handlers may set animations; that changes tracks, never this list.
            for (var i = 0; i < _pending.Count; i++)
            {
                var pending = _pending[i];
                pending.Entry.Raise(pending.Kind, pending.Event);
            }
        }
        finally
        {
            _pending.Clear();
        }
    }

    /// <summary>Poses the skeleton (already reset to its setup pose) with every track in order.</summary>
    internal void Apply(Skeleton skeleton)
    {
        foreach (var entry in _tracks)
        {
            if (entry is null || entry.TrackTime < 0f)
            {
                continue;
            }

            var alpha = 1f;
            if (entry.MixingFrom is { } from && entry.MixDuration > 0f)
            {
                alpha = MathF.Min(entry.MixTime / entry.MixDuration, 1f);
                Pose(skeleton, from, 1f - alpha, entry.Animation);
            }

            Pose(skeleton, entry, alpha, mixingInto: null);
        }
    }

    /// <summary>Takes over the tracks of another character's state (a cloned character); handlers are not copied.</summary>
    internal void CopyTracksFrom(AnimationState source)
    {
        for (var i = 0; i < TrackCount; i++)
        {
            TrackEntry? previous = null;
            for (var original = source._tracks[i]; original is not null; original = original.Next)
            {
                var copy = new TrackEntry(i, original.Animation, original.Loop, original.MixDuration)
                {
                    TrackTime = original.TrackTime,
                    TimeScale = original.TimeScale,
                    IsComplete = original.IsComplete,
                    StartsAt = original.StartsAt,
                };
                if (previous is null)
                {
                    _tracks[i] = copy;
                }
                else
                {
                    previous.Next = copy;
                }

                previous = copy;
            }
        }
    }

    /// <summary>
    /// Moves the pose towards the entry's by <paramref name="alpha"/>. An entry being mixed out poses in
    /// full what the entry replacing it also keys (that one then blends over it) and fades the rest
    /// towards the pose beneath; it leaves attachments to the newer entry.
    /// </summary>
    private static void Pose(Skeleton skeleton, TrackEntry entry, float alpha, RigAnimation? mixingInto)
    {
        var animation = entry.Animation;
        var time = entry.Time;
        var bones = skeleton.BoneArray;
        foreach (var timeline in animation.BoneTimelines)
        {
            var bone = bones[timeline.Bone.Index];
            var setup = bone.Data.Setup;
            var pose = bone.Local;
            var full = mixingInto?.BonePartsKeyed(timeline.Bone.Index) ?? KeyedParts.None;
            if (!timeline.Rotate.IsEmpty)
            {
                var a = PartAlpha(full, KeyedParts.Rotate, alpha);
                pose = pose with { Rotation = MathUtil.Lerp(pose.Rotation, setup.Rotation + KeyFrames.Evaluate(timeline.Rotate, time), a) };
            }

            if (!timeline.Translate.IsEmpty)
            {
                var a = PartAlpha(full, KeyedParts.Translate, alpha);
                var offset = KeyFrames.Evaluate(timeline.Translate, time);
                pose = pose with { X = MathUtil.Lerp(pose.X, setup.X + offset.X, a), Y = MathUtil.Lerp(pose.Y, setup.Y + offset.Y, a) };
            }

            if (!timeline.Scale.IsEmpty)
            {
                var a = PartAlpha(full, KeyedParts.Scale, alpha);
                var factor = KeyFrames.Evaluate(timeline.Scale, time);
                pose = pose with { ScaleX = MathUtil.Lerp(pose.ScaleX, setup.ScaleX * factor.X, a), ScaleY = MathUtil.Lerp(pose.ScaleY, setup.ScaleY * factor.Y, a) };
            }

            bone.Local = pose;
        }

        var slots = skeleton.SlotArray;
        foreach (var timeline in animation.SlotTimelines)
        {
            var slot = slots[timeline.Slot.Index];
            if (mixingInto is null && KeyFrames.LastAtOrBefore(timeline.Attachments, time) is var key and >= 0)
            {
                slot.Attachment = timeline.ResolvedAttachments[key];
            }

            if (!timeline.Colors.IsEmpty)
            {
                var a = PartAlpha(mixingInto?.SlotPartsKeyed(timeline.Slot.Index) ?? KeyedParts.None, KeyedParts.Color, alpha);
                slot.Color = ColorKey.Blend(slot.Color, KeyFrames.Evaluate(timeline.Colors, time), a);
            }
        }
    }

    private static float PartAlpha(KeyedParts posedInFull, KeyedParts part, float alpha) => (posedInFull & part) != 0 ? 1f : alpha;

    private void Advance(int trackIndex, TrackEntry entry, float deltaSeconds)
    {
        var remaining = deltaSeconds;
        while (true)
        {
            var from = entry.TrackTime;
            var to = from + (remaining * entry.TimeScale);
            if (entry.Next is not { } next || to < next.StartsAt)
            {
                NoteCrossings(entry, from, to);
                entry.TrackTime = to;
                return;
            }

            // The queued entry takes over within this frame and gets what is left of it.
            var handOver = MathF.Max(next.StartsAt, from);
            NoteCrossings(entry, from, handOver);
            entry.TrackTime = handOver;
            remaining = entry.TimeScale > 0f ? (to - handOver) / entry.TimeScale : 0f;
            entry.Next = null;
            entry.MixingFrom = null;
            next.MixingFrom = entry;
            _tracks[trackIndex] = next;
            _pending.Add(new PendingTrackEvent(entry, TrackEventKind.End, default));
            entry = next;
        }
    }

    /// <summary>Notes the named events and completions passed going from track time <paramref name="from"/> to <paramref name="to"/>.</summary>
    private void NoteCrossings(TrackEntry entry, float from, float to)
    {
        // An event at 0 belongs to the first moment of play; after that a window opens just past its start.
        var includeStart = from <= 0f;
        from = MathF.Max(from, 0f);
        if (to <= from)
        {
            return;
        }

        var duration = entry.Animation.Duration;
        if (!entry.Loop)
        {
            if (from >= duration)
            {
                return;
            }

            NoteEvents(entry, from, MathF.Min(to, duration), includeStart);
            if (to >= duration)
            {
                entry.IsComplete = true;
                _pending.Add(new PendingTrackEvent(entry, TrackEventKind.Complete, default));
            }

            return;
        }

        var cycle = MathF.Floor(from / duration);
        var low = from - (cycle * duration);
        while (true)
        {
            var cycleStart = cycle * duration;
            NoteEvents(entry, low, MathF.Min(to - cycleStart, duration), includeStart);
            if (to < cycleStart + duration)
            {
                return;
            }

            entry.IsComplete = true;
            _pending.Add(new PendingTrackEvent(entry, TrackEventKind.Complete, default));
            cycle++;
            low = 0f;
            includeStart = true;
        }
    }

    private void NoteEvents(TrackEntry entry, float low, float high, bool includeLow)
    {
        foreach (var animationEvent in entry.Animation.Events)
        {
            var time = animationEvent.Time;
            if ((time > low || (includeLow && time >= low)) && time <= high)
            {
                _pending.Add(new PendingTrackEvent(entry, TrackEventKind.Event, animationEvent));
            }
        }
    }

    private void EndWithQueue(TrackEntry entry)
    {
        var queued = entry.Next;
        entry.Next = null;
        entry.Raise(TrackEventKind.End, default);
        for (; queued is not null; queued = queued.Next)
        {
            queued.Raise(TrackEventKind.End, default);
        }
    }

    private bool IsTrack(int trackIndex)
    {
        if (trackIndex is >= 0 and < TrackCount)
        {
            return true;
        }

        Log.Warning($"Rig '{_rig.Name}': there is no track {trackIndex} (tracks are 0 to {TrackCount - 1}).");
        return false;
    }

    private RigAnimation? Resolve(int trackIndex, string animationName)
    {
        if (!IsTrack(trackIndex))
        {
            return null;
        }

        var animation = _rig.FindAnimation(animationName);
        if (animation is null)
        {
            Log.Warning($"Rig '{_rig.Name}' has no animation '{animationName}'; track {trackIndex} is unchanged.");
        }

        return animation;
    }
}
