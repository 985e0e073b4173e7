/*
 * Keeps tweens in the order they were added and advances them in that order with the clock's game
 * and real deltas, so the clock's frame must begin first. Kill only marks tweens inactive;
 * AdvanceAll is what drops them from the list. Completion callbacks may add or kill tweens while a
 * pass is running.
 */
namespace Isolane.Engine.Tweens;

/// <summary>The scene's running tweens, advanced once per frame after the routines.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = [];
    private readonly Time.Clock _clock;
    private readonly Action<Exception, string> _onError;

    internal TweenRunner(Time.Clock clock, Action<Exception, string> onError)
    {
        _clock = clock;
        _onError = onError;
    }

    /// <summary>
    /// Includes killed tweens until the next AdvanceAll removes them.
    /// </summary>
    public int Count => _active.Count;

    public T Add<T>(T tween)
        where T : Tween
    {
        _active.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        // Completing a tween can run a callback that adds another, which would break a foreach.
        // The index loop also reaches such additions.
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void Pause(object target) => ForTarget(target, static t => t.Pause());

    public void Resume(object target) => ForTarget(target, static t => t.Resume());

    public bool IsTweening(object target)
    {
        foreach (var tween in _active)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal void AdvanceAll()
    {
        // Tweens added by a completion callback start on the next frame.
        var count = _active.Count;
        // Survivors slide down over finished tweens, keeping their order. With A, B, C and B
        // finished, C moves to slot 1, write ends at 2 and one entry is cut.
        var write = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            bool alive;
            if (i >= count)
            {
                alive = tween.IsActive;
            }
            else
            {
                try
                {
                    alive = tween.Advance(_clock.DeltaSeconds, _clock.RealDeltaSeconds);
                }
                catch (Exception ex)
                {
                    // Kills without completing, so the failed tween's end value and callback are
                    // not attempted, and the rest still advance.
                    tween.Kill();
                    alive = false;
                    _onError(ex, "Tween failed and was killed");
                }
            }

            if (alive)
            {
                _active[write++] = tween;
            }
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private void ForTarget(object target, Action<Tween> action)
    {
        // The actions passed in only set the pause flag, so the list does not change during this
        // foreach.
        foreach (var tween in _active)
        {
            if (ReferenceEquals(tween.Target, target))
            {
                action(tween);
            }
        }
    }
}
