using Isolane.Engine.Core;

namespace Isolane.Engine.Tweens;

/// <summary>
/// A value moving from where it is to a target over a duration. The start value is read when the tween
/// begins (after its delay). Settings chain: <c>t.SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo)</c>.
/// A tween whose target is a destroyed engine object is killed without completing.
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private int _cyclesDone;
    private bool _begun;
    private Action? _onComplete;

    protected Tween(object target, float durationSeconds)
    {
        Target = target;
        DurationSeconds = MathF.Max(0f, durationSeconds);
    }

    /// <summary>What the tween moves; kill, pause and resume act on every tween of a target.</summary>
    public object Target { get; }

    public float DurationSeconds { get; }

    public float DelaySeconds { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public Curve? CustomEase { get; private set; }

    /// <summary>Number of cycles; -1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool UsesRealTime { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>False once it completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        CustomEase = null;
        return this;
    }

    public Tween SetEase(Curve curve)
    {
        CustomEase = curve;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        DelaySeconds = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time: it goes on while the game clock stands still.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
            return;
        }

        IsActive = false;
    }

    /// <summary>Moves the tween on by a frame; false once it is no longer active.</summary>
    internal bool Advance(float gameDeltaSeconds, float realDeltaSeconds)
    {
        if (!IsActive)
        {
            return false;
        }

        if (Target is EngineObject engineObject && engineObject.IsDestroyed)
        {
            IsActive = false;
            return false;
        }

        if (IsPaused)
        {
            return true;
        }

        _elapsed += UsesRealTime ? realDeltaSeconds : gameDeltaSeconds;
        if (_elapsed < DelaySeconds)
        {
            return true;
        }

        EnsureBegun();
        var t = _elapsed - DelaySeconds;
        if (DurationSeconds <= 0f)
        {
            Finish();
            return false;
        }

        while (t >= DurationSeconds)
        {
            _cyclesDone++;
            if (Loops != -1 && _cyclesDone >= Loops)
            {
                Finish();
                return false;
            }

            t -= DurationSeconds;
            _elapsed -= DurationSeconds;
        }

        ApplyProgress(t / DurationSeconds, _cyclesDone);
        return true;
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    private void EnsureBegun()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
    }

    private void ApplyProgress(float progress, int cycle)
    {
        var backwards = LoopType == LoopType.Yoyo && cycle % 2 == 1;
        var p = backwards ? 1f - progress : progress;
        Apply(CustomEase?.Evaluate(p) ?? Easing.Evaluate(Ease, p));
    }

    private void Finish()
    {
        EnsureBegun();
        var lastCycle = Loops == -1 ? 0 : Loops - 1;
        ApplyProgress(1f, lastCycle);
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
