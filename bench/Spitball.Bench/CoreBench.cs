/*
 * Finds what one idle component and one waiting routine add to a frame. FrameCost loads a scene
 * into a host of its own and times its steps; Run does this for an empty scene and two filled
 * ones, then divides the excess over the empty frame by the number of objects.
 */
using System.Collections;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Routines;
using Spitball.Platform.Scenes;

namespace Spitball.Bench;

/// <summary>Frame cost of the engine core: idle behaviours and waiting routines.</summary>
internal static class CoreBench
{
    private sealed class Idle : Behaviour
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// A million seconds outlasts the 720 steps, so the routine only waits; sharing one
        /// instance keeps the waiters from allocating their own.
        /// </summary>
        private static readonly WaitForSeconds LongWait = new(1e6f);
        protected internal override void Start() => StartRoutine(Wait());
        private static IEnumerator Wait() { while (true) yield return LongWait; }
    }

    public static void Run()
    {
        const int behaviours = 10_000;
        const int routines = 1_000;

        var baseline = FrameCost(_ => { });
        var withBehaviours = FrameCost(scene => { for (var i = 0; i < behaviours; i++) scene.CreateObject("b").AddComponent<Idle>(); });
        var withRoutines = FrameCost(scene => { for (var i = 0; i < routines; i++) scene.CreateObject("r").AddComponent<Waiter>(); });

        Measure.Print("frame_ns_per_behaviour", (withBehaviours.NsPerRun - baseline.NsPerRun) / behaviours, "ns");
        Measure.Print("frame_ns_per_routine", (withRoutines.NsPerRun - baseline.NsPerRun) / routines, "ns");
        // Bytes of the whole frame, from the heavier of the two scenes, not per object.
        Measure.Print("alloc_bytes_per_frame", Math.Max(withBehaviours.BytesPerRun, withRoutines.BytesPerRun), "bytes");
    }

    private static (double NsPerRun, double BytesPerRun) FrameCost(Action<Scene> populate)
    {
        var registry = new SceneRegistry();
        registry.Register("Bench", populate);
        using var host = new HeadlessHost(registry, makeCurrent: false);
        host.Load("Bench");
        return Measure.Run(() => host.Step(), warmup: 120, runs: 600);
    }
}
