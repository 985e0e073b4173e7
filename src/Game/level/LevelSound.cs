/*
 * Both play methods end in one check-and-play step on a single audio source, which Awake takes
 * from the same object, replacing any value set before.
 */
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Game.Audio;

namespace Isolane.Game.Levels;

/// <summary>The level's own win and lose sounds, played on its audio source.</summary>
public class LevelSound : Component
{
    public AudioSource? audioSource;
    public AudioClip? winSound;
    public AudioClip[] loseSound = [];

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    public void PlayWinSound() => Play(winSound);

    public void PlayLoseSound(int index)
    {
        if (index < 0 || index >= loseSound.Length)
        {
            Log.Warning($"Level sound '{Name}' has no lose sound {index} (it has {loseSound.Length}).");
            return;
        }

        Play(loseSound[index]);
    }

    private void Play(AudioClip? clip)
    {
        // This test comes first, so muted sound or an unset clip returns silently and only a
        // wanted sound can log the missing source; clip.Name below also relies on the null check.
        if (!SoundManager.Ins.soundEnable || clip is null)
        {
            return;
        }

        if (audioSource is null)
        {
            Log.Warning($"Level sound '{Name}' has no audio source; '{clip.Name}' not played.");
            return;
        }

        audioSource.Clip = clip;
        audioSource.Play();
    }
}
