/*
 * Wins a level whose sound holder is added by the test, and checks that the win clip plays only
 * when sound is enabled and a clip is assigned.
 */
using Isolane.Engine.Audio;
using Isolane.Game.Audio;
using Isolane.Game.Levels;

namespace Isolane.Game.Tests.Levels;

public class LevelSoundTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void TheWin_PlaysTheLevelsWinSoundOnlyWithSoundOnAndAClip(bool soundOn, bool hasClip, bool plays)
    {
        var clip = new AudioClip("win_jingle", 1f);
        using var run = new LevelRun(t =>
        {
            var holder = LevelTemplate.Child(t.Root, "Sound", default);
            // Keeps the source silent on load, so IsPlaying can only come from the win.
            holder.AddComponent<AudioSource>().PlayOnAwake = false;
            holder.AddComponent<LevelSound>().winSound = hasClip ? clip : null;
        });
        SoundManager.Ins.soundEnable = soundOn;
        run.Play();
        var sound = run.Level.levelSound!;

        run.Game.CheckItemCollect();

        Assert.Equal(plays, sound.audioSource!.IsPlaying);
        // With sound off the clip must not even be assigned to the source.
        Assert.Equal(plays ? clip : null, sound.audioSource.Clip);
    }
}
