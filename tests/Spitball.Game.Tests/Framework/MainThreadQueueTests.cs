/*
 * Checks that actions posted to MainThreadQueue run during a world step, in the order posted, on
 * the thread that steps the world. A plain Execute fault is logged by the runtime and ends that
 * frame's drain, while an ExecuteAsync fault is carried by its task. Posting alone runs nothing,
 * so each test posts first and then steps.
 */
using Spitball.Game.Framework;

namespace Spitball.Game.Tests.Framework;

public class MainThreadQueueTests
{
    [Fact]
    public void The_runtime_drains_the_queue_once_per_frame_in_order_with_actions_posted_by_actions()
    {
        using var world = new GameWorld();
        var ran = new List<string>();
        // A null action is accepted and ignored: it neither throws nor disturbs the order of those
        // behind it.
        MainThreadQueue.Execute(null);
        MainThreadQueue.Execute(() => ran.Add("first"));
        MainThreadQueue.Execute(() =>
        {
            ran.Add("second");
            // Posted while the queue is being drained, it joins the end and still runs in the same
            // step.
            MainThreadQueue.Execute(() => ran.Add("posted by second"));
        });
        Assert.Empty(ran);
        world.Step();
        Assert.Equal(new[] { "first", "second", "posted by second" }, ran);
        world.Step();
        Assert.Equal(3, ran.Count);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_ones_behind_it_run_next_frame()
    {
        using var world = new GameWorld();
        var ran = new List<int>();
        MainThreadQueue.Execute(() => ran.Add(1));
        MainThreadQueue.Execute(() => throw new InvalidOperationException("posted fault"));
        MainThreadQueue.Execute(() => ran.Add(3));
        world.Step();
        // The drain stops at the fault, so 3 stays queued. The next step yields 1, 3: the faulty
        // action was already removed and does not block the queue again.
        Assert.Equal(new[] { 1 }, ran);
        Assert.Equal(1, world.Runtime.ExceptionCount);
        Assert.Contains(world.Log.Errors, e => e.Contains("posted fault"));
        world.Step();
        Assert.Equal(new[] { 1, 3 }, ran);
    }

    [Fact]
    public async Task ExecuteAsync_completes_after_the_drain_and_faults_without_escaping_it()
    {
        using var world = new GameWorld();
        var ran = false;
        var ok = MainThreadQueue.ExecuteAsync(() => ran = true);
        var bad = MainThreadQueue.ExecuteAsync(() => throw new FormatException("async fault"));
        Assert.False(ok.IsCompleted);
        world.Step();
        await ok;
        Assert.True(ran);
        var thrown = await Assert.ThrowsAsync<FormatException>(() => bad);
        Assert.Equal("async fault", thrown.Message);
        // The exception reached the awaiting caller, so the runtime does not count it as a frame
        // fault.
        Assert.Equal(0, world.Runtime.ExceptionCount);
    }

    [Fact]
    public async Task Actions_posted_from_other_threads_all_run_on_the_draining_thread()
    {
        using var world = new GameWorld();
        var mainThread = Environment.CurrentManagedThreadId;
        // A plain list is enough because the posting threads never touch it; the actions that add
        // to it run on the draining thread.
        var ranOn = new List<int>();
        // A thread of its own runs no frame: it posts to the queue of the game it was handed.
        var queue = MainThreadQueue.Of(world.Runtime);
        var posters = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 250; i++) queue.Execute(() => ranOn.Add(Environment.CurrentManagedThreadId));
        })).ToArray();
        while (!posters.All(p => p.IsCompleted)) world.Step();
        // The posters have finished, so this await completes at once, rethrowing any posting
        // failure. The step after it collects actions posted after the loop's last drain, giving 4
        // x 250 = 1000.
        await Task.WhenAll(posters);
        world.Step();
        Assert.Equal(1000, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
    }
}
