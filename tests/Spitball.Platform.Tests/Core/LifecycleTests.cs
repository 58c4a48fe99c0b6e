/*
 * Pins down when a behaviour's hooks run: on scene load, in a frame, on destroy, when toggled and
 * at shutdown. A nested behaviour appends its object's name and the hook's name to a static list,
 * and the tests step a TestWorld and compare that list with the expected sequence. Because the
 * list is shared, each test takes the same lock, installs a fresh list before a recorder can wake
 * and sets it back to null at the end.
 */
using Spitball.Platform.Core;

namespace Spitball.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Null outside a test, which turns the hooks' Add calls into no-ops. A world declared with
        /// using is disposed after the test has cleared this field, so hooks run by that disposal
        /// are not recorded.
        /// </summary>
        public static List<string>? Calls;
        public string Id => Name;
        public bool ThrowInUpdate;
        protected internal override void Awake() => Calls?.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls?.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls?.Add($"{Id}.Start");
        protected internal override void FixedUpdate() => Calls?.Add($"{Id}.FixedUpdate");
        protected internal override void Update()
        {
            // Recorded before the throw, so a failing call still shows in the list.
            Calls?.Add($"{Id}.Update");
            if (ThrowInUpdate) throw new InvalidOperationException("hook failed");
        }
        protected internal override void LateUpdate() => Calls?.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Calls?.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls?.Add($"{Id}.OnDestroy");
        protected internal override void OnApplicationQuit() => Calls?.Add($"{Id}.OnApplicationQuit");
    }

    // One test owns the static list at a time.
    private static readonly object Gate = new();

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        lock (Gate)
        {
            // The local and the static field hold the same list, so Clear() between the stages
            // below empties what the hooks write to.
            var calls = Recorder.Calls = new List<string>();
            using var world = new TestWorld(scene =>
            {
                scene.CreateObject("A").AddComponent<Recorder>();
                var b = scene.CreateObject("B");
                b.AddComponent<Recorder>();
            });
            // Loading wakes and enables one object completely before it turns to the next; Start
            // is held back until the first frame.
            Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, calls);

            calls.Clear();
            world.Step();
            // Within a frame the order is by hook, not by object: both objects finish one hook
            // before either gets the next.
            Assert.Equal(new[] { "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, calls);

            calls.Clear();
            var b = world.Runtime.FindObject("B")!;
            world.Runtime.Destroy(b);
            // Destroy only requests the removal. B still gets its whole next frame, and OnDisable
            // and OnDestroy follow after the last LateUpdate.
            Assert.Empty(calls);
            world.Step();
            Assert.Equal(new[] { "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "B.OnDisable", "B.OnDestroy" }, calls);

            calls.Clear();
            var a = world.Runtime.FindObject("A")!.GetComponent<Recorder>()!;
            // Both changes must leave a hook call behind, although no frame runs between them.
            a.Enabled = false;
            a.Enabled = true;
            world.Step();
            Assert.Equal(new[] { "A.OnDisable", "A.OnEnable", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, calls);   // Start only once

            calls.Clear();
            world.Runtime.Shutdown();
            Assert.Equal(new[] { "A.OnApplicationQuit", "A.OnDisable", "A.OnDestroy" }, calls);
            Recorder.Calls = null;
        }
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_counted_and_the_frame_goes_on()
    {
        lock (Gate)
        {
            var calls = Recorder.Calls = new List<string>();
            using var world = new TestWorld(scene =>
            {
                scene.CreateObject("A").AddComponent<Recorder>().ThrowInUpdate = true;
                scene.CreateObject("B").AddComponent<Recorder>();
            });
            world.Step(2);
            // A throws once in each of the two frames. B's two LateUpdate calls show that neither
            // the later objects nor the later hooks were skipped.
            Assert.Equal(2, world.Runtime.ExceptionCount);
            Assert.Equal(2, calls.Count(c => c == "B.LateUpdate"));
            Assert.Contains(world.Host.LogRecorder.Errors, e => e.Contains("A (Recorder).Update") && e.Contains("hook failed"));
            Recorder.Calls = null;
        }
    }

    [Fact]
    public void Objects_made_inactive_wake_only_when_activated()
    {
        lock (Gate)
        {
            var calls = Recorder.Calls = new List<string>();
            using var world = new TestWorld();
            var c = world.Create("C");
            // Has to come before AddComponent, because adding a behaviour to an active object
            // wakes it at once.
            c.SetActive(false);
            c.AddComponent<Recorder>();
            world.Step();
            Assert.Empty(calls);
            c.SetActive(true);
            world.Step();
            Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.Start", "C.FixedUpdate", "C.Update", "C.LateUpdate" }, calls);
            Recorder.Calls = null;
        }
    }
}
