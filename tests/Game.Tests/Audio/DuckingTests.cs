/*
 * Checks that the music source falls silent for a set time and then comes back, both through
 * ControlBGM and through the jingles that duck it. A fresh SoundStage starts the menu music first,
 * so there is a volume to lower, and the host then moves time on before the volume is read.
 */
namespace Isolane.Game.Tests.Audio;

public class DuckingTests
{
    /// <summary>
    /// The one-second fade moves the volume by 0.05 in a frame of 1/20 s, so 0.08 forgives a
    /// reading one frame early or late.
    /// </summary>
    private const float Tolerance = 0.08f;

    // Duck length, seconds after the call, the music volume then.
    [Theory]
    [InlineData(3f, 0.5f, 0.5f)]
    [InlineData(3f, 1.1f, 0f)]
    [InlineData(3f, 2.9f, 0f)]
    [InlineData(3f, 3.5f, 0.5f)]
    [InlineData(3f, 4.1f, 1f)]
    [InlineData(6f, 5.9f, 0f)]
    [InlineData(6f, 6.5f, 0.5f)]
    [InlineData(6f, 7.1f, 1f)]
    public void ControlBGM_FadesDownForOneSecondHoldsThenFadesBackUp(float duck, float seconds, float volume)
    {
        using var stage = new SoundStage();
        stage.StartMenuMusic();

        stage.Sound.ControlBGM(duck);
        stage.Host.RunSeconds(seconds);

        Assert.InRange(stage.Music.Volume, volume - Tolerance, volume + Tolerance);
        Assert.True(stage.Music.IsPlaying);
    }

    [Theory]
    [InlineData(nameof(Isolane.Game.Audio.SoundManager.PlayWin), 2.9f)]
    [InlineData(nameof(Isolane.Game.Audio.SoundManager.PlayLose), 2.9f)]
    [InlineData(nameof(Isolane.Game.Audio.SoundManager.PlayGift), 2.9f)]
    [InlineData(nameof(Isolane.Game.Audio.SoundManager.PlayRevive), 5.9f)]
    public void Jingles_PlayAnEffectAndKeepTheMusicSilentWhileTheyLast(string jingle, float silentUntil)
    {
        using var stage = new SoundStage();
        stage.StartMenuMusic();

        typeof(Isolane.Game.Audio.SoundManager).GetMethod(jingle)!.Invoke(stage.Sound, null);
        stage.Host.RunFrames(1);
        Assert.True(stage.Effects.IsPlaying);
        // One frame has already run, so this stops at silentUntil after the call: 0.05 + 2.85 =
        // 2.9 s.
        stage.Host.RunSeconds(silentUntil - SoundStage.Frame);

        Assert.Equal(0f, stage.Music.Volume);
        stage.Host.RunSeconds(1.2f);
        Assert.Equal(1f, stage.Music.Volume);
    }
}
