/*
 * Checks that the runtime runs its engine systems in the order of the SystemOrder enum, whatever
 * order they were added in. One test fixes the enum's sequence, another adds real systems out of
 * order and reads the runtime's list, and the rest tick a bare Runtime with Probe systems that log
 * their calls. A frame has three passes here, BeginFrame, AfterUpdate and EndFrame, and each goes
 * through the systems before the next pass starts.
 */
using Spitball.Platform.Animation;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Haptics;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.Core;

public class SystemOrderTests
{
    private sealed class Probe(SystemOrder order, List<string> log) : EngineSystem
    {
        public override SystemOrder Order => order;
        public Action? OnFirstBeginFrame;

        public override void BeginFrame()
        {
            log.Add($"begin {order}");
            // Cleared before it is invoked, so the action runs in the first frame only; a second
            // run would try to add the same steps again.
            var once = OnFirstBeginFrame;
            OnFirstBeginFrame = null;
            once?.Invoke();
        }

        public override void AfterUpdate() => log.Add($"after {order}");
        public override void EndFrame() => log.Add($"end {order}");
    }

    [Fact]
    public void The_declared_order_reads_as_the_frame()
    {
        // GetValues sorts by numeric value and not by place in the source, so this pins the
        // numbers that decide the order.
        Assert.Equal(
        [
            SystemOrder.MainThreadQueue, SystemOrder.Localization, SystemOrder.Navigation, SystemOrder.Input,
            SystemOrder.UiEvents, SystemOrder.AdNetwork, SystemOrder.Physics, SystemOrder.Animation, SystemOrder.Tweens,
            SystemOrder.Rendering, SystemOrder.Audio, SystemOrder.UiLayout, SystemOrder.Preferences, SystemOrder.Haptics,
        ], Enum.GetValues<SystemOrder>());
    }

    [Fact]
    public void Engine_systems_made_in_a_scrambled_order_sit_at_their_declared_steps()
    {
        using var world = new TestWorld();   // comes with audio
        var runtime = world.Runtime;
        // Asking for a system is enough to have it made and added to the runtime, so the results
        // are not kept.
        TweenSystem.Of(runtime);
        UiWorld.Of(runtime);
        PhysicsSystem.For(runtime);
        runtime.AddSystem(new HapticsService(new RecordingHapticDevice()));
        InputSystem.Of(runtime);
        RenderWorld.Of(runtime);
        AnimationSystem.Of(runtime);
        runtime.AddSystem(new LocalizationService(new MemoryStringTableSource(), null, runtime.Log));
        NavigationSystem.For(runtime);

        // The nine calls above and the world's audio make ten; EventSystem is the eleventh and
        // arrives without being asked for by name.
        Assert.Equal(
        [
            typeof(LocalizationService), typeof(NavigationSystem), typeof(InputSystem), typeof(EventSystem),
            typeof(PhysicsSystem), typeof(AnimationSystem), typeof(TweenSystem), typeof(RenderWorld),
            typeof(AudioSystem), typeof(UiWorld), typeof(HapticsService),
        ], runtime.Systems.Select(s => s.GetType()));
        // The audio step is already taken, so a second system for it is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => runtime.AddSystem(new AudioSystem(runtime, new SilentAudioDevice())));
        Assert.Equal(11, runtime.Systems.Count);   // the refused one left nothing behind
    }

    [Fact]
    public void Every_point_of_the_frame_runs_the_systems_in_the_declared_order()
    {
        var log = new List<string>();
        // A bare runtime brings no systems of its own that would log, so the list holds only the
        // probes' entries.
        var runtime = new Runtime();
        foreach (var order in new[] { SystemOrder.UiLayout, SystemOrder.MainThreadQueue, SystemOrder.Tweens, SystemOrder.Input })
            runtime.AddSystem(new Probe(order, log));

        runtime.Tick(1f / 60f);

        Assert.Equal(
        [
            "begin MainThreadQueue", "begin Input", "begin Tweens", "begin UiLayout",
            "after MainThreadQueue", "after Input", "after Tweens", "after UiLayout",
            "end MainThreadQueue", "end Input", "end Tweens", "end UiLayout",
        ], log);
    }

    [Fact]
    public void A_system_made_during_a_pass_joins_it_only_if_its_step_is_still_to_come()
    {
        var log = new List<string>();
        var runtime = new Runtime();
        // AddSystem returns the system it was given under its own type, so the hook can be set
        // afterwards.
        var input = runtime.AddSystem(new Probe(SystemOrder.Input, log));
        input.OnFirstBeginFrame = () =>
        {
            runtime.AddSystem(new Probe(SystemOrder.MainThreadQueue, log));   // already passed: waits a frame
            runtime.AddSystem(new Probe(SystemOrder.Tweens, log));            // still to come: runs now
        };

        runtime.Tick(1f / 60f);
        runtime.Tick(1f / 60f);

        // In the first tick Input adds both systems, but only Tweens still gets its turn; in the
        // second all three run in order. The filter drops the entries of the other two passes.
        Assert.Equal(
            ["begin Input", "begin Tweens", "begin MainThreadQueue", "begin Input", "begin Tweens"],
            log.Where(l => l.StartsWith("begin", StringComparison.Ordinal)));
    }
}
