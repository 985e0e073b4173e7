namespace Isolane.Game.Core;

/// <summary>Continuations of outside tasks, run on the main thread through a queue.</summary>
public static class TaskExtensions
{
    /// <summary>When <paramref name="task"/> ends (on whatever thread), queues <paramref name="continuation"/> for the main thread.</summary>
    public static void ContinueWithOnMainThread(this Task task, MainThreadQueue queue, Action<Task> continuation) =>
        task.ContinueWith(done => queue.Enqueue(() => continuation(done)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <inheritdoc cref="ContinueWithOnMainThread(Task, MainThreadQueue, Action{Task})"/>
    public static void ContinueWithOnMainThread<T>(this Task<T> task, MainThreadQueue queue, Action<Task<T>> continuation) =>
        task.ContinueWith(done => queue.Enqueue(() => continuation(done)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
