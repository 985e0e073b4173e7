/*
 * Checks audio playback as bookkeeping against simulated time: which clip and one-shots a source
 * is playing, how far in they are and when they end. A test gets a source from the Source helper,
 * starts sounds, runs the host and reads the source's state. Other tests cover clip lengths worked
 * out from raw samples and the per-game device flag. Warnings and errors are read from the host's
 * log.
 */
using Isolane.Engine.Audio;
using Isolane.Engine.Core;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Hosting;

namespace Isolane.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private static readonly AudioClip Short = new("click", 0.5f);
    private static readonly AudioClip Long = new("coin", 1f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host, its scene and its
    /// log start fresh and Dispose ends them.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public AudioSourceTests() => _scene = _host.StartEmpty();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The short sound runs from 0 to 0.5 s and the long one from 0.2 to 1.2 s. At 0.6 s just the
    /// long one is left, and at 1.25 s the source falls silent.
    /// </summary>
    [Fact]
    public void OneShotsLayerAndTheSourcePlaysUntilTheLongestEnds()
    {
        var source = Source();

        source.PlayOneShot(Short, 0.8f);
        _host.RunSeconds(0.2f);
        source.PlayOneShot(Long);

        Assert.Equal(2, source.OneShots.Length);
        Assert.Equal([0.8f, 1f], source.OneShots.ToArray().Select(v => v.VolumeScale));
        Assert.NotEqual(source.OneShots[0].Id, source.OneShots[1].Id);
        Assert.Equal(0.2, source.OneShots[1].StartSeconds, 3);

        _host.RunSeconds(0.4f); // the short one has ended
        Assert.Equal(Long, Assert.Single(source.OneShots.ToArray()).Clip);
        Assert.True(source.IsPlaying);

        _host.RunSeconds(0.65f);
        Assert.Equal(0, source.OneShots.Length);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheClipFromItsStart()
    {
        var source = Source(Long);
        source.Play();
        var firstPlay = source.PlayId;
        _host.RunSeconds(0.5f);
        Assert.Equal(0.5f, source.Time, 3);

        source.Play();
        Assert.Equal(0f, source.Time);
        // PlayId changes on every Play here, so a restart of the same clip can be told from
        // playback that simply went on.
        Assert.NotEqual(firstPlay, source.PlayId);

        _host.RunSeconds(0.9f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.Time, 3);
        // The restart makes the clip end one second after the second Play; 0.9 + 0.15 s is past
        // that, and Time goes back to 0 instead of staying at the end.
        _host.RunSeconds(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void ALoopingClipPlaysUntilStoppedAndStopSilencesEverything()
    {
        var source = Source(Short);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Long);

        // Four passes of 0.5 s plus 0.2 s. The one-second one-shot has ended by now, which is why
        // another is started before Stop.
        _host.RunSeconds(2.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);

        source.PlayOneShot(Long);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShots.Length);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void TurningTheLoopOffLetsTheCurrentPassFinish()
    {
        var source = Source(Short);
        source.Loop = true;
        source.Play();
        // 1.2 s is 0.2 s into the third pass. With the loop off, that pass still plays at 0.45 s
        // and is over at 0.55 s.
        _host.RunSeconds(1.2f);

        source.Loop = false;
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);

        _host.RunSeconds(0.25f);
        Assert.True(source.IsPlaying);
        _host.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MuteKeepsThePlaybackGoingAndVolumeStaysBetweenZeroAndOne()
    {
        var source = Source(Long);
        source.Play();

        source.Mute = true;
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
        _host.RunSeconds(0.5f);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void APlayOnAwakeSourceStartsWhenItGoesLiveAndStopsWhenHidden()
    {
        var obj = new GameObject("music");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Long;
        _scene.Add(obj);
        // PlayOnAwake is left at its default, and playback starts within Add, before any frame has
        // run.
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Short);

        obj.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShots.Length);
    }

    [Fact]
    public void PlayingNothingIsLoggedAndChangesNothing()
    {
        var source = Source();

        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        // Exactly two warnings, one per refused call, and each names the object so the silent
        // source can be found.
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'speaker'", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A frame holds one sample per channel, so 22050 stereo samples make 11025 frames, or 0.5 s at
    /// 22050 Hz. With 8001 samples the odd one doesn't count towards the length: 4000 frames at
    /// 8000 Hz, still 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(22050, 2, 22050, 0.5f)]
    [InlineData(8000, 2, 8001, 0.5f)]
    [InlineData(16000, 1, 0, 0f)]
    public void AClipOfSamplesIsAsLongAsItsFrames(int sampleRate, int channels, int samples, float seconds)
    {
        var clip = AudioClip.FromSamples("tone", new short[samples], sampleRate, channels);

        Assert.Equal(seconds, clip.LengthSeconds, 5);
        Assert.Equal((sampleRate, channels, samples), (clip.SampleRate, clip.Channels, clip.Samples!.Length));
    }

    /// <summary>
    /// A zero rate or channel count leaves no length to divide out. The result is still a clip, but
    /// with null Samples, unlike a valid clip of zero samples.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(44100, 0)]
    public void AClipThatCannotPlayIsLoggedAndSilent(int sampleRate, int channels)
    {
        var clip = AudioClip.FromSamples("broken", new short[100], sampleRate, channels);

        Assert.Equal(0f, clip.LengthSeconds);
        Assert.Null(clip.Samples);
        Assert.True(_host.Log.Contains(LogLevel.Error, "'broken'"));
    }

    [Fact]
    public void TheDeviceFlagStartsEachGameUnset()
    {
        AudioDevice.IsAvailable = true;

        using var next = new HeadlessHost();
        next.StartEmpty();

        Assert.False(AudioDevice.IsAvailable);
    }

    private AudioSource Source(AudioClip? clip = null)
    {
        var obj = new GameObject("speaker");
        var source = obj.AddComponent<AudioSource>();
        // Must come before the object joins the scene, since going live starts a source that plays
        // on awake.
        source.PlayOnAwake = false;
        source.Clip = clip;
        _scene.Add(obj);
        return source;
    }
}
