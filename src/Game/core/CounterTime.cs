namespace Isolane.Game.Core;

/// <summary>A countdown its owner drives frame by frame; the action fires once, when the time runs out.</summary>
public sealed class CounterTime
{
    public Action? doneAction;
    public float time;

    public bool IsRunning => time > 0f;

    public void Start(Action? doneAction, float time)
    {
        this.doneAction = doneAction;
        this.time = time;
    }

    /// <summary>Called once a frame with that frame's duration.</summary>
    public void Execute(float frameSeconds)
    {
        if (time <= 0f)
        {
            return;
        }

        time -= frameSeconds;
        if (time <= 0f)
        {
            doneAction?.Invoke();
        }
    }

    /// <summary>Fires the action now, leaving the time as it is.</summary>
    public void Exit() => doneAction?.Invoke();

    public void Cancel()
    {
        doneAction = null;
        time = -1f;
    }
}
