/*
 * Checks the calls a behaviour schedules with After: they follow scaled time, end with their
 * owner's activity or an explicit cancel, allocate nothing when repeated, and survive a neighbour
 * that throws. Each test takes a started behaviour and its world from StartedHost.Make, then steps
 * the world by hand, so the timing does not depend on the real clock.
 */
using Spitball.Platform.Core;

namespace Spitball.Platform.Tests.Core;

/// <summary>A behaviour's delayed calls keep a scaled wait's timing and its owner's life, and make no garbage.</summary>
[Collection(AllocationCollection.Name)]
public class DelayedCallTests
{
    public static TheoryData<string, int> Stoppers => new()
    {
        // what happens before the call is due, calls made
        { "nothing", 1 },
        { "deactivated", 0 },
        { "deactivated and back", 0 },
        { "routines stopped", 0 },
        { "cancelled", 0 },
        { "time frozen", 0 },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_call_comes_once_after_its_scaled_seconds_unless_its_owner_stops_first(string stopper, int calls)
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        var made = 0;
        var at = -1f;
        Action call = () => { made++; at = world.Time.Time; };
        var start = world.Time.Time;
        host.After(0.5f, call);
        // One frame passes first, so the stopper meets a call that is already waiting.
        world.Step();
        switch (stopper)
        {
            case "deactivated": host.GameObject.SetActive(false); break;
            // Coming back does not revive the call: deactivating drops it for good.
            case "deactivated and back": host.GameObject.SetActive(false); host.GameObject.SetActive(true); break;
            case "routines stopped": host.StopAllRoutines(); break;
            case "cancelled": host.CancelAfter(call); break;
            case "time frozen": world.Time.TimeScale = 0f; break;
        }
        // Two seconds go well past the half second asked for, so a call made twice would show as
        // well.
        world.Host.StepSeconds(2f);
        Assert.Equal(calls, made);
        // A call comes on the first frame at or after its due time, so it may be up to one frame,
        // 1/60 s, late.
        if (calls > 0) Assert.InRange(at - start, 0.5f - 1e-4f, 0.5f + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void A_call_that_asks_again_makes_a_loop_without_garbage()
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        var ticks = 0;
        Action? tick = null;
        // The same delegate is passed each time, so the test's own loop allocates nothing.
        tick = () => { ticks++; host.After(0.25f, tick!); };
        host.After(0.25f, tick);
        // The first second is a warm-up, so that one-time allocations fall before the measurement.
        world.Host.StepSeconds(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.StepSeconds(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three seconds hold 3 / 0.25 = 12 waits; as each ends on a whole frame, rounding can push
        // the last one out and leave 11.
        Assert.InRange(ticks, 11, 12);
    }

    [Fact]
    public void A_call_that_throws_is_reported_and_the_others_still_come()
    {
        var (world, host) = StartedHost.Make();
        using var _ = world;
        var made = false;
        host.After(0.1f, () => throw new InvalidOperationException("boom"));
        // Due at the same time as the throwing call and scheduled after it, so it comes only if
        // the exception is contained.
        host.After(0.1f, () => made = true);
        world.Host.StepSeconds(0.5f);
        Assert.True(made);
        Assert.Equal(1, world.Runtime.ExceptionCount);
    }
}
