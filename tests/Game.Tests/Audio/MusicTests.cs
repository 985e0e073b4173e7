/*
 * Checks the life of the background music: an immediate first start, a cross-fade between lists,
 * the fade to a stop, and what happens when one request interrupts another. Setting MusicEnable
 * only records the choice, and UpdateSoundBG then has to be called to act on it. Time moves only
 * when the host runs frames, so an assertion placed straight after a call shows what that call did
 * at once.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;

namespace Isolane.Game.Tests.Audio;

public class MusicTests
{
    /// <summary>
    /// One frame changes a one-second fade by 0.05, so this leaves room for about one frame of
    /// error.
    /// </summary>
    private const float Tolerance = 0.08f;

    [Fact]
    public void FirstMusic_StartsAtOnceAtFullVolume()
    {
        using var stage = new SoundStage();

        stage.Sound.PlayBackgroundSound(stage.Sound.listMusicMainMenu);

        Assert.True(stage.Music.IsPlaying);
        Assert.True(stage.Music.Loop);
        Assert.Contains(stage.Music.Clip!, stage.Sound.listMusicMainMenu);
        Assert.Equal(1f, stage.Music.Volume);
    }

    // Seconds after switching lists, the volume then, and whether the new list's clip is on yet.
    [Theory]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.9f, 0.1f, false)]
    [InlineData(1.1f, 0.1f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(2.2f, 1f, true)]
    [InlineData(5f, 1f, true)]
    public void SwitchingLists_FadesOutOverOneSecondThenInWithTheNewClip(float seconds, float volume, bool switched)
    {
        using var stage = new SoundStage();
        stage.StartMenuMusic();

        stage.Sound.PlayBackgroundSound(stage.Sound.listMusicGamePlay);
        stage.Host.RunSeconds(seconds);

        Assert.InRange(stage.Music.Volume, volume - Tolerance, volume + Tolerance);
        // The old clip stays on until the fade-out ends at 1 s, so 0.9 s and 1.1 s give the same
        // volume with different clips.
        Assert.Equal(switched, stage.Sound.listMusicGamePlay.Contains(stage.Music.Clip!));
        Assert.True(stage.Music.IsPlaying);
    }

    [Fact]
    public void ANewSwitch_CancelsTheRunningCrossFade()
    {
        using var stage = new SoundStage();
        stage.StartMenuMusic();
        stage.Sound.PlayBackgroundSound(stage.Sound.listMusicGamePlay);
        stage.Host.RunSeconds(0.5f);

        stage.Sound.PlayBackgroundSound(stage.Sound.listMusicSelectLevel);
        // The first cross-fade would have changed the clip 0.5 s into this wait; by 1.1 s only the
        // second request's clip may be on.
        stage.Host.RunSeconds(1.1f);

        Assert.Same(stage.Sound.listMusicSelectLevel[0], stage.Music.Clip);
        // Now 2.1 s after the second switch, past one second out and one second in, so the volume
        // is exactly 1.
        stage.Host.RunSeconds(1f);
        Assert.Equal(1f, stage.Music.Volume);
    }

    // Seconds after the music is turned off, the volume then, and whether it still plays.
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.9f, 0.1f, true)]
    [InlineData(1.1f, 0.1f, false)]
    [InlineData(3f, 1f, false)]
    public void MusicOff_FadesOutOverOneSecondThenStops(float seconds, float volume, bool playing)
    {
        using var stage = new SoundStage();
        stage.StartMenuMusic();

        stage.Sound.MusicEnable = false;
        stage.Sound.UpdateSoundBG();
        stage.Host.RunSeconds(seconds);

        Assert.InRange(stage.Music.Volume, volume - Tolerance, volume + Tolerance);
        // The volume climbs back after the stop, 0.1 at 1.1 s and 1 at 3 s, so silence has to be
        // judged by the source and its clip and not by the volume.
        Assert.Equal(playing, stage.Music.IsPlaying);
        Assert.Equal(playing, stage.Music.Clip is not null);
        Assert.True(stage.Host.Log.Contains(LogLevel.Info, "Music off."));
    }

    [Fact]
    public void MusicOn_StartsTheMainMenuListAtOnce()
    {
        using var stage = new SoundStage();
        stage.Sound.MusicEnable = false;

        stage.Sound.MusicEnable = true;
        stage.Sound.UpdateSoundBG();

        Assert.True(stage.Music.IsPlaying);
        Assert.Contains(stage.Music.Clip!, stage.Sound.listMusicMainMenu);
        Assert.True(stage.Host.Log.Contains(LogLevel.Info, "Music on."));
    }

    [Fact]
    public void MusicOffThenQuicklyOn_TheFadeOfTheNewStartWinsWithAMainMenuClip()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(stage.Sound.listMusicGamePlay);
        stage.Host.RunFrames(1);

        stage.Sound.MusicEnable = false;
        stage.Sound.UpdateSoundBG();
        stage.Host.RunSeconds(0.5f);
        stage.Sound.MusicEnable = true;
        stage.Sound.UpdateSoundBG();
        // An off-fade left running would have ended 0.5 s into this wait and stopped the source;
        // the new start has to cancel it.
        stage.Host.RunSeconds(1.1f);

        Assert.True(stage.Music.IsPlaying);
        Assert.Contains(stage.Music.Clip!, stage.Sound.listMusicMainMenu);
    }

    [Fact]
    public void StopBackgroundSound_ActsEvenWithoutTheMasterSwitch()
    {
        using var stage = new SoundStage();
        stage.StartMenuMusic();
        // The master switch blocks starts, but a stop must still get through, or music could not
        // be ended once it is off.
        stage.Sound.haveSound = false;

        stage.Sound.StopBackgroundSound();
        stage.Host.RunSeconds(1.1f);

        Assert.False(stage.Music.IsPlaying);
        Assert.Null(stage.Music.Clip);
    }

    [Fact]
    public void EachStart_PicksItsClipFromTheGivenList()
    {
        using var stage = new SoundStage();
        // With a fixed seed the 12 starts draw the same clips on each run, enough to hear the
        // whole list.
        Rng.Seed(7);
        var heard = new HashSet<object>();
        for (var i = 0; i < 12; i++)
        {
            stage.Sound.PlayBackgroundSound(stage.Sound.listMusicGamePlay);
            // Lets a full cross-fade of 2 s finish, so the clip noted next is the one this start
            // picked.
            stage.Host.RunSeconds(2.1f);
            heard.Add(stage.Music.Clip!);
        }

        Assert.Equal(stage.Sound.listMusicGamePlay.ToHashSet<object>(), heard);
    }
}
