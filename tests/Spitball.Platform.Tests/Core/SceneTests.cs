/*
 * Tests scene loads and the lifetime of the objects in scenes. Most scene tests start from
 * MakeHost, which registers two scene builders and loads "One"; the object tests use a TestWorld.
 * Small nested behaviours count their Awake and OnDestroy calls, or change the scene from inside
 * those hooks. The tests then request a load, unload or destroy, step frames where the work is
 * deferred, and read the counts.
 */
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Tests.Core;

public class SceneTests
{
    private sealed class Counter : Behaviour
    {
        public int Awakes, Destroys;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnDestroy() => Destroys++;
    }

    /// <summary>
    /// Moves its root to another scene from Awake, while the scene that was loaded is still waking
    /// its roots.
    /// </summary>
    private sealed class KeepsItself : Behaviour
    {
        protected internal override void Awake() => Scenes.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Destroys its root at once rather than at the end of the frame, so the root is gone before
    /// its scene has finished waking.
    /// </summary>
    private sealed class DestroysItself : Behaviour
    {
        protected internal override void Awake() => Runtime!.Lifecycle.DestroyNow(GameObject);
    }

    /// <summary>
    /// Returns a host with "One" active, which the caller must dispose. The builders add to a list
    /// when they run, and the array is taken right after "One" loads, so a counter made by a later
    /// load of "Two" never appears in it.
    /// </summary>
    private static HeadlessHost MakeHost(out Counter[] built)
    {
        var made = new List<Counter>();
        var registry = new SceneRegistry();
        registry.Register("One", s => made.Add(s.CreateObject("one").AddComponent<Counter>()));
        registry.Register("Two", s => made.Add(s.CreateObject("two").AddComponent<Counter>()));
        var host = new HeadlessHost(registry, makeCurrent: false);
        built = Array.Empty<Counter>();
        host.Load("One");
        built = made.ToArray();
        return host;
    }

    [Fact]
    public void A_held_load_waits_at_0_9_and_swaps_scenes_only_after_release()
    {
        using var host = MakeHost(out var first);
        var scenes = host.Runtime.Scenes;
        var load = scenes.LoadSceneAsync("Two");
        // Set before the first step, so the load has no frame in which it could activate.
        load.AllowSceneActivation = false;
        var completed = 0;
        load.Completed += _ => completed++;

        // However many frames pass, a held load stays at 0.9 and the old scene keeps running
        // untouched.
        host.Step(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("One", scenes.ActiveScene.Name);
        Assert.Equal(0, first[0].Destroys);

        // The scene being replaced is told while its objects still run: what it holds can be read.
        var leaving = new List<(string Scene, int Destroys, bool Found)>();
        // The values are recorded inside the handler, because by the time the step returns the old
        // counter has been destroyed and could no longer show the state at the event.
        scenes.ActiveSceneLeaving += scene => leaving.Add((scene.Name, first[0].Destroys, host.Runtime.FindObjectOfType<Counter>() == first[0]));
        load.AllowSceneActivation = true;
        // One frame after release is enough for the whole swap: the leaving event, the destruction
        // of the old objects, the activation and the Completed call.
        host.Step();
        Assert.Equal([("One", 0, true)], leaving);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Two", scenes.ActiveScene.Name);
        Assert.Equal(1, first[0].Destroys);
        Assert.Equal(1, completed);
        // The old counter is gone, so this finds the one built by "Two".
        Assert.NotNull(host.Runtime.FindObjectOfType<Counter>());
    }

    [Fact]
    public void Kept_objects_survive_a_load_and_wake_once()
    {
        using var host = MakeHost(out _);
        var scenes = host.Runtime.Scenes;
        var kept = new GameObject("kept", scenes.ActiveScene);
        var counter = kept.AddComponent<Counter>();
        scenes.DontDestroyOnLoad(kept);
        scenes.LoadScene("Two");
        host.Step();
        Assert.False(kept.IsDestroyed);
        // Awake ran once: neither the move to the kept scene nor the load repeats it, and the load
        // destroys nothing here.
        Assert.Equal((1, 0), (counter.Awakes, counter.Destroys));
        Assert.Contains(counter, host.Runtime.FindObjectsOfType<Counter>());
    }

    [Fact]
    public void A_root_that_leaves_the_scene_as_it_wakes_does_not_keep_the_next_root_asleep()
    {
        var made = new List<Counter>();
        var registry = new SceneRegistry();
        // Each counter comes straight after a root that removes itself while waking. A walk by
        // index over the live list of roots would then skip the counter, as it slides into the
        // freed place.
        registry.Register("Mixed", s =>
        {
            s.CreateObject("kept").AddComponent<KeepsItself>();
            made.Add(s.CreateObject("after kept").AddComponent<Counter>());
            s.CreateObject("gone").AddComponent<DestroysItself>();
            made.Add(s.CreateObject("after gone").AddComponent<Counter>());
        });
        using var host = new HeadlessHost(registry, makeCurrent: false);
        host.Load("Mixed");
        Assert.All(made, c => Assert.Equal(1, c.Awakes));
        Assert.Equal(SceneManager.KeptSceneName, host.Runtime.FindObject("kept")!.Scene!.Name);
    }

    [Fact]
    public void An_unknown_scene_logs_its_name_and_never_activates()
    {
        using var host = MakeHost(out _);
        var load = host.Runtime.Scenes.LoadSceneAsync("Nowhere");
        host.Step(5);
        // A failed load never becomes done, so code that waits on IsDone alone would wait forever;
        // Failed has to be checked too.
        Assert.True(load.Failed);
        Assert.False(load.IsDone);
        Assert.Equal("One", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Contains(host.LogRecorder.Errors, e => e.Contains("'Nowhere'"));
    }

    [Fact]
    public void An_extra_scene_runs_beside_the_active_one_until_unloaded()
    {
        using var host = MakeHost(out _);
        var scenes = host.Runtime.Scenes;
        var extra = scenes.CreateScene("Simulation");
        var counter = extra.CreateObject("probe").AddComponent<Counter>();
        // No step has run: a component added in this extra scene wakes as it is added.
        Assert.Equal(1, counter.Awakes);
        Assert.Equal("One", scenes.ActiveScene.Name);
        scenes.UnloadScene(extra);
        // Unloading destroys the scene's objects at once, again without a step.
        Assert.Equal(1, counter.Destroys);
    }

    private sealed class UnloadsOnDestroy : Behaviour
    {
        public Scene? Other;
        /// <summary>
        /// Other is assigned after the component is added, so it must be set before the object is
        /// destroyed.
        /// </summary>
        protected internal override void OnDestroy() => Runtime!.Scenes.UnloadScene(Other!);
    }

    [Fact]
    public void Shutting_down_survives_a_destroy_hook_that_unloads_another_scene()
    {
        // Not a using variable, because Dispose is the call under test.
        var host = MakeHost(out _);
        var scenes = host.Runtime.Scenes;
        var extra = scenes.CreateScene("Simulation");
        var counter = extra.CreateObject("probe").AddComponent<Counter>();
        scenes.ActiveScene.CreateObject("owner").AddComponent<UnloadsOnDestroy>().Other = extra;
        // Destroying "owner" unloads the extra scene in the middle of the shutdown. Its counter
        // must still get exactly one OnDestroy, neither missed nor repeated.
        host.Dispose();
        Assert.Equal(1, counter.Destroys);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        using var world = new TestWorld();
        var parent = world.Create("parent");
        var child = world.Create("child", parent.Transform);
        var childCounter = child.AddComponent<Counter>();
        world.Runtime.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        // Until the frame ends a destroyed object is still alive and can still be found.
        Assert.Same(parent, world.Runtime.FindObject("parent"));
        world.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(1, childCounter.Destroys);
        Assert.Null(world.Runtime.FindObject("parent"));
    }

    [Fact]
    public void Deactivating_disables_behaviours_below_and_reactivating_enables_them()
    {
        using var world = new TestWorld();
        var parent = world.Create("parent");
        var b = world.Create("child", parent.Transform).AddComponent<Counter>();
        parent.SetActive(false);
        Assert.False(b.IsActiveAndEnabled);
        Assert.False(b.GameObject.ActiveInHierarchy);
        // The child's own flag is untouched; only the state that takes its parents into account
        // changes. That is why reactivating the parent is enough to bring it back.
        Assert.True(b.GameObject.ActiveSelf);
        parent.SetActive(true);
        Assert.True(b.IsActiveAndEnabled);
        // Enabling again does not repeat Awake.
        Assert.Equal(1, b.Awakes);
    }
}
