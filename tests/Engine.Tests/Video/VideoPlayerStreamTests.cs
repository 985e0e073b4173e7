/*
 * Checks how VideoPlayer drives a stream, using a HeadlessHost for time and a scripted decoder in
 * place of a real one. A test calls Play, which opens a stream, then sets that stream's status and
 * publishes pictures by hand. Running host frames makes the player ask for the picture its time
 * calls for and give back the one it replaces. FramesOut, LastWanted and IsDisposed on the stream
 * show what the player did, while the event handlers set up in the constructor collect its
 * reports.
 */
using Isolane.Engine.Core;
using Isolane.Engine.Hosting;
using Isolane.Engine.Rendering;
using Isolane.Engine.Video;

namespace Isolane.Engine.Tests.Video;

public sealed class VideoPlayerStreamTests : IDisposable
{
    /// <summary>
    /// The scripted decoder only records this path, so no such file has to exist.
    /// </summary>
    private const string File = "/cache/CrossAds/promo.mp4";

    private readonly ScriptedVideoDecoder _decoder = new();
    private readonly HeadlessHost _host;
    private readonly VideoPlayer _player;
    private readonly List<string> _errors = [];
    private int _prepared;

    public VideoPlayerStreamTests()
    {
        _host = new HeadlessHost(videoDecoder: _decoder);
        var scene = _host.StartEmpty();
        _player = scene.Add(new GameObject("promo")).AddComponent<VideoPlayer>();
        _player.File = File;
        _player.IsLooping = true;
        // The stream is opened at the size of this target, which the first test checks as 32 by
        // 24.
        _player.TargetTexture = new RenderTarget("CrossAds/CrossAdsView", 32, 24);
        _player.Prepared += _ => _prepared++;
        _player.ErrorReceived += (_, error) => _errors.Add(error);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PicturesFollowTheClockFromTheFirstOneOn()
    {
        _player.Play();
        Assert.Equal((File, 32, 24, true), Assert.Single(_decoder.Opened));
        var stream = _decoder.Last;

        // The stream is still opening, so half a second passes without moving the video's time.
        _host.RunSeconds(0.5f);
        Assert.Null(_player.CurrentFrame);
        Assert.False(_player.IsPrepared);
        Assert.Equal(0.0, _player.Time);

        stream.Status = VideoStreamStatus.Playing;
        stream.Length = 2.0;
        stream.Publish(0, 1, 2);
        _host.RunFrames(1);
        Assert.Equal(0, _player.CurrentFrame?.Index);
        Assert.True(_player.IsPrepared);
        Assert.Equal(1, _prepared);
        Assert.Equal(2.0, _player.Length);
        var firstVersion = _player.FrameVersion;

        // 3 frames of 1/60 s: 1.5 pictures at 30 a second, so picture 1 is due and 2 waits.
        _host.RunFrames(3);
        Assert.Equal(1, _player.CurrentFrame?.Index);
        // The version rises by one for a new picture, and the count of 1 below shows that picture
        // 0 was given back.
        Assert.Equal(firstVersion + 1, _player.FrameVersion);
        Assert.Equal(1, stream.FramesOut);

        // The time now calls for a picture far beyond 2, but none has been published, so the
        // newest one there is shown and then kept.
        _host.RunSeconds(0.5f);
        Assert.Equal(2, _player.CurrentFrame?.Index);
        var lastVersion = _player.FrameVersion;
        _host.RunSeconds(0.2f);
        // No new picture, no new version.
        Assert.Equal(lastVersion, _player.FrameVersion);
        Assert.Equal(1, _prepared);
        Assert.Empty(_errors);
    }

    [Fact]
    public void TheIndexAskedForKeepsRisingOverLoopsAndHoldsWhileTheGameIsPaused()
    {
        _player.Play();
        var stream = _decoder.Last;
        stream.Status = VideoStreamStatus.Playing;
        stream.Length = 1.0;
        stream.Publish(0);
        _host.RunFrames(1);

        _host.RunSeconds(1.5f);
        // 1.5 s at 30 pictures a second is index 45, give or take one for rounding. The index runs
        // on over the loop, while Time wraps at the length of 1 s to 0.5.
        Assert.InRange(stream.LastWanted, 44, 46);
        Assert.Equal(0.5, _player.Time, 1);

        _host.Clock.IsPaused = true;
        var wanted = stream.LastWanted;
        _host.RunSeconds(1f);
        Assert.Equal(wanted, stream.LastWanted);
    }

    // Whether a picture was on show when the stream gave up.
    [Theory]
    [InlineData(VideoStreamStatus.Failed, "moov atom not found", false)]
    [InlineData(VideoStreamStatus.Failed, "moov atom not found", true)]
    [InlineData(VideoStreamStatus.Failed, null, false)]
    [InlineData(VideoStreamStatus.Unsupported, null, false)]
    public void AStreamThatGivesUpIsClosedAndSaysWhy(VideoStreamStatus status, string? error, bool shown)
    {
        _player.Play();
        var stream = _decoder.Last;
        // With a picture on show the player holds a frame of the stream, which it has to release
        // before closing it.
        if (shown)
        {
            stream.Status = VideoStreamStatus.Playing;
            stream.Publish(0);
            _host.RunFrames(1);
            Assert.NotNull(_player.CurrentFrame);
        }

        stream.Status = status;
        stream.Error = error;
        _host.RunFrames(1);

        Assert.True(stream.IsDisposed);
        Assert.Equal(0, stream.FramesOut);
        Assert.Null(_player.CurrentFrame);
        Assert.False(_player.IsPrepared);
        var failed = status == VideoStreamStatus.Failed;
        Assert.Equal(!failed, _player.IsUnsupported);
        Assert.False(failed && _player.IsPlaying, "A failed video is still playing.");
        // Only a failure raises the error event, with a fixed text if the stream gave no reason.
        // An unsupported video sets its flag and reports nothing.
        Assert.Equal(failed ? [error ?? "the decoder gave no reason"] : [], _errors);
    }

    [Fact]
    public void WithoutADecoderThePlayerIsUnsupported()
    {
        // A separate host, because the shared one was given a decoder.
        using var host = new HeadlessHost();
        var player = host.StartEmpty().Add(new GameObject("promo")).AddComponent<VideoPlayer>();
        player.File = File;
        player.TargetTexture = new RenderTarget("CrossAds/CrossAdsView", 32, 24);

        player.Play();
        host.RunFrames(1);

        Assert.True(player.IsUnsupported);
        Assert.Null(player.CurrentFrame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoppingOrChangingTheFileGivesThePictureBackAndTheNextFilePlaysFromItsStart(bool changeFile)
    {
        _player.Play();
        var stream = _decoder.Last;
        stream.Status = VideoStreamStatus.Playing;
        stream.Publish(0);
        // Moves the time well past the start, so that a position kept by mistake would show in the
        // next stream.
        _host.RunSeconds(1f);
        var version = _player.FrameVersion;

        if (changeFile)
        {
            _player.File = "/cache/CrossAds/other.mp4";
        }
        else
        {
            _player.Stop();
        }

        Assert.True(stream.IsDisposed);
        Assert.Equal(0, stream.FramesOut);
        Assert.Null(_player.CurrentFrame);
        // The version also has to rise when the picture goes away, since that is how a change is
        // noticed.
        Assert.True(_player.FrameVersion > version, "The backend would keep uploading a picture that is gone.");

        _player.Play();
        Assert.Equal(2, _decoder.Streams.Count);
        Assert.Equal(changeFile ? "/cache/CrossAds/other.mp4" : File, _decoder.Opened[^1].File);
        var next = _decoder.Last;
        next.Status = VideoStreamStatus.Playing;
        next.Publish(0, 1);
        _host.RunFrames(4);
        // The first of the four frames shows picture 0, and the other three add 1.5 pictures, so 1
        // is due. Had the old second been kept, the index would be about 30.
        Assert.Equal(1, next.LastWanted);
        Assert.Equal(1, _player.CurrentFrame?.Index);
    }

    [Fact]
    public void HidingThePlayerClosesItsStream()
    {
        _player.Play();
        var stream = _decoder.Last;

        // Deactivating the object is enough to close the stream, without a call to Stop, and it
        // takes the player off the scene's list.
        _player.GameObject.SetActive(false);

        Assert.True(stream.IsDisposed);
        Assert.DoesNotContain(_player, _host.Scene.VideoPlayers);
    }
}
