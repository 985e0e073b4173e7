/*
 * Checks the three switches that govern sound: the stored sound and music settings, and the master
 * switch haveSound. The two settings are read from the store when the manager is created and
 * written back by their setters, which leave whatever is playing alone. Sound gates effects, music
 * gates the background music, and haveSound blocks starts of both kinds.
 */
using Isolane.Engine.Storage;

namespace Isolane.Game.Tests.Audio;

public class SoundSwitchTests
{
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(2, 7, false, false)]
    public void TheSwitches_AreReadFromTheStoreWhenTheManagerIsCreated(int storedSound, int storedMusic, bool sound, bool music)
    {
        var store = new MemorySettingsStore();
        // The values have to be in the store before the stage is built, because the manager reads
        // them only on creation. Only 1 means on, as the row with 2 and 7 shows.
        store.SetInt("SoundKey", storedSound);
        store.SetInt("MusicKey", storedMusic);
        using var stage = new SoundStage(store);

        Assert.Equal(sound, stage.Sound.SoundEnable);
        Assert.Equal(music, stage.Sound.MusicEnable);
    }

    [Fact]
    public void NothingStored_BothSwitchesAreOn()
    {
        using var stage = new SoundStage();

        Assert.True(stage.Sound.soundEnable);
        Assert.True(stage.Sound.musicEnable);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheSetters_StoreAtOnceAndStartOrStopNothing(bool sound, bool music)
    {
        using var stage = new SoundStage();
        stage.StartMenuMusic();
        var playing = stage.Music.PlayId;

        stage.Sound.SoundEnable = sound;
        stage.Sound.MusicEnable = music;

        // The fallback of -1 differs from both stored values, so a key that was never written
        // fails the check.
        Assert.Equal(sound ? 1 : 0, stage.Store.GetInt("SoundKey", -1));
        Assert.Equal(music ? 1 : 0, stage.Store.GetInt("MusicKey", -1));
        Assert.Equal((sound, music), (stage.Sound.soundEnable, stage.Sound.musicEnable));
        // Long enough for a full fade-out and a change of clip, so a setter that started or
        // stopped music would show up in IsPlaying or PlayId.
        stage.Host.RunSeconds(2.5f);
        Assert.True(stage.Music.IsPlaying);
        Assert.Equal(playing, stage.Music.PlayId);
    }

    [Fact]
    public void SoundOff_SilencesEffectsButLeavesTheMusicAlone()
    {
        using var stage = new SoundStage();
        stage.StartMenuMusic();
        stage.Sound.SoundEnable = false;

        stage.Sound.PlayAudioClip(stage.Sound.mainButton);
        stage.Sound.PlayRandomAudioClip(stage.Sound.listDialogWin);
        // A frame runs so that an effect wrongly started, or a duck wrongly begun, has time to
        // show.
        stage.Host.RunFrames(1);

        Assert.False(stage.Effects.IsPlaying);
        Assert.True(stage.Music.IsPlaying);
        Assert.Equal(1f, stage.Music.Volume);
    }

    [Fact]
    public void SoundOff_LetsAnEffectAlreadySoundingFinish()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayAudioClip(stage.Sound.revivePopup);

        stage.Sound.SoundEnable = false;
        // With sound off this stop is ignored as well, so the popup's effect plays to its end.
        stage.Sound.StopAudioClip();
        stage.Host.RunFrames(1);

        Assert.True(stage.Effects.IsPlaying);
    }

    [Fact]
    public void MusicOff_JinglesStillPlayAndStillDuckTheSilentSource()
    {
        using var stage = new SoundStage();
        stage.Sound.MusicEnable = false;

        stage.Sound.PlayWin();
        // The duck takes one second to reach zero, and it runs although the source has no clip.
        stage.Host.RunSeconds(1.1f);

        Assert.Contains(stage.Effects.OneShots[0].Clip, stage.Sound.listDialogWin);
        Assert.Equal(0f, stage.Music.Volume);
        Assert.Null(stage.Music.Clip);
    }

    [Fact]
    public void WithoutTheMasterSwitch_NothingStarts()
    {
        using var stage = new SoundStage();
        // Both stored switches are still on here, so the silence can only come from haveSound.
        stage.Sound.haveSound = false;

        stage.Sound.PlayBackgroundSound(stage.Sound.listMusicMainMenu);
        stage.Sound.PlayAudioClip(stage.Sound.jump);
        stage.Sound.PlayGift();
        stage.Host.RunFrames(1);

        Assert.False(stage.Music.IsPlaying);
        Assert.False(stage.Effects.IsPlaying);
    }
}
