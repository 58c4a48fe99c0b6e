/*
 * Checks how a rigid body moves, sleeps, takes forces and refuses bad values, by driving a real
 * simulation through a test world. A test builds its world with the fixture's Floor, Ball and Box,
 * changes a body or its transform, calls Step or StepUntil, then reads back the transform, the
 * velocity or a raycast. One step is 1/60 s, so 60 steps make one second and a speed can be
 * compared directly with a distance. Worlds are disposed at the end of their test, so no bodies or
 * error counts carry over between tests.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;
using static Spitball.Platform.Tests.Physics.PhysicsFixture;

namespace Spitball.Platform.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    [InlineData(0.03f)]
    public void A_dropped_ball_falls_and_rests_on_the_floor_without_sinking_visibly(float radius)
    {
        using var world = new TestWorld();
        Floor(world);
        var ball = Ball(world, new Vector3(0, 0.3f, 0), radius);
        world.Step();
        Assert.True(ball.Transform.Position.Y < 0.3f);
        Assert.True(world.Host.StepUntil(() => ball.IsSleeping, 5f), "ball never came to rest");
        // The floor's top is at y = 0, so a resting centre belongs at y = radius and a positive
        // sink means penetration. For radius 0.02 the ball may sink up to 0.003 but hover by no
        // more than 0.0005.
        var sink = radius - ball.Transform.Position.Y;
        Assert.InRange(sink, -0.0005f, radius * 0.15f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_follows_its_parent()
    {
        using var world = new TestWorld();
        var hand = world.Create("Hand");
        var item = Ball(world, new Vector3(0, 1, 0));
        item.IsKinematic = true;
        // Keeping the world pose leaves the ball at y = 1 under a hand at the origin, so its local
        // offset is (0, 1, 0) and the hand's later move to x = 0.5 must carry it to (0.5, 1, 0).
        item.Transform.SetParent(hand.Transform, keepWorld: true);
        world.Step(30);
        Assert.Equal(1f, item.Transform.Position.Y, 4);

        hand.Transform.Position = new Vector3(0.5f, 0, 0);
        world.Step(2);
        Assert.Equal(new Vector3(0.5f, 1, 0), item.Transform.Position);
        // The transform alone would follow its parent without physics, so the ray checks that the
        // simulated shape moved too: it must strike the ball's top at 1 + 0.02.
        var probe = world.Scene.Physics.Raycast(new Vector3(0.5f, 2, 0), -Vector3.UnitY, out var hit);
        Assert.True(probe);
        Assert.Equal(1.02f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_held_body_moved_and_made_dynamic_in_one_frame_leaves_from_where_it_was_put()
    {
        using var world = new TestWorld();
        var item = Ball(world, Vector3.Zero);
        item.IsKinematic = true;
        world.Step();

        // Taken from a pool at the origin, put in a hand and thrown before the next step.
        item.Transform.Position = new Vector3(0.3f, 0.5f, 0);
        item.IsKinematic = false;
        item.UseGravity = false;
        // VelocityChange leaves mass out, so the ball gets speed 1 along z and covers 1/60 in the
        // single step. With gravity off, x and y must still be the values written to the
        // transform, not the origin where the body was last simulated.
        item.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        world.Step();
        Assert.Equal(0.3f, item.Transform.Position.X, 3);
        Assert.Equal(0.5f, item.Transform.Position.Y, 3);
        Assert.Equal(1f / 60f, item.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_walking_kinematic_body_pushes_a_resting_ball_along()
    {
        using var world = new TestWorld();
        Floor(world);
        var ball = Ball(world, new Vector3(0.2f, 0.02f, 0));
        Assert.True(world.Host.StepUntil(() => ball.IsSleeping, 5f));
        var walker = Box(world, "Walker", new Vector3(0, 0.05f, 0), new Vector3(0.1f, 0.1f, 0.1f));
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        for (var i = 0; i < 60; i++)
        {
            // Moving 0.5/60 per step amounts to 0.5 units per second. The walker's velocity is
            // never set here, so the value checked at the end has to come from these transform
            // moves.
            walker.Transform.Position += new Vector3(0.5f / 60f, 0, 0);
            world.Step();
        }
        // The walker's half width is 0.05, so the ball's centre must be beyond its leading face,
        // not overtaken or buried inside.
        Assert.True(ball.Transform.Position.X > walker.Transform.Position.X + 0.05f, $"ball at {ball.Transform.Position}, walker at {walker.Transform.Position}");
        Assert.InRange(walker.GetComponent<Rigidbody>()!.Velocity.X, 0.49f, 0.51f);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(0.3f, 0.05f)]
    public void An_impulse_gives_velocity_impulse_over_mass(float mass, float impulse)
    {
        using var world = new TestWorld();
        var ball = Ball(world, Vector3.Zero, mass: mass);
        ball.UseGravity = false;
        ball.AddForce(new Vector3(impulse, 0, 0), ForceMode.Impulse);
        // This is read before any step, so the impulse must change the velocity at once. For mass
        // 2.5 and impulse 2 it is 0.8, and one second later the ball must have travelled 0.8 as
        // well.
        Assert.Equal(impulse / mass, ball.Velocity.X, 4);
        world.Step(60);
        Assert.Equal(impulse / mass, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void An_off_centre_impulse_also_spins()
    {
        using var world = new TestWorld();
        var ball = Ball(world, Vector3.Zero);
        ball.UseGravity = false;
        // The push acts 0.02 above the centre, which gives it a lever arm and so a spin, while the
        // linear velocity is still impulse over mass, 1 / 1.
        ball.AddForceAtPosition(new Vector3(1, 0, 0), new Vector3(0, 0.02f, 0), ForceMode.Impulse);
        Assert.Equal(1f, ball.Velocity.X, 4);
        Assert.True(ball.AngularVelocity.Length() > 0.1f);
    }

    [Fact]
    public void Drag_slows_a_moving_body()
    {
        using var world = new TestWorld();
        var free = Ball(world, Vector3.Zero, name: "Free");
        var dragged = Ball(world, new Vector3(0, 1, 0), name: "Dragged");
        // The balls start one unit apart in height and fly in parallel without gravity, so drag is
        // the one difference between them.
        foreach (var b in new[] { free, dragged }) { b.UseGravity = false; b.Velocity = new Vector3(2, 0, 0); }
        dragged.Drag = 1f;
        world.Step(60);
        Assert.Equal(2f, free.Velocity.X, 3);
        // After one second at drag 1 the speed should be 2 · e⁻¹, about 0.736.
        Assert.Equal(2f * MathF.Exp(-1f), dragged.Velocity.X, 2);   // v' = −drag·v
    }

    [Fact]
    public void Bad_numbers_are_refused_with_one_error_and_leave_the_body_as_it_was()
    {
        using var world = new TestWorld();
        var ball = Ball(world, Vector3.Zero);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1, 0, 0);
        var errors = world.Runtime.Log.ErrorCount;

        ball.Velocity = new Vector3(float.NaN, 0, 0);
        ball.AddForce(new Vector3(0, float.PositiveInfinity, 0), ForceMode.Impulse);
        ball.Mass = -1f;
        ball.GetComponent<SphereCollider>()!.Radius = 0f;
        // One error for each refused write: the NaN velocity, the infinite impulse, the negative
        // mass and the zero radius. The asserts that follow show the earlier values survived.
        Assert.Equal(errors + 4, world.Runtime.Log.ErrorCount);
        Assert.Equal(new Vector3(1, 0, 0), ball.Velocity);
        Assert.Equal(1f, ball.Mass);
        Assert.Equal(0.02f, ball.GetComponent<SphereCollider>()!.Radius);

        // Unlike the setters above, a bad position is counted across the steps that meet it: three
        // steps may add just one error.
        ball.Transform.Position = new Vector3(float.NaN, 0, 0);
        world.Step(3);
        Assert.Equal(errors + 5, world.Runtime.Log.ErrorCount);   // once, not every step
        ball.Transform.Position = Vector3.Zero;
        // Once the position is valid again the body resumes with its old velocity of 1, so six
        // steps carry it 6/60 = 0.1. The ray from above then proves that queries can still find
        // it.
        world.Step(6);
        Assert.Equal(0.1f, ball.Transform.Position.X, 2);
        Assert.True(world.Scene.Physics.Raycast(new Vector3(ball.Transform.Position.X, 1, 0), -Vector3.UnitY));
    }

    [Fact]
    public void A_copy_of_a_template_gets_its_own_body()
    {
        using var world = new TestWorld();
        Floor(world);
        var template = Prefab.Create("Ball", go =>
        {
            go.AddComponent<SphereCollider>().Radius = 0.02f;
            go.AddComponent<Rigidbody>().Mass = 2f;
        });
        var a = world.Runtime.Instantiate(template);
        var b = world.Runtime.Instantiate(template);
        a.Transform.Position = new Vector3(-0.2f, 0.5f, 0);
        b.Transform.Position = new Vector3(0.2f, 0.5f, 0);
        // Only one copy is pushed: 2 / 2 gives it speed 1, and the other staying at 0 shows that
        // they share no body.
        a.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 2, 0), ForceMode.Impulse);
        Assert.Equal(1f, a.GetComponent<Rigidbody>()!.Velocity.Y, 3);
        Assert.Equal(0f, b.GetComponent<Rigidbody>()!.Velocity.Y, 3);
        // The floor and the two copies make three, so static colliders count as bodies here and
        // the template itself does not.
        Assert.Equal(3, world.Scene.Physics.BodyCount);
    }
}
