/*
 * Tests routines, which are iterators started on a behaviour and resumed as the world steps. Each
 * test takes a fresh world and host from StartedHost.Make, starts iterators that mostly write to a
 * log, steps by frames or seconds and then checks what ran and in what order. They cover waits and
 * time scale, nesting, waiting on another routine, the ways a routine is stopped, and failures.
 */
using System.Collections;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;

namespace Spitball.Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Logs its mark only once resumed, so a missing mark means the wait never ended. The wait is a
    /// plain object because callers pass wait instructions, another routine or null, which waits
    /// one frame.
    /// </summary>
    private static IEnumerator MarkAfter(object wait, List<string> log, string mark)
    {
        yield return wait;
        log.Add(mark);
    }

    /// <summary>
    /// At scale 0 scaled time stands still, so the wait never ends; at 0.5 the 1.5 s stepped amount
    /// to 0.75 s, short of the 1 s asked for.
    /// </summary>
    public static TheoryData<string, float, bool> WaitsUnderTimeScale => new()
    {
        // wait kind, time scale, resumes within 1.5 s of real time
        { "scaled", 1f, true },
        { "scaled", 0f, false },
        { "realtime", 0f, true },
        { "realtime", 1f, true },
        { "scaled", 0.5f, false },   // 1 s at half speed needs 2 s of real time
    };

    [Theory]
    [MemberData(nameof(WaitsUnderTimeScale))]
    public void Waits_follow_the_time_scale(string kind, float timeScale, bool resumes)
    {
        var (world, host) = StartedHost.Make();
        // A deconstruction cannot itself be a using declaration, so this second variable is what
        // disposes the world when the test ends.
        using var _ = world;
        world.Time.TimeScale = timeScale;
        var log = new List<string>();
        object wait = kind == "scaled" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        host.StartRoutine(MarkAfter(wait, log, "done"));
        world.Host.StepSeconds(1.5f);
        Assert.Equal(resumes, log.Count == 1);
    }

    [Fact]
    public void A_wait_resumes_on_the_first_frame_at_or_after_its_end()
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        var start = world.Time.Time;
        // If the routine never resumes, this value puts the difference below the range and the
        // test fails.
        var resumedAt = -1f;
        IEnumerator Body() { yield return new WaitForSeconds(0.5f); resumedAt = world.Time.Time; }
        host.StartRoutine(Body());
        world.Host.StepSeconds(1f);
        // The upper bound is one frame at 60 per second past the end, about 0.5167 s, with 1e-4 of
        // slack for float rounding.
        Assert.InRange(resumedAt - start, 0.5f - 1e-4f, 0.5f + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void Frames_fixed_steps_conditions_and_nesting_resume_in_order()
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner-after-frame"); }
        IEnumerator Body()
        {
            log.Add("run-to-first-wait");
            yield return null;
            log.Add("next-frame");
            yield return WaitForFixedStep.Instance;
            log.Add("fixed");
            yield return Inner();
            log.Add("after-inner");
            yield return new WaitUntil(() => flag);
            log.Add("until");
        }
        host.StartRoutine(Body());
        // Checked before any step: StartRoutine itself runs the body up to its first yield.
        Assert.Equal(new[] { "run-to-first-wait" }, log);
        // Three frames have to cover the plain wait, the fixed step and the inner routine's own
        // frame, leaving the body held at WaitUntil.
        world.Step(3);
        Assert.Equal(new[] { "run-to-first-wait", "next-frame", "fixed", "inner", "inner-after-frame", "after-inner" }, log);
        world.Step(5);
        Assert.DoesNotContain("until", log);
        // The condition reads this captured variable, so the change is seen on the next check and
        // one step is enough.
        flag = true;
        world.Step();
        Assert.Equal("until", log[^1]);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_ends()
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        var log = new List<string>();
        // The value StartRoutine returns can itself be yielded, which makes the second routine
        // wait for this one's end.
        var first = host.StartRoutine(MarkAfter(new WaitForSeconds(0.2f), log, "first"));
        host.StartRoutine(MarkAfter(first, log, "second"));
        world.Host.StepSeconds(0.5f);
        Assert.Equal(new[] { "first", "second" }, log);
    }

    public static TheoryData<string> Stoppers => new() { "stop-one", "stop-all", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Stopped_routines_never_resume(string how)
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        var log = new List<string>();
        // Both waits end well inside the 0.5 s stepped below, so only stopping can keep a mark out
        // of the log. In the stop-one case, b shows that the other routine is left alone.
        var a = host.StartRoutine(MarkAfter(new WaitForSeconds(0.1f), log, "a"));
        host.StartRoutine(MarkAfter(new WaitForSeconds(0.1f), log, "b"));
        switch (how)
        {
            case "stop-one": host.StopRoutine(a); break;
            case "stop-all": host.StopAllRoutines(); break;
            case "deactivate": host.GameObject.SetActive(false); break;
            case "destroy": world.Runtime.Destroy(host.GameObject); break;
        }
        world.Host.StepSeconds(0.5f);
        Assert.Equal(how == "stop-one" ? new[] { "b" } : Array.Empty<string>(), log);
        // A stopped routine counts as done although its body never reached the end.
        Assert.True(a.IsDone);

        if (how != "deactivate") return;
        host.GameObject.SetActive(true);   // reactivating does not bring routines back
        world.Host.StepSeconds(0.5f);
        Assert.Empty(log);
        // The same host must still accept new routines once active again.
        host.StartRoutine(MarkAfter(null!, log, "again"));
        world.Step();
        Assert.Equal(new[] { "again" }, log);
    }

    [Fact]
    public void A_throwing_routine_is_counted_and_the_game_goes_on()
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        // The yield comes first so that the exception is thrown during a frame, not inside the
        // StartRoutine call.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var routine = host.StartRoutine(Bad());
        // The first step throws; the second shows that the failed routine is not run, and counted,
        // again.
        world.Step(2);
        Assert.True(routine.IsDone);
        Assert.Equal(1, world.Runtime.ExceptionCount);
        Assert.Contains(world.Host.LogRecorder.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_returns_a_finished_routine()
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        host.GameObject.SetActive(false);
        // Stays false only if the body is not entered at all, not even up to a first wait.
        var ran = false;
        IEnumerator Body() { ran = true; yield break; }
        var routine = host.StartRoutine(Body());
        Assert.True(routine.IsDone);
        Assert.False(ran);
        Assert.Single(world.Host.LogRecorder.Errors);
    }

    /// <summary>
    /// Stops the host's routines from inside one of them. Stopping cannot interrupt code that is
    /// already running, so the body goes on to its next yield or its end: without a yield the last
    /// mark is logged, with one it never is.
    /// </summary>
    private static IEnumerator StopSelfThen(StartedHost host, List<string> log, bool yieldAfterStop)
    {
        yield return null;
        host.StopAllRoutines();
        log.Add("stopped itself");
        if (yieldAfterStop) yield return null;
        log.Add("after the stop");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_its_own_owner_s_routines_ends_cleanly(bool yieldAfterStop)
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        var log = new List<string>();
        var routine = host.StartRoutine(StopSelfThen(host, log, yieldAfterStop));
        world.Step(3);
        Assert.True(routine.IsDone);
        Assert.Equal(0, world.Runtime.ExceptionCount);
        Assert.Equal(yieldAfterStop ? new[] { "stopped itself" } : new[] { "stopped itself", "after the stop" }, log);
        // Nothing may stay listed as active after a routine has stopped itself.
        Assert.Equal(0, world.Runtime.Routines.ActiveCount);
    }
}
