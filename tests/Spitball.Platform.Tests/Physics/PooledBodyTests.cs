using System.Numerics;
using Spitball.Platform.Physics;

namespace Spitball.Platform.Tests.Physics;

/// <summary>A body switched off and on again, the way a pooled throwable goes back and comes out.</summary>
public class PooledBodyTests
{
    // One round: out of the pool at the hand, thrown, flying and landing, back into the pool.
    private static void Round(TestWorld world, Rigidbody ball)
    {
        ball.GameObject.SetActive(true);
        ball.Transform.Position = new Vector3(0, 0.3f, 0);
        ball.AddForce(new Vector3(0.2f, 0.5f, 0.1f), ForceMode.Impulse);
        world.Step(40);
        ball.GameObject.SetActive(false);
        world.Step();
    }

    [Fact]
    public void A_body_back_from_its_pool_waits_out_of_the_simulation_and_falls_and_collides_as_before()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var ball = PhysicsFixture.Ball(world, new Vector3(0, 0.3f, 0));
        var physics = world.Scene.Physics;
        var bodies = physics.BodyCount;
        for (var i = 0; i < 5; i++) Round(world, ball);
        Assert.Equal(bodies - 1, physics.BodyCount);   // parked, out of the simulation
        Assert.Equal(1, physics.ParkedCount);

        // Out again, it still lands on the floor and reports the contact.
        var log = ball.GameObject.AddComponent<PhysicsFixture.ContactLog>();
        var enters = log.Enters;
        ball.GameObject.SetActive(true);
        ball.Transform.Position = new Vector3(0, 0.3f, 0);
        Assert.True(world.Host.StepUntil(() => log.Enters > enters, 2f), "the ball never reached the floor");
        world.Step(60);
        Assert.InRange(ball.Transform.Position.Y, 0.015f, 0.03f);
        Assert.Equal(bodies, physics.BodyCount);
    }

    [Fact]
    public void A_pooled_body_destroyed_while_away_leaves_nothing_behind_and_a_changed_collider_gets_new_shapes()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var ball = PhysicsFixture.Ball(world, new Vector3(0, 0.3f, 0));
        world.Step();
        var physics = world.Scene.Physics;
        var bodies = physics.BodyCount;

        // Bigger while away: it comes back resting at its new radius.
        ball.GameObject.SetActive(false);
        ball.GetComponent<SphereCollider>()!.Radius = 0.05f;
        ball.GameObject.SetActive(true);
        world.Step(120);
        Assert.InRange(ball.Transform.Position.Y, 0.04f, 0.06f);

        ball.GameObject.SetActive(false);
        world.Runtime.Destroy(ball.GameObject);
        world.Step();
        Assert.Equal(bodies - 1, physics.BodyCount);
        Assert.Equal(0, physics.ParkedCount);
    }
}
