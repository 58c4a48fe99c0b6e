namespace Spitball.Game.Framework;

/// <summary>
/// Actions posted from any thread, run on the main thread by <see cref="ExecutePending"/> once per frame.
/// The queue object is the lock; the drain runs the actions while holding it.
/// </summary>
public static class MainThreadQueue
{
    private static readonly Queue<Action> _executionQueue = new();

    static MainThreadQueue() => GameStatics.Register(static () =>
    {
        lock (_executionQueue) _executionQueue.Clear();
    });

    public static void Execute(Action? action)
    {
        if (action is null) return;
        lock (_executionQueue) _executionQueue.Enqueue(action);
    }

    /// <summary>Posts <paramref name="action"/>; the task completes when it has run, or faults with what it threw.</summary>
    public static Task ExecuteAsync(Action action)
    {
        // Continuations run elsewhere, never inside the drain's lock.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Execute(() =>
        {
            try
            {
                action();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    /// <summary>
    /// Runs every queued action, including ones they post. If one throws, the exception leaves here and the
    /// actions behind it wait for the next drain.
    /// </summary>
    public static void ExecutePending()
    {
        lock (_executionQueue)
        {
            while (_executionQueue.Count > 0) _executionQueue.Dequeue()();
        }
    }
}
