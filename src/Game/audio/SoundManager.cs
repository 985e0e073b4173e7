using System.Collections;
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Routines;
using Isolane.Game.Core;

namespace Isolane.Game.Audio;

/// <summary>
/// Plays all music and the shared sound effects. It follows the stored sound and music switches,
/// ducks the music under jingles and cross-fades between tracks; callers decide when.
/// </summary>
public class SoundManager : Singleton<SoundManager>
{
    /// <summary>How long the music takes to fade fully down or up when ducked.</summary>
    private const float DuckFadeSeconds = 1f;

    /// <summary>A cross-fade: out over the first half, in over the second.</summary>
    private const float CrossFadeSeconds = 2f;

    public List<AudioClip> listMusicGamePlay = [];
    public List<AudioClip> listMusicMainMenu = [];
    public List<AudioClip> listMusicSelectLevel = [];
    public List<AudioClip> listMusicShop = [];
    public List<AudioClip> listDialogWin = [];
    public List<AudioClip> listDialogLose = [];
    public AudioSource? audioSource;
    public AudioSource? backgroundSound;
    public AudioSource? nextPageLevelAudioSource;
    public AudioSource? shopButtonAudioSource;
    public AudioClip? mainButton;
    public AudioClip? playButton;
    public AudioClip? settingButton;
    public AudioClip? revivePopup;
    public AudioClip? reviveButton;
    public AudioClip? giftPopup;
    public AudioClip? itemButton;
    public AudioClip? rewardButton;
    public AudioClip? earnItem;
    public AudioClip? portal;
    public AudioClip? jump;
    public AudioClip? button;
    public AudioClip? loseCollectItem;
    public AudioClip? buyItem;
    public AudioClip? completeItem;
    public List<AudioClip> winSound = [];
    public List<AudioClip> loseSound = [];
    public float volSound = 1f;
    public bool soundEnable;
    public bool musicEnable;
    public bool haveSound = true;
    public Routine? coFadeBackgroundSound;
    public Routine? playRoutine;

    public bool SoundEnable
    {
        get => soundEnable;
        set
        {
            soundEnable = value;
            SectionSettings.SoundEnable = value;
        }
    }

    public bool MusicEnable
    {
        get => musicEnable;
        set
        {
            musicEnable = value;
            SectionSettings.MusicEnable = value;
        }
    }

    private bool CanPlayEffects => haveSound && soundEnable;

    private float FrameSeconds => Clock.DeltaSeconds;

    protected override void Awake()
    {
        soundEnable = SectionSettings.SoundEnable;
        musicEnable = SectionSettings.MusicEnable;
    }

    protected override void Start()
    {
        volSound = 1f;
        SoundBackground();
    }

    /// <summary>One effect, cutting off whatever the effects source still plays.</summary>
    public void PlayAudioClip(AudioClip? clip)
    {
        if (!CanPlayEffects || audioSource is null)
        {
            return;
        }

        if (audioSource.IsPlaying)
        {
            audioSource.Stop();
        }

        audioSource.PlayOneShot(clip, volSound);
    }

    /// <summary>One random effect of <paramref name="clips"/>, layered over what is sounding.</summary>
    public void PlayRandomAudioClip(List<AudioClip> clips)
    {
        if (!CanPlayEffects || audioSource is null)
        {
            return;
        }

        audioSource.PlayOneShot(clips[Rng.Range(0, clips.Count)], volSound);
    }

    public void StopAudioClip()
    {
        if (CanPlayEffects && audioSource is not null)
        {
            audioSource.Stop();
        }
    }

    /// <summary>The page-turn sound of a list being dragged; a drag while it sounds adds nothing.</summary>
    public void PlayNextPageLevel()
    {
        if (soundEnable && nextPageLevelAudioSource is not null && !nextPageLevelAudioSource.IsPlaying)
        {
            nextPageLevelAudioSource.Play();
        }
    }

    /// <summary>Starts repeating <paramref name="clip"/> every <paramref name="time"/> seconds, or stops the repeat.</summary>
    public void UpdateLoopSound(bool isLooping, AudioClip? clip, float time)
    {
        if (isLooping)
        {
            playRoutine = StartRoutine(PlayLoopAudioCLip(clip, time, isLooping));
        }
        else if (playRoutine is not null)
        {
            StopRoutine(playRoutine);
            StopAudioClip();
        }
    }

    public void PlayWin()
    {
        ControlBGM(3f);
        PlayRandomAudioClip(listDialogWin);
    }

    public void PlayLose()
    {
        ControlBGM(3f);
        PlayRandomAudioClip(listDialogLose);
    }

    public void PlayRevive()
    {
        ControlBGM(6f);
        PlayAudioClip(revivePopup);
    }

    public void PlayGift()
    {
        ControlBGM(3f);
        PlayAudioClip(giftPopup);
    }

    public void PlaySoundWin() => PlayRandomAudioClip(winSound);

    public void PlaySoundLose() => PlayRandomAudioClip(loseSound);

    /// <summary>Starts a random clip of <paramref name="clips"/> at once, or cross-fades to it from the current music.</summary>
    public void PlayBackgroundSound(List<AudioClip> clips)
    {
        if (!haveSound || !musicEnable || backgroundSound is null)
        {
            return;
        }

        if (backgroundSound.Clip is null)
        {
            backgroundSound.Clip = clips[Rng.Range(0, clips.Count)];
            backgroundSound.Play();
            return;
        }

        StopRoutine(coFadeBackgroundSound);
        var source = backgroundSound;
        coFadeBackgroundSound = StartRoutine(IEFadeInSound(source, CrossFadeSeconds, () =>
        {
            source.Clip = clips[Rng.Range(0, clips.Count)];
            source.Play();
        }));
    }

    /// <summary>Fades the music out and clears it.</summary>
    public void StopBackgroundSound()
    {
        if (backgroundSound is null)
        {
            return;
        }

        StopRoutine(coFadeBackgroundSound);
        var source = backgroundSound;
        coFadeBackgroundSound = StartRoutine(IEFadeInSound(source, CrossFadeSeconds, () =>
        {
            source.Stop();
            source.Clip = null;
        }));
    }

    /// <summary>Applies the music switch: the main-menu music when on, a fade to silence when off.</summary>
    public void UpdateSoundBG()
    {
        Log.Info(musicEnable ? "Music on." : "Music off.");
        if (!haveSound)
        {
            return;
        }

        if (musicEnable)
        {
            PlayBackgroundSound(listMusicMainMenu);
        }
        else
        {
            StopBackgroundSound();
        }
    }

    /// <summary>Ducks the music: down over 1 s, back up over 1 s once <paramref name="time"/> seconds have passed.</summary>
    public void ControlBGM(float time)
    {
        StartRoutine(VolumeDown());
        TaskUtil.Delay(this, () => StartRoutine(VolumeUp()), time);
    }

    public void UpdateVolume() => SoundBackground();

    public void SoundBackground()
    {
        if (backgroundSound is not null)
        {
            backgroundSound.Volume = volSound;
        }
    }

    public IEnumerator VolumeDown()
    {
        var elapsed = 0f;
        while (elapsed < DuckFadeSeconds)
        {
            elapsed += FrameSeconds;
            SetMusicVolume(volSound * (1f - Math.Clamp(elapsed / DuckFadeSeconds, 0f, 1f)));
            yield return null;
        }
    }

    public IEnumerator VolumeUp()
    {
        var elapsed = 0f;
        while (elapsed < DuckFadeSeconds)
        {
            elapsed += FrameSeconds;
            SetMusicVolume(volSound * Math.Clamp(elapsed / DuckFadeSeconds, 0f, 1f));
            yield return null;
        }
    }

    /// <summary>Fades <paramref name="source"/> out over half of <paramref name="duration"/>, runs <paramref name="callback"/>, then fades it back in.</summary>
    public IEnumerator IEFadeInSound(AudioSource source, float duration, Action? callback)
    {
        var half = duration * 0.5f;
        var t = 0f;
        while (t < half)
        {
            t += FrameSeconds;
            source.Volume = volSound * (1f - Math.Clamp(t / half, 0f, 1f));
            yield return null;
        }

        source.Volume = 0f;
        callback?.Invoke();
        t = 0f;
        while (t < half)
        {
            t += FrameSeconds;
            source.Volume = volSound * Math.Clamp(t / half, 0f, 1f);
            yield return null;
        }

        source.Volume = 1f;
    }

    public IEnumerator PlayLoopAudioCLip(AudioClip? clip, float time, bool isLooping)
    {
        var wait = time > 0f ? new WaitForSeconds(time) : null;
        while (isLooping)
        {
            PlayAudioClip(clip);
            yield return wait;
        }
    }

    public IEnumerator PlaySoundDelay(float delay, AudioClip? clip)
    {
        yield return new WaitForSeconds(delay);
        PlayAudioClip(clip);
    }

    private void SetMusicVolume(float volume)
    {
        if (backgroundSound is not null)
        {
            backgroundSound.Volume = volume;
        }
    }
}
