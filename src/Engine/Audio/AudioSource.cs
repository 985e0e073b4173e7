using System.Runtime.InteropServices;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Engine.Audio;

/// <summary>
/// Plays clips. The state lives here and follows the scene clock (game time), so the game and its
/// tests see what is sounding with or without a sound device: the main clip (<see cref="Play"/>,
/// restarting it each time, looping until stopped if <see cref="Loop"/>) and any number of layered
/// one-shots (<see cref="PlayOneShot"/>), each heard until its clip's length has passed. The backend
/// plays the main clip from <see cref="Time"/>, restarting it whenever <see cref="PlayId"/> changes,
/// and starts each of <see cref="OneShots"/> once by its id.
/// </summary>
public sealed class AudioSource : Component, IUpdatable
{
    // Unique across the process rather than per game, so no backend ever mistakes one voice for another.
    private static long _lastId;

    private readonly List<AudioVoice> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _playing;
    private double _startSeconds;

    /// <summary>The main clip; changing it stops the main clip (one-shots sound on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                _playing = false;
            }

            _clip = value;
        }
    }

    /// <summary>From 0 (silent) to 1; it applies to the main clip and every one-shot.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Level(value, _volume, nameof(Volume));
    }

    /// <summary>Loops the main clip until stopped. Turning it off lets the current pass finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop && !value && IsMainPlaying)
            {
                _startSeconds = Now - Time;
            }

            _loop = value;
        }
    }

    /// <summary>Silences the source without stopping it: it keeps playing, unheard.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the main clip whenever the source goes live; hiding the source stops it.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Changes on every <see cref="Play"/>; 0 until the first.</summary>
    public long PlayId { get; private set; }

    /// <summary>The one-shots still sounding (finished ones are dropped each frame).</summary>
    public ReadOnlySpan<AudioVoice> OneShots => CollectionsMarshal.AsSpan(_oneShots);

    /// <summary>True while the main clip or any one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (IsMainPlaying)
            {
                return true;
            }

            var now = Now;
            foreach (var voice in _oneShots)
            {
                if (voice.IsSoundingAt(now))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Seconds into the main clip (within the current pass when looping); 0 when it is not playing.</summary>
    public float Time
    {
        get
        {
            if (!IsMainPlaying)
            {
                return 0f;
            }

            var elapsed = Now - _startSeconds;
            var length = _clip!.LengthSeconds;
            return (float)(_loop && length > 0f ? elapsed % length : Math.Min(elapsed, length));
        }
    }

    private bool IsMainPlaying => _playing && _clip is not null && (_loop || Now - _startSeconds < _clip.LengthSeconds);

    private double Now => GameObject?.Scene?.Clock.Seconds ?? 0d;

    /// <summary>Plays the main clip from its start, restarting it if it is playing.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning($"Audio source '{GameObject?.Name}' has no clip to play.");
            return;
        }

        if (!IsInScene(nameof(Play)))
        {
            return;
        }

        _playing = true;
        _startSeconds = Now;
        PlayId = Interlocked.Increment(ref _lastId);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is sounding, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"Audio source '{GameObject?.Name}' was asked to play a missing one-shot clip.");
            return;
        }

        if (!IsInScene(nameof(PlayOneShot)))
        {
            return;
        }

        DropFinished();
        _oneShots.Add(new AudioVoice(Interlocked.Increment(ref _lastId), clip, Level(volumeScale, 1f, "one-shot volume"), Now));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _playing = false;
        _oneShots.Clear();
    }

    public void Update() => DropFinished();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnBecameLive() => Scene.AudioSources.Add(this);

    internal override void OnStoppedLive() => Scene.AudioSources.Remove(this);

    private void DropFinished()
    {
        var now = Now;
        var kept = 0;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].IsSoundingAt(now))
            {
                _oneShots[kept++] = _oneShots[i];
            }
        }

        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    private bool IsInScene(string action)
    {
        if (GameObject?.Scene is not null)
        {
            return true;
        }

        Log.Warning($"Audio source '{GameObject?.Name}' cannot {action}: it is not in a scene.");
        return false;
    }

    private float Level(float value, float current, string what)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"Audio source '{GameObject?.Name}': {what} cannot be NaN; kept {current}.");
            return current;
        }

        return Math.Clamp(value, 0f, 1f);
    }
}
