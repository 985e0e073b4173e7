using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track of an <see cref="AnimationState"/>. Its handlers run
/// inside the character's every-frame update; <see cref="End"/> also runs at once when
/// <see cref="AnimationState.SetAnimation"/> or <see cref="AnimationState.ClearTrack"/> replaces the entry.
/// </summary>
public sealed class TrackEntry
{
    private float _timeScale = 1f;
    private float _mixDuration;
    private bool _ended;

    internal TrackEntry(int trackIndex, RigAnimation animation, bool loop, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        _mixDuration = mixDuration;
    }

    /// <summary>Once per cycle of a looping animation, once at the end of one that does not loop.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The entry is over: replaced, cleared, or dropped from the queue. It raises nothing after this.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>The animation passed one of its named events.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    public int TrackIndex { get; }

    public RigAnimation Animation { get; }

    public bool Loop { get; }

    /// <summary>Seconds played, at this entry's time scale; negative while a delay before it runs.</summary>
    public float TrackTime { get; set; }

    /// <summary>The time into the animation: wraps round for a loop, holds at the end for one that does not.</summary>
    public float Time
    {
        get
        {
            if (TrackTime <= 0f)
            {
                return 0f;
            }

            return Loop ? TrackTime % Animation.Duration : MathF.Min(TrackTime, Animation.Duration);
        }
    }

    /// <summary>Multiplies the character's time scale for this entry (0 holds it still).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value >= 0f && float.IsFinite(value))
            {
                _timeScale = value;
                return;
            }

            Log.Warning($"Animation '{Animation.Name}': time scale {value} is not allowed; keeping {_timeScale}.");
        }
    }

    /// <summary>Seconds over which this entry blends in over the one it replaced (set it to 0 to cut).</summary>
    public float MixDuration
    {
        get => _mixDuration;
        set
        {
            if (value >= 0f && float.IsFinite(value))
            {
                _mixDuration = value;
                return;
            }

            Log.Warning($"Animation '{Animation.Name}': mix duration {value} is not allowed; keeping {_mixDuration}.");
        }
    }

    /// <summary>Whether the animation has reached its end at least once (a looping one: finished a cycle).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The entry this one blends in over while its mix lasts.</summary>
    internal TrackEntry? MixingFrom { get; set; }

    internal float MixTime { get; set; }

    /// <summary>For a queued entry: the track time of the entry before it at which it takes over.</summary>
    internal float StartsAt { get; set; }

    /// <summary>The track time at which this entry next completes: its end, or the end of the cycle under way.</summary>
    internal float NextCompletion()
    {
        var duration = Animation.Duration;
        if (!Loop)
        {
            return duration;
        }

        return (MathF.Floor(MathF.Max(TrackTime, 0f) / duration) + 1f) * duration;
    }

    internal void Raise(TrackEventKind kind, AnimationEvent animationEvent)
    {
        if (_ended)
        {
            return;
        }

        switch (kind)
        {
            case TrackEventKind.Complete:
                Complete?.Invoke(this);
                break;
            case TrackEventKind.End:
                _ended = true;
                End?.Invoke(this);
                break;
            default:
                Event?.Invoke(this, animationEvent);
                break;
        }
    }
}
