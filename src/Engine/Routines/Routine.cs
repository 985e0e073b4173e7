using System.Collections;
using Isolane.Engine.Core;

namespace Isolane.Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed by the scene once per frame after the every-frame callbacks.
/// It yields <c>null</c> (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForRealSeconds"/>,
/// <see cref="WaitUntil"/>, another iterator (run to its end first) or another <see cref="Routine"/>
/// (wait for it to end). The handle stops it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private WaitKind _wait;
    private double _deadline;
    private long _yieldFrame;
    private Func<bool>? _condition;
    private Routine? _awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    private enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Condition,
        OtherRoutine,
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _stack.Clear();
        Owner.ForgetRoutine(this);
    }

    /// <summary>Resumes the routine if what it waits for is over; returns whether it still runs.</summary>
    internal bool Tick(Time.Clock clock)
    {
        if (!IsRunning)
        {
            return false;
        }

        // A destroyed owner tests as absent at once, not only after the end-of-frame teardown.
        if (Owner.IsDestroyed)
        {
            Stop();
            return false;
        }

        var ready = _wait switch
        {
            WaitKind.GameTime => clock.Seconds >= _deadline,
            WaitKind.RealTime => clock.RealSeconds >= _deadline,
            WaitKind.Condition => _condition!(),
            WaitKind.OtherRoutine => !_awaited!.IsRunning,
            _ => clock.FrameCount > _yieldFrame,
        };

        if (ready)
        {
            Step(clock);
        }

        return IsRunning;
    }

    /// <summary>Runs the body up to its next yield.</summary>
    internal void Step(Time.Clock clock)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // A body that hid its own object on its way out has already stopped (and emptied) the routine.
                if (IsRunning)
                {
                    _stack.Pop();
                }

                continue;
            }

            // Stop() may have been called from inside the body.
            if (!IsRunning)
            {
                return;
            }

            switch (top.Current)
            {
                case WaitForSeconds w:
                    _wait = WaitKind.GameTime;
                    _deadline = clock.Seconds + w.Seconds;
                    return;
                case WaitForRealSeconds w:
                    _wait = WaitKind.RealTime;
                    _deadline = clock.RealSeconds + w.Seconds;
                    return;
                case WaitUntil w:
                    _wait = WaitKind.Condition;
                    _condition = w.Condition;
                    if (!_condition())
                    {
                        return;
                    }

                    continue;
                case Routine other:
                    _wait = WaitKind.OtherRoutine;
                    _awaited = other;
                    if (other.IsRunning)
                    {
                        return;
                    }

                    continue;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Stepped in Start or Update, before this frame's routine pass: still wait for a later frame.
                    _wait = WaitKind.NextFrame;
                    _yieldFrame = clock.FrameCount;
                    return;
            }
        }

        if (IsRunning)
        {
            Stop();
        }
    }
}
