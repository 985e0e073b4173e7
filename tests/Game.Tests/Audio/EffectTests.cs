using Isolane.Engine.Core;

namespace Isolane.Game.Tests.Audio;

public class EffectTests
{
    [Fact]
    public void PlayAudioClip_CutsWhatTheEffectsSourceStillPlays()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayAudioClip(stage.Sound.giftPopup);

        stage.Sound.PlayAudioClip(stage.Sound.mainButton);

        var voice = Assert.Single(stage.Effects.OneShots.ToArray());
        Assert.Same(stage.Sound.mainButton, voice.Clip);
        Assert.Equal(stage.Sound.volSound, voice.VolumeScale);
    }

    [Fact]
    public void PlayRandomAudioClip_LayersClipsDrawnFromTheList()
    {
        using var stage = new SoundStage();
        Rng.Seed(3);

        for (var i = 0; i < 16; i++)
        {
            stage.Sound.PlayRandomAudioClip(stage.Sound.listDialogLose);
        }

        var clips = stage.Effects.OneShots.ToArray().Select(static v => v.Clip).ToList();
        Assert.Equal(16, clips.Count);
        Assert.Equal(stage.Sound.listDialogLose.ToHashSet(), clips.ToHashSet());
    }

    [Fact]
    public void UpdateLoopSound_RepeatsTheClipEachPlayCuttingTheLastUntilStopped()
    {
        using var stage = new SoundStage();

        stage.Sound.UpdateLoopSound(true, stage.Sound.buyItem, 0.667f);
        var first = Assert.Single(stage.Effects.OneShots.ToArray()).Id;
        stage.Host.RunSeconds(0.7f);
        var second = Assert.Single(stage.Effects.OneShots.ToArray()).Id;
        stage.Host.RunSeconds(0.667f);
        var third = Assert.Single(stage.Effects.OneShots.ToArray()).Id;

        stage.Sound.UpdateLoopSound(false, stage.Sound.buyItem, 0.667f);
        stage.Host.RunSeconds(1.5f);

        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.False(stage.Effects.IsPlaying);
    }

    [Fact]
    public void PlayNextPageLevel_DoesNotRestartWhileThePageTurnSounds()
    {
        using var stage = new SoundStage();
        var page = stage.Sound.nextPageLevelAudioSource!;

        stage.Sound.PlayNextPageLevel();
        var first = page.PlayId;
        stage.Host.RunFrames(1);
        stage.Sound.PlayNextPageLevel();

        Assert.True(page.IsPlaying);
        Assert.Equal(first, page.PlayId);
        stage.Host.RunSeconds(page.Clip!.LengthSeconds + 0.1f);
        stage.Sound.PlayNextPageLevel();
        Assert.NotEqual(first, page.PlayId);
    }
}
