using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>
/// Actions posted from any thread, run on the main thread at the start of the next frame. <see cref="Execute"/>
/// posts to the current runtime's queue; a thread of its own posts to the queue it was handed
/// (<see cref="Of"/>), since it runs no frame.
/// </summary>
public static class MainThreadQueue
{
    public static Pending Of(Runtime runtime) => GameContext.Of(runtime).Queue;

    public static void Execute(Action? action) => GameContext.Current.Queue.Execute(action);

    /// <summary>Posts <paramref name="action"/>; the task completes when it has run, or faults with what it threw.</summary>
    public static Task ExecuteAsync(Action action) => GameContext.Current.Queue.ExecuteAsync(action);

    /// <summary>One runtime's queue. The queue object is the lock; the drain runs the actions while holding it.</summary>
    public sealed class Pending
    {
        private readonly Queue<Action> _executionQueue = new();

        public void Execute(Action? action)
        {
            if (action is null) return;
            lock (_executionQueue) _executionQueue.Enqueue(action);
        }

        public Task ExecuteAsync(Action action)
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
        public void ExecutePending()
        {
            lock (_executionQueue)
            {
                while (_executionQueue.Count > 0) _executionQueue.Dequeue()();
            }
        }
    }
}
