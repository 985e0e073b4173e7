using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Video;

/// <summary>
/// Plays <see cref="File"/> into <see cref="TargetTexture"/>. <see cref="Prepare"/> (or the first
/// <see cref="Play"/>) opens the file through the scene's <see cref="IVideoDecoder"/>, which decodes on a
/// worker; each frame the player takes the picture due at <see cref="Time"/> as <see cref="CurrentFrame"/>,
/// and the window's backend uploads it. Time follows the scene clock (game time) while playing, and
/// holds at the start until the first picture is there. A video that does not loop stops on its last
/// frame and raises <see cref="Finished"/>; a looping one starts over. Hiding the player stops it.
/// </summary>
public sealed class VideoPlayer : Component, IUpdatable
{
    private IVideoStream? _stream;
    private bool _playing;
    private bool _paused;
    private string? _file;

    // Seconds played in all: over every pass of a looping video, so frame numbers keep rising.
    private double _elapsedAtResume;
    private double _resumedAtSeconds;

    /// <summary>Raised once when a video that does not loop reaches its end.</summary>
    public event Action<VideoPlayer>? Finished;

    /// <summary>Raised once the file is open and its first picture is there.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised when the file cannot be decoded, with the reason; the player has stopped.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>The file to play: under the resources folder, or a full path (a cached download).</summary>
    public string? File
    {
        get => _file;
        set
        {
            if (_file == value)
            {
                return;
            }

            _file = value;
            CloseStream();

            // A new file plays from its start, at once when the player is playing.
            _elapsedAtResume = 0d;
            _resumedAtSeconds = Now;
            if (_playing)
            {
                Prepare();
            }
        }
    }

    public bool IsLooping { get; set; }

    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Set once the file is open and its first picture can be shown.</summary>
    public bool IsPrepared { get; set; }

    /// <summary>True when this machine cannot decode video; whoever shows the picture puts up a still in its place.</summary>
    public bool IsUnsupported { get; private set; }

    /// <summary>Seconds of video, known once prepared; 0 until then.</summary>
    public double Length { get; set; }

    /// <summary>The picture to show now; null before the first one. Owned by the player.</summary>
    public VideoFrame? CurrentFrame { get; private set; }

    /// <summary>Rises each time <see cref="CurrentFrame"/> changes, so the backend uploads only new pictures.</summary>
    public long FrameVersion { get; private set; }

    public bool IsPlaying => _playing;

    public bool IsPaused => _paused;

    /// <summary>Seconds into the video (within the current pass when looping).</summary>
    public double Time
    {
        get
        {
            var time = Elapsed;
            if (Length <= 0d)
            {
                return time;
            }

            return IsLooping ? time % Length : Math.Min(time, Length);
        }
    }

    private double Elapsed => _elapsedAtResume + (_playing ? Now - _resumedAtSeconds : 0d);

    private double Now => GameObject?.Scene?.Clock.Seconds ?? 0d;

    /// <summary>Opens the file and decodes its first picture without playing, so playing can start at once.</summary>
    public void Prepare()
    {
        if (_stream is not null || IsUnsupported || _file is null || TargetTexture is not { } target)
        {
            return;
        }

        if (GameObject?.Scene?.VideoDecoder is not { } decoder)
        {
            IsUnsupported = true;
            return;
        }

        _stream = decoder.Open(_file, target.Width, target.Height, IsLooping);
        PollStream();
    }

    /// <summary>Plays from the start, or from where <see cref="Pause"/> left it.</summary>
    public void Play()
    {
        if (_playing)
        {
            return;
        }

        if (!_paused)
        {
            _elapsedAtResume = 0d;
        }

        _paused = false;
        _playing = true;
        _resumedAtSeconds = Now;
        Prepare();
    }

    public void Pause()
    {
        if (!_playing)
        {
            return;
        }

        _elapsedAtResume = Elapsed;
        _playing = false;
        _paused = true;
    }

    /// <summary>Stops, goes back to the start and closes the file; no <see cref="Finished"/> is raised.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _elapsedAtResume = 0d;
        CloseStream();
    }

    public void Update()
    {
        PollStream();
        if (!_playing || IsLooping || Length <= 0d || Elapsed < Length)
        {
            return;
        }

        // It rests on its last frame; playing again starts over.
        _playing = false;
        _elapsedAtResume = Length;
        Finished?.Invoke(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => CloseStream();

    internal override void OnBecameLive() => Scene.VideoPlayers.Add(this);

    internal override void OnStoppedLive() => Scene.VideoPlayers.Remove(this);

    private void PollStream()
    {
        if (_stream is not { } stream)
        {
            return;
        }

        switch (stream.Status)
        {
            case VideoStreamStatus.Opening:
                _resumedAtSeconds = Now;
                break;
            case VideoStreamStatus.Playing:
                TakeFrame(stream);
                break;
            case VideoStreamStatus.Failed:
                var error = stream.Error ?? "the decoder gave no reason";
                _playing = false;
                _paused = false;
                _elapsedAtResume = 0d;
                CloseStream();
                ErrorReceived?.Invoke(this, error);
                break;
            case VideoStreamStatus.Unsupported:
                IsUnsupported = true;
                CloseStream();
                break;
        }
    }

    private void TakeFrame(IVideoStream stream)
    {
        var first = CurrentFrame is null;
        if (first)
        {
            // Time waits for the first picture, so the video is not joined part-way through.
            _resumedAtSeconds = Now;
        }

        if (stream.TakeFrame((long)(Elapsed * stream.FramesPerSecond)) is not { } frame)
        {
            return;
        }

        if (CurrentFrame is { } shown)
        {
            stream.Release(shown);
        }

        CurrentFrame = frame;
        FrameVersion++;
        if (first)
        {
            IsPrepared = true;
            Length = stream.Length;
            Prepared?.Invoke(this);
        }
    }

    private void CloseStream()
    {
        if (_stream is null)
        {
            return;
        }

        if (CurrentFrame is { } shown)
        {
            _stream.Release(shown);
            CurrentFrame = null;
            FrameVersion++;
        }

        _stream.Dispose();
        _stream = null;
        IsPrepared = false;
        Length = 0d;
    }
}
