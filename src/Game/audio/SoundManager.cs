using Isolane.Engine.Audio;
using Isolane.Game.Core;

namespace Isolane.Game.Audio;

/// <summary>Music and the shared sound effects.</summary>
public class SoundManager : Singleton<SoundManager>
{
    public List<AudioClip> listDialogWin = [];
    public List<AudioClip> listDialogLose = [];
    public List<AudioClip> listMusicSelectLevel = [];
    public AudioClip? revivePopup;
    public AudioClip? giftPopup;
    public AudioClip? earnItem;
    public AudioClip? portal;
    public AudioClip? jump;
    public AudioClip? loseCollectItem;
    public AudioClip? button;

    /// <summary>The sound-effects switch, as stored.</summary>
    public bool soundEnable;

    protected override void Awake() => soundEnable = SectionSettings.SoundEnable;

    /// <summary>Lowers the music for <paramref name="seconds"/> under a jingle.</summary>
    public void ControlBGM(float seconds)
    {
    }

    public void PlayAudioClip(AudioClip? clip)
    {
    }

    public void PlayRandomAudioClip(List<AudioClip> clips)
    {
    }

    public void PlayBackgroundSound(List<AudioClip> clips)
    {
    }
}
