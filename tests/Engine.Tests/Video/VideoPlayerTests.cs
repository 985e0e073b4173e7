/*
 * Drives one VideoPlayer through a headless host and checks how its Time, its playing and paused
 * state and its Finished event follow the game clock. xUnit builds a new instance for each case,
 * so the constructor gives every case its own host, scene and player, and the Finished handler
 * counts into _finished from zero. Each test sets Length or leaves it unset, calls Play and then
 * advances the host by seconds or frames before it looks at the player.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Engine.Video;

namespace Isolane.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly VideoPlayer _player;
    private int _finished;

    public VideoPlayerTests()
    {
        var scene = _host.StartEmpty();
        _player = scene.Add(new GameObject("promo")).AddComponent<VideoPlayer>();
        _player.File = "CrossAds/promo.mp4";
        _player.TargetTexture = new RenderTarget("promo", 540, 960);
        _player.Finished += _ => _finished++;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false, 1.0, 0)]
    [InlineData(true, true, 0.2, 0)]
    public void AVideoEndsAfterItsLengthUnlessItLoops(bool looping, bool playingAfter, double timeAfter, int finishedBefore)
    {
        _player.IsLooping = looping;
        _player.IsPrepared = true;
        _player.Length = 1.0;
        _player.Play();

        // 0.95 s stays just short of the 1.0 s length, so neither case may have ended yet.
        _host.RunSeconds(0.95f);
        Assert.True(_player.IsPlaying);
        Assert.Equal(finishedBefore, _finished);

        // The total is now 1.2 s: a looping video wraps to 1.2 - 1.0 = 0.2, the other is held at
        // its length of 1.0.
        _host.RunSeconds(0.25f);
        Assert.Equal(playingAfter, _player.IsPlaying);
        Assert.Equal(timeAfter, _player.Time, 3);
        Assert.Equal(looping ? 0 : 1, _finished);

        // This second takes the loop past its end again, and a wrap must still not raise Finished.
        _host.RunSeconds(1f);
        Assert.Equal(looping ? 0 : 1, _finished);
    }

    [Fact]
    public void WithoutALengthAVideoPlaysOnUntilTheBackendTellsIt()
    {
        _player.Play();
        _host.RunSeconds(3f);
        Assert.True(_player.IsPlaying);
        Assert.Equal(3.0, _player.Time, 3);

        // The length arrives when Time is already 3.0, so the next frame has to end the video and
        // pull Time back to exactly 2.0.
        _player.Length = 2.0;
        _host.RunFrames(1);

        Assert.False(_player.IsPlaying);
        Assert.Equal(1, _finished);
        Assert.Equal(2.0, _player.Time);
    }

    [Fact]
    public void PauseKeepsThePlaceStopGoesBackAndPlayAfterTheEndStartsOver()
    {
        _player.Length = 2.0;
        _player.Play();
        _host.RunSeconds(0.5f);

        _player.Pause();
        _host.RunSeconds(1f);
        Assert.True(_player.IsPaused);
        Assert.Equal(0.5, _player.Time, 3);

        _player.Play();
        _host.RunSeconds(0.5f);
        Assert.Equal(1.0, _player.Time, 3);

        _player.Stop();
        Assert.Equal(0.0, _player.Time);
        Assert.False(_player.IsPlaying || _player.IsPaused);

        _player.Play();
        _host.RunSeconds(2.1f);
        Assert.Equal(1, _finished);
        // Play after the end resets Time at once; no frame runs before the check.
        _player.Play();
        Assert.Equal(0.0, _player.Time);
        Assert.True(_player.IsPlaying);
    }

    [Fact]
    public void AVideoStandsStillWhileTheGameIsPausedAndStopsWhenHidden()
    {
        _player.Play();
        _host.RunSeconds(0.5f);

        _host.Clock.IsPaused = true;
        _host.RunSeconds(1f);
        Assert.Equal(0.5, _player.Time, 3);

        _host.Clock.IsPaused = false;
        // Hiding the object works like Stop and not like Pause: Time returns to 0 without a frame
        // in between.
        _player.GameObject.SetActive(false);
        Assert.False(_player.IsPlaying);
        Assert.Equal(0.0, _player.Time);
    }
}
