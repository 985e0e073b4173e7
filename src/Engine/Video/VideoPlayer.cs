using Isolane.Engine.Core;
using Isolane.Engine.Rendering;

namespace Isolane.Engine.Video;

/// <summary>
/// A video's playback state; the backend decodes <see cref="File"/> at <see cref="Time"/> into
/// <see cref="TargetTexture"/>. Time follows the scene clock (game time) while playing. Once the
/// backend has opened the file it sets <see cref="IsPrepared"/> and <see cref="Length"/>; from then
/// on a video that does not loop stops on its last frame and raises <see cref="Finished"/>, and a looping
/// one starts over. Hiding the player stops it.
/// </summary>
public sealed class VideoPlayer : Component, IUpdatable
{
    private bool _playing;
    private bool _paused;
    private double _timeAtResume;
    private double _resumedAtSeconds;

    /// <summary>Raised once when a video that does not loop reaches its end.</summary>
    public event Action<VideoPlayer>? Finished;

    /// <summary>The file to play: under the resources folder, or a full path (a cached download).</summary>
    public string? File { get; set; }

    public bool IsLooping { get; set; }

    public RenderTarget? TargetTexture { get; set; }

    /// <summary>Set by the backend once the file is open and its first frame can be shown.</summary>
    public bool IsPrepared { get; set; }

    /// <summary>Seconds of video, set by the backend when it knows them; 0 until then.</summary>
    public double Length { get; set; }

    public bool IsPlaying => _playing;

    public bool IsPaused => _paused;

    /// <summary>Seconds into the video (within the current pass when looping).</summary>
    public double Time
    {
        get
        {
            var time = _timeAtResume + (_playing ? Now - _resumedAtSeconds : 0d);
            if (Length <= 0d)
            {
                return time;
            }

            return IsLooping ? time % Length : Math.Min(time, Length);
        }
    }

    private double Now => GameObject?.Scene?.Clock.Seconds ?? 0d;

    /// <summary>Plays from the start, or from where <see cref="Pause"/> left it.</summary>
    public void Play()
    {
        if (_playing)
        {
            return;
        }

        if (!_paused)
        {
            _timeAtResume = 0d;
        }

        _paused = false;
        _playing = true;
        _resumedAtSeconds = Now;
    }

    public void Pause()
    {
        if (!_playing)
        {
            return;
        }

        _timeAtResume = Time;
        _playing = false;
        _paused = true;
    }

    /// <summary>Stops and goes back to the start; no <see cref="Finished"/> is raised.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _timeAtResume = 0d;
    }

    public void Update()
    {
        if (!_playing || IsLooping || Length <= 0d || _timeAtResume + (Now - _resumedAtSeconds) < Length)
        {
            return;
        }

        // It rests on its last frame; playing again starts over.
        _playing = false;
        _timeAtResume = Length;
        Finished?.Invoke(this);
    }

    protected internal override void OnDisable() => Stop();
}
