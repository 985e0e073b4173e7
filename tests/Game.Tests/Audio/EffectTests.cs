/*
 * Checks how effect clips share the one effects source: a plain play replaces what sounds, random
 * plays pile up, and a looped sound replaces itself once a period. The page-turn sound has a
 * source of its own and is not restarted while it plays. The tests read the source's OneShots and
 * the ids of plays to tell a new play from one that is still running.
 */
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
        // The seed fixes the draws, so that 16 of them cover the whole list on each run; a changed
        // list may need another seed or count.
        Rng.Seed(3);

        for (var i = 0; i < 16; i++)
        {
            stage.Sound.PlayRandomAudioClip(stage.Sound.listDialogLose);
        }

        var clips = stage.Effects.OneShots.ToArray().Select(static v => v.Clip).ToList();
        // No frame runs between the plays, so a count below 16 would mean that one cut another.
        Assert.Equal(16, clips.Count);
        Assert.Equal(stage.Sound.listDialogLose.ToHashSet(), clips.ToHashSet());
    }

    // A period longer than the clip, and one shorter, where each play must cut the last.
    [Theory]
    [InlineData(0.667f)]
    [InlineData(0.1f)]
    public void UpdateLoopSound_RepeatsTheClipEachPlayCuttingTheLastUntilStopped(float period)
    {
        using var stage = new SoundStage();
        var ids = new HashSet<long>();

        stage.Sound.UpdateLoopSound(true, stage.Sound.buyItem, period);
        for (var play = 0; play < 3; play++)
        {
            // The first pass comes before time moves, so the loop must play its clip within the
            // call itself.
            var voice = Assert.Single(stage.Effects.OneShots.ToArray());
            Assert.Same(stage.Sound.buyItem, voice.Clip);
            // A new id proves a new play, where the same clip alone could be one long voice.
            ids.Add(voice.Id);
            stage.Host.RunSeconds(period + 0.01f);
        }

        stage.Sound.UpdateLoopSound(false, stage.Sound.buyItem, period);
        Assert.False(stage.Effects.IsPlaying);
        // Longer than two periods of 0.667 s, so a loop that was still alive would be heard again.
        stage.Host.RunSeconds(1.5f);

        Assert.Equal(3, ids.Count);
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
