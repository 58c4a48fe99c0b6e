using Spitball.Platform;

namespace Spitball.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void FixedUpdate() => Calls.Add($"{Id}.FixedUpdate");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
        protected internal override void OnApplicationQuit() => Calls.Add($"{Id}.OnApplicationQuit");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        var calls = new List<string>();
        using var world = new TestWorld();
        var go = world.Create("A");
        var r = go.AddComponent<Recorder>();
        r.Calls = calls; r.Id = "A";
        // Added after Awake already ran for the default recorder list; replay the order on a fresh object instead.
        calls.Clear();
        var b = world.Create("B");
        b.SetActive(false);
        var rb = b.AddComponent<Recorder>();
        rb.Calls = calls; rb.Id = "B";
        b.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, calls);

        calls.Clear();
        world.Runtime.Destroy(b);
        Assert.Empty(calls);                       // deferred to the end of the frame
        world.Step();
        Assert.Equal(new[] { "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "B.OnDisable", "B.OnDestroy" }, calls);

        calls.Clear();
        world.Runtime.Shutdown();
        Assert.Equal(new[] { "A.OnApplicationQuit", "A.OnDisable", "A.OnDestroy" }, calls);
    }
}
