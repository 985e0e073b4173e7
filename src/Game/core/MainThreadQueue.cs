using System.Collections.Concurrent;

namespace Isolane.Game.Core;

/// <summary>
/// Work handed to the main thread. Outside SDKs report on threads of their own; they only enqueue
/// here, and the owner drains the queue once a frame. Enqueuing is safe from any thread, also while
/// the main thread drains.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();

    public int Count => _actions.Count;

    public void Enqueue(Action action) => _actions.Enqueue(action);

    /// <summary>Runs every waiting action, oldest first; actions queued meanwhile run in the same drain.</summary>
    public void Drain()
    {
        while (_actions.TryDequeue(out var action))
        {
            action();
        }
    }

    /// <summary>Runs the oldest actions while <paramref name="canRun"/> holds; the rest keep their order.</summary>
    public void DrainWhile(Func<bool> canRun)
    {
        while (!_actions.IsEmpty && canRun() && _actions.TryDequeue(out var action))
        {
            action();
        }
    }
}
