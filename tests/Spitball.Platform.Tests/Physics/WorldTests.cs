/*
 * Checks how physics worlds relate to scenes: a scene made at run time has its own bodies and
 * gravity, and moves when Simulate is called on it, while world.Step drives the main scene.
 * Several tests run the same throw in both worlds and compare the end positions. The others follow
 * a body or collider through being attached, switched off, switched on again and unloaded. Bodies
 * are moved into the simulation scene before they get an impulse, so the launch happens in the
 * world that will step them.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;
using static Spitball.Platform.Tests.Physics.PhysicsFixture;

namespace Spitball.Platform.Tests.Physics;

public class WorldTests
{
    [Fact]
    public void A_scene_made_at_run_time_steps_only_by_hand_and_apart_from_the_scene()
    {
        using var world = new TestWorld();
        Floor(world);
        // The delegate builds the template's components; Instantiate then makes the copy that is
        // moved and launched.
        var template = Prefab.Create("Ghost", go =>
        {
            go.AddComponent<SphereCollider>().Radius = 0.02f;
            go.AddComponent<Rigidbody>();
        });
        var simulation = world.Runtime.Scenes.CreateScene("Simulation");
        simulation.Physics.Gravity = new Vector3(0, -5, 0);

        // As the throw preview does: copy, move into the simulation scene, launch, step it by hand.
        var ghost = world.Runtime.Instantiate(template);
        ghost.Transform.Position = new Vector3(0, 0.1f, 0);
        world.Runtime.Scenes.MoveGameObjectToScene(ghost, simulation);
        var body = ghost.GetComponent<Rigidbody>()!;
        body.AddForce(new Vector3(1, 0, 0), ForceMode.Impulse);
        Assert.Equal(0, world.Scene.Physics.BodyCount - 1);   // only the floor is left in the scene's world

        // These steps run the main scene while the ghost already carries its impulse, so any
        // shared stepping would show as a changed position.
        world.Step(30);
        Assert.Equal(new Vector3(0, 0.1f, 0), ghost.Transform.Position);   // the fixed step leaves it alone

        // Sixty steps of 1/60 s make one second. The impulse gives 1 m/s along x, so x ends near
        // 1; gravity of -5 gives a speed of -5 and a fall of about 2.5 from y = 0.1, well below
        // the main scene's floor.
        for (var i = 0; i < 60; i++) simulation.Physics.Simulate(1f / 60f);
        Assert.Equal(1f, ghost.Transform.Position.X, 2);
        Assert.True(ghost.Transform.Position.Y < -2f, "no classroom floor in the simulation");
        Assert.Equal(-5f, body.Velocity.Y, 1);
    }

    [Fact]
    public void A_lone_ball_in_the_simulation_flies_the_same_arc_as_in_the_scene()
    {
        using var world = new TestWorld();
        // The wall gives the scene's world a second body far from the flight path, while the ghost
        // is alone in its own world. The arcs must match in spite of that.
        Box(world, "Far wall", new Vector3(50, 0, 0), Vector3.One);
        var real = Ball(world, new Vector3(0, 0.3f, 0));
        var simulation = world.Runtime.Scenes.CreateScene("Simulation");
        var ghost = Ball(world, new Vector3(0, 0.3f, 0), name: "Ghost");
        world.Runtime.Scenes.MoveGameObjectToScene(ghost.GameObject, simulation);
        foreach (var b in new[] { real, ghost })
        {
            b.Drag = 0.5f;
            b.AddForce(new Vector3(0.5f, 2f, 3f), ForceMode.Impulse);
        }
        for (var i = 0; i < 45; i++)
        {
            // Both worlds advance by the same fixed time in each pass; a different step passed to
            // Simulate would make the two positions drift apart.
            world.Step();
            simulation.Physics.Simulate(world.Time.FixedDeltaTime);
        }
        Assert.True(Vector3.Distance(real.Transform.Position, ghost.Transform.Position) < 1e-3f,
            $"scene {real.Transform.Position}, simulation {ghost.Transform.Position}");
    }

    [Fact]
    public void One_engine_step_per_fixed_step_draws_a_fast_throw_within_a_few_millimetres_of_the_scene()
    {
        using var world = new TestWorld();
        world.Scene.Physics.Gravity = new Vector3(0, -0.75f, 0);
        Box(world, "Far wall", new Vector3(50, 0, 0), Vector3.One);
        var real = Ball(world, new Vector3(0, 0.4f, 0));
        var simulation = world.Runtime.Scenes.CreateScene("Simulation");
        // The new scene does not follow the main scene's gravity, so it is copied by hand before
        // the throw.
        simulation.Physics.Gravity = world.Scene.Physics.Gravity;
        // This holds the simulation to one engine step per Simulate call, whereas the scene takes
        // more than two for a ball this fast. The coarser stepping is why the tolerance below is 5
        // mm and not the 1 mm of the slower arc.
        simulation.Physics.FixedSubsteps = 1;
        var ghost = Ball(world, new Vector3(0, 0.4f, 0), name: "Ghost");
        world.Runtime.Scenes.MoveGameObjectToScene(ghost.GameObject, simulation);
        foreach (var b in new[] { real, ghost }) b.AddForce(new Vector3(0, 1.25f, 20f), ForceMode.Impulse);   // the player's throw
        for (var i = 0; i < 20; i++)
        {
            world.Step();
            simulation.Physics.Simulate(world.Time.FixedDeltaTime);
        }
        Assert.True(world.Scene.Physics.LastSubsteps > 2, "the scene substeps a throw this fast");
        Assert.Equal(1, simulation.Physics.LastSubsteps);
        Assert.True(Vector3.Distance(real.Transform.Position, ghost.Transform.Position) < 0.005f,
            $"scene {real.Transform.Position}, simulation {ghost.Transform.Position}");
    }

    [Fact]
    public void Each_scene_has_its_own_gravity()
    {
        using var world = new TestWorld();
        world.Scene.Physics.Gravity = new Vector3(0, -2, 0);
        var ball = Ball(world, Vector3.Zero);
        // Sixty steps come to about one second, so a gravity of -2 must show as a speed near -2.
        world.Step(60);
        Assert.Equal(-2f, ball.Velocity.Y, 1);
    }

    [Fact]
    public void A_collider_under_a_body_belongs_to_it_and_falls_back_when_the_body_goes()
    {
        using var world = new TestWorld();
        var parent = world.Create("Parent");
        var child = world.Create("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0.1f, 0, 0);
        var collider = child.AddComponent<BoxCollider>();
        Assert.Null(collider.AttachedRigidbody);
        // The body is added after the child's collider exists, so it has to adopt colliders
        // already below it in the hierarchy.
        var rb = parent.AddComponent<Rigidbody>();
        Assert.Same(rb, collider.AttachedRigidbody);
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0, 1);
        world.Step(60);
        Assert.Equal(1f, child.Transform.Position.Z, 2);
        // A ray straight down at the child's new place proves that the collision shape moved with
        // the body, and not just the transform.
        Assert.True(world.Scene.Physics.Raycast(new Vector3(0.1f, 1, child.Transform.Position.Z), -Vector3.UnitY));

        // Without the body the collider stays in the world on its own, so the count is still 1 and
        // not 0.
        rb.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(1, world.Scene.Physics.BodyCount);
    }

    [Fact]
    public void A_pooled_ball_switched_off_leaves_the_world_and_comes_back_whole()
    {
        using var world = new TestWorld();
        var floorLog = Floor(world).AddComponent<ContactLog>();
        var ball = Ball(world, new Vector3(0, 0.02f, 0));
        world.Step(10);
        Assert.Equal(1, floorLog.Enters);

        // The ball is resting on the floor when it is switched off; the floor must still hear of
        // the exit on the next step, or its contacts would stay open.
        ball.GameObject.SetActive(false);
        world.Step();
        Assert.Equal(1, floorLog.Exits);
        Assert.Equal(1, world.Scene.Physics.BodyCount);   // only the floor

        // The ball is moved while inactive, so on return it must start from the new height and
        // fall again. A second enter within two seconds shows that no old contact was carried
        // over.
        ball.Transform.Position = new Vector3(0, 0.3f, 0);
        ball.GameObject.SetActive(true);
        Assert.Same(ball, ball.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.True(world.Host.StepUntil(() => floorLog.Enters == 2, 2f));
    }

    [Fact]
    public void Unloading_a_scene_releases_its_world()
    {
        using var world = new TestWorld();
        var simulation = world.Runtime.Scenes.CreateScene("Simulation");
        // The physics world is taken before the unload, so that its state can still be asked for
        // afterwards.
        var physics = simulation.Physics;
        world.Runtime.Scenes.UnloadScene(simulation);
        Assert.True(physics.IsDisposed);
    }
}
