namespace Isolane.Engine.Routines;

/// <summary>The scene's running routines, resumed once per frame in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = [];
    private readonly Time.Clock _clock;
    private readonly Action<Exception, string> _onError;

    internal RoutineRunner(Time.Clock clock, Action<Exception, string> onError)
    {
        _clock = clock;
        _onError = onError;
    }

    public int Count => _running.Count;

    /// <summary>Runs the routine to its first yield at once, then keeps it for later frames.</summary>
    internal void Start(Routine routine)
    {
        if (!Step(routine, static (r, c) => r.Step(c)))
        {
            return;
        }

        _running.Add(routine);
    }

    internal void ResumeAll()
    {
        // Routines started while resuming wait for the next frame.
        var count = _running.Count;
        var write = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            var alive = i < count ? Step(routine, static (r, c) => r.Tick(c)) : routine.IsRunning;
            if (alive)
            {
                _running[write++] = routine;
            }
        }

        _running.RemoveRange(write, _running.Count - write);
    }

    private bool Step(Routine routine, Action<Routine, Time.Clock> step)
    {
        try
        {
            step(routine, _clock);
        }
        catch (Exception ex)
        {
            routine.Stop();
            _onError(ex, $"Routine on '{routine.Owner.GameObject.Name}' failed and was stopped");
        }

        return routine.IsRunning;
    }
}
