/*
 * Pins down the life of a GameSingleton: how an instance is recorded, found, created, replaced and
 * destroyed. Probe.Of reads the record for one runtime without creating anything, while
 * Probe.Instance searches the scene and creates an object if none is found, so the tests use Of
 * whenever absence is the expected answer. Observer serves as the example of a singleton that is
 * kept across scene loads.
 */
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Tests.Framework;

public class GameSingletonTests
{
    private class Probe : GameSingleton<Probe>;

    /// <summary>A probe that never records itself when it wakes: one placed in the scene before any game saw it.</summary>
    private sealed class UnrecordedProbe : Probe
    {
        /// <summary>
        /// Leaving out the base call skips the recording step, so Instance has to find this one by
        /// searching.
        /// </summary>
        protected override void Awake() { }
    }

    [Fact]
    public void Instance_with_none_in_the_scene_creates_one_object_named_after_the_type()
    {
        using var world = new GameWorld();
        var first = Probe.Instance;
        Assert.Equal("Probe", first.GameObject.Name);
        Assert.Equal(2, first.GameObject.Components.Count);   // its transform and the probe
        Assert.Same(first, Probe.Instance);
        Assert.Single(world.Runtime.FindObjectsOfType<Probe>());
        Assert.Same(world.Scene, first.GameObject.Scene);
    }

    [Fact]
    public void A_later_copy_destroys_its_own_object_and_the_first_stays_recorded()
    {
        Probe? first = null, second = null;
        using var world = new GameWorld(scene =>
        {
            first = new GameObject("A", scene).AddComponent<Probe>();
            var holder = new GameObject("B", scene);
            // The child shows that the later copy takes its whole object tree with it.
            new GameObject("child of B", scene, holder.Transform);
            second = holder.AddComponent<Probe>();
        });
        Assert.Same(first, Probe.Instance);
        Assert.True(second!.GameObject.IsDestroyed);          // the whole object, not only the component
        Assert.Null(world.Runtime.FindObject("child of B"));
    }

    [Fact]
    public void Instance_finds_a_live_unrecorded_one_and_makes_a_new_one_after_a_destroy()
    {
        using var world = new GameWorld();
        Probe placed = world.Create("placed").AddComponent<UnrecordedProbe>();
        Assert.Null(Probe.Of(world.Runtime));
        Assert.Same(placed, Probe.Instance);
        // Still a single probe, so Instance returned the placed one and did not create a second
        // beside it.
        Assert.Single(world.Runtime.FindObjectsOfType<Probe>());

        world.Runtime.Destroy(placed.GameObject);
        world.Step();
        Assert.Null(Probe.Of(world.Runtime));
        var made = Probe.Instance;
        Assert.NotSame(placed, made);
        Assert.Equal("Probe", made.GameObject.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_flag_decides_whether_the_instance_survives_a_scene_load(bool keep)
    {
        using var world = new GameWorld();
        var holder = world.Create("manager");
        // The holder is inactive while the probe is added, so the flag is already set when
        // activation wakes the probe.
        holder.SetActive(false);
        holder.AddComponent<Probe>().dontDestroyOnLoad = keep;
        holder.SetActive(true);
        var before = Probe.Instance;

        world.Host.Load("Other");
        Assert.Equal(keep, !before.IsDestroyed);
        // When the flag is false the old probe is gone and the record no longer points to it; when
        // true the same object is still recorded in the new scene.
        Assert.Equal(keep, Probe.Of(world.Runtime) == before);
        Assert.Equal(keep, Probe.Instance == before);
    }

    [Fact]
    public void The_event_bus_lives_across_loads_and_a_copy_in_a_later_scene_removes_itself()
    {
        using var world = new GameWorld();
        var bus = Observer.Instance;
        // The bus sits in the runtime's kept scene, not the current one, so loading another scene
        // leaves it alone.
        Assert.Same(world.Runtime.Scenes.Kept, bus.GameObject.Scene);
        world.Host.Load("Other");
        var copy = world.Create("Observer").AddComponent<Observer>();
        world.Step();
        Assert.Same(bus, Observer.Instance);
        Assert.True(copy.GameObject.IsDestroyed);
    }

    [Fact]
    public void Quitting_destroys_the_recorded_instance_and_clears_the_record()
    {
        using var world = new GameWorld();
        var probe = Probe.Instance;
        world.Runtime.Shutdown();
        Assert.True(probe.IsDestroyed);
        // Asked through Of because Instance could create a new probe and hide whether the record
        // was cleared.
        Assert.Null(Probe.Of(world.Runtime));
    }
}
