/*
 * Mirrors a scene's audio sources onto raylib sounds. Each clip is loaded once and cached, and
 * what is heard is an alias of it: one per source for its main sound, one per one-shot voice.
 * Update applies the pause state first, then starts or adjusts what the sources ask for, and last
 * drops voices that no source lists any more.
 */
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Raylib_cs;

namespace Isolane.Desktop;

/// <summary>
/// Plays the scene's sound sources on raylib's audio device. The engine keeps every source's state;
/// this only mirrors it: a source's main sound restarts when its play id changes, each one-shot voice
/// starts once, and everything pauses while the game clock stands still. Without a device the game
/// runs silent.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>
    /// Holds failed loads too, as a sound with no frames, so a missing file is looked for and
    /// logged once.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = [];
    private readonly Dictionary<AudioSource, (long PlayId, Sound Sound)> _mains = [];
    /// <summary>
    /// Keyed by voice id alone across all sources, so two sources must not use the same id.
    /// </summary>
    private readonly Dictionary<long, Sound> _voices = [];
    private readonly HashSet<long> _liveVoices = [];
    private readonly List<long> _finished = [];
    private readonly string? _resourcesFolder;
    private bool _paused;

    public AudioOutput(string? resourcesFolder)
    {
        _resourcesFolder = resourcesFolder;
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Warning("No sound device: the game runs silent.");
        }
    }

    public bool IsReady { get; }

    public void Update(Scene scene)
    {
        if (!IsReady)
        {
            return;
        }

        // Comes before the sources are walked, because UpdateMain reads the pause state to decide
        // on loop restarts.
        SetPaused(scene.Clock.IsPaused);
        _liveVoices.Clear();
        foreach (var source in scene.AudioSources)
        {
            UpdateMain(source);
            foreach (var voice in source.OneShots)
            {
                _liveVoices.Add(voice.Id);
                if (!_voices.ContainsKey(voice.Id) && SoundOf(voice.Clip) is { } sound)
                {
                    var alias = Raylib.LoadSoundAlias(sound);
                    // Set once, as the voice starts: a source at 0.5 with a scale of 0.8 plays at
                    // 0.4.
                    Raylib.SetSoundVolume(alias, source.Mute ? 0f : source.Volume * voice.VolumeScale);
                    Raylib.PlaySound(alias);
                    _voices[voice.Id] = alias;
                }
            }
        }

        _finished.Clear();
        foreach (var (id, alias) in _voices)
        {
            if (!_liveVoices.Contains(id))
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
                _finished.Add(id);
            }
        }

        foreach (var id in _finished)
        {
            _voices.Remove(id);
        }
    }

    /// <summary>
    /// Aliases share their clip's sample data, so they are unloaded before the clips, and the
    /// device closes last.
    /// </summary>
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var alias in _voices.Values)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        foreach (var (_, sound) in _mains.Values)
        {
            Raylib.UnloadSoundAlias(sound);
        }

        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        Raylib.CloseAudioDevice();
    }

    private void UpdateMain(AudioSource source)
    {
        var known = _mains.TryGetValue(source, out var main);
        if (!source.IsPlaying || source.Clip is null)
        {
            if (known)
            {
                // The alias stays in the dictionary while the source is stopped; the next play id
                // replaces it.
                Raylib.StopSound(main.Sound);
            }

            return;
        }

        if (!known || main.PlayId != source.PlayId)
        {
            if (known)
            {
                Raylib.StopSound(main.Sound);
                Raylib.UnloadSoundAlias(main.Sound);
                _mains.Remove(source);
            }

            if (SoundOf(source.Clip) is not { } sound)
            {
                return;
            }

            // An alias of its own lets two sources play one clip at the same time, each with its
            // own volume.
            main = (source.PlayId, Raylib.LoadSoundAlias(sound));
            _mains[source] = main;
            Raylib.PlaySound(main.Sound);
        }
        else if (!Raylib.IsSoundPlaying(main.Sound) && source.Loop && !_paused)
        {
            // A raylib sound plays once, so looping means starting it again at the first update
            // after its end. A paused sound also reports that it is not playing, hence the check
            // on the pause state.
            Raylib.PlaySound(main.Sound);
        }

        Raylib.SetSoundVolume(main.Sound, source.Mute ? 0f : source.Volume);
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
        {
            return sound.FrameCount > 0 ? sound : null;
        }

        sound = Load(clip);
        _clips[clip] = sound;
        return sound.FrameCount > 0 ? sound : null;
    }

    private unsafe Sound Load(AudioClip clip)
    {
        if (clip.FilePath is { } path && _resourcesFolder is not null)
        {
            // A file path wins over samples: if the file is missing the clip is silent, and its
            // samples are not tried. Without a resources folder the path is skipped and the
            // samples are used.
            var file = Path.Combine(_resourcesFolder, path);
            if (!File.Exists(file))
            {
                Log.Warning($"Sound file '{file}' of clip '{clip.Name}' is missing.");
                return default;
            }

            return Raylib.LoadSound(file);
        }

        if (clip.Samples is not { Length: > 0 } samples)
        {
            return default;
        }

        // raylib frees a wave's data with its own allocator, so the samples go into its memory (SampleCount counts frames).
        var bytes = samples.Length * sizeof(short);
        // Samples are 16-bit: 4410 of them in stereo take 8820 bytes and make 2205 frames.
        var data = (short*)Raylib.MemAlloc((uint)bytes);
        samples.AsSpan().CopyTo(new Span<short>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)(samples.Length / Math.Max(1, clip.Channels)),
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the data by now, so the wave can go.
        Raylib.UnloadWave(wave);
        return sound;
    }

    private void SetPaused(bool paused)
    {
        // Acts only when the state changes, so sounds are not paused or resumed again on every
        // update.
        if (paused == _paused)
        {
            return;
        }

        _paused = paused;
        foreach (var (_, sound) in _mains.Values)
        {
            if (paused)
            {
                Raylib.PauseSound(sound);
            }
            else
            {
                Raylib.ResumeSound(sound);
            }
        }
    }
}
