/*
 * Checks when collision and trigger events are reported, to whom and how often. Each test builds a
 * small scene with the PhysicsFixture helpers, steps the world, and compares the enter and exit
 * counts in the ContactLog components with exact numbers, so a repeated event fails as surely as a
 * missing one. The cases cover rest and sleep, mesh floors, disabled and destroyed objects, moving
 * and scaled triggers, and a hook that throws.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using static Spitball.Platform.Tests.Physics.PhysicsFixture;

namespace Spitball.Platform.Tests.Physics;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other; one test below measures
/// allocated bytes.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ContactTests
{
    [Fact]
    public void A_resting_ball_enters_once_and_exits_once_when_lifted_both_sides_told()
    {
        using var world = new TestWorld();
        var floor = Floor(world);
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = Ball(world, new Vector3(0, 0.1f, 0));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        Assert.True(world.Host.StepUntil(() => ballLog.Enters > 0, 2f));
        // A contact that persists, or whose ball falls asleep, must neither enter again nor exit.
        world.Step(240);   // resting and asleep: no new events
        Assert.True(ball.IsSleeping);
        Assert.Equal((1, 0), (ballLog.Enters, ballLog.Exits));
        Assert.Equal((1, 0), (floorLog.Enters, floorLog.Exits));
        Assert.Same(floor.GetComponent<Collider>(), ballLog.LastOther);
        Assert.Same(ball.GetComponent<Collider>(), floorLog.LastOther);
        var contact = ballLog.FirstContact!.Value;
        // The normal is seen from the ball's side: it points up, away from the other collider.
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal} should point from the floor to the ball");
        Assert.Equal(0f, contact.Point.Y, 2);

        // Moving the transform lifts the sleeping ball directly. Two steps suffice to report the
        // exit and are too few for it to fall back.
        ball.Transform.Position = new Vector3(0, 0.5f, 0);
        world.Step(2);
        Assert.Equal((1, 1), (ballLog.Enters, ballLog.Exits));
        Assert.Equal((1, 1), (floorLog.Enters, floorLog.Exits));
    }

    [Fact]
    public void A_ball_on_a_mesh_floor_of_many_triangles_enters_once()
    {
        using var world = new TestWorld();
        var floor = world.Create("Mesh floor");
        var grid = new List<Vector3>();
        var indices = new List<int>();
        // Five by five points, 0.01 apart, are centred on the origin, so the ball comes down on
        // the middle point, where several triangles meet.
        for (var z = 0; z <= 4; z++)
            for (var x = 0; x <= 4; x++) grid.Add(new Vector3(x * 0.01f - 0.02f, 0, z * 0.01f - 0.02f));
        for (var z = 0; z < 4; z++)
            for (var x = 0; x < 4; x++)
            {
                // Each row has five points. For z = 1 and x = 2, i is 7 and the cell's triangles
                // are 7, 12, 8 and 8, 12, 13, both wound to face up.
                var i = z * 5 + x;
                indices.AddRange([i, i + 5, i + 1, i + 1, i + 5, i + 6]);
            }
        floor.AddComponent<MeshCollider>().SetTriangles(grid.ToArray(), indices.ToArray());
        var ball = Ball(world, new Vector3(0, 0.05f, 0));
        var log = ball.GameObject.AddComponent<ContactLog>();
        world.Step(120);
        // Events are counted per pair of colliders, so touching several triangles of one mesh is
        // still one enter.
        Assert.Equal((1, 0), (log.Enters, log.Exits));
        Assert.InRange(ball.Transform.Position.Y, 0.015f, 0.021f);
    }

    [Fact]
    public void Disabling_a_collider_ends_its_contacts_once_and_silences_it()
    {
        using var world = new TestWorld();
        var floor = Floor(world);
        var ball = Ball(world, new Vector3(0, 0.02f, 0));
        var log = ball.GameObject.AddComponent<ContactLog>();
        world.Step(10);
        Assert.Equal(1, log.Enters);

        var floorCollider = floor.GetComponent<Collider>()!;
        floorCollider.Enabled = false;
        world.Step(30);
        // Disabling the floor ends the contact with a single exit, though the ball was not moved
        // away by hand.
        Assert.Equal((1, 1), (log.Enters, log.Exits));
        Assert.True(ball.Transform.Position.Y < -0.1f, "the ball falls through a disabled floor");
        // A disabled collider is gone from queries as well as from contacts.
        Assert.False(world.Scene.Physics.Raycast(new Vector3(1, 1, 1), -Vector3.UnitY));
    }

    [Theory]
    [InlineData(false, true)]    // a moving ball enters a static trigger volume
    [InlineData(true, false)]    // a kinematic trigger sweeps over a static collider
    public void Triggers_report_both_ways_and_push_nothing(bool triggerHasBody, bool otherHasBody)
    {
        using var world = new TestWorld();
        var volume = Box(world, "Volume", new Vector3(0, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        volume.GetComponent<Collider>()!.IsTrigger = true;
        var volumeLog = volume.AddComponent<ContactLog>();
        // A trigger is reported only if one side has a body, so the row without a moving ball
        // gives the volume a kinematic one.
        if (triggerHasBody) volume.AddComponent<Rigidbody>().IsKinematic = true;

        var other = world.Create("Other");
        other.Transform.Position = new Vector3(-0.5f, 0, 0);
        other.AddComponent<SphereCollider>().Radius = 0.02f;
        var otherLog = other.AddComponent<ContactLog>();
        Rigidbody? body = null;
        if (otherHasBody)
        {
            body = other.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(1, 0, 0);
        }

        var mover = triggerHasBody ? volume.Transform : other.Transform;
        // Sixty steps of 1/60 cover one unit. The volume reaches 0.1 and the sphere 0.02, so from
        // 0.5 apart they touch after about 0.38 units and part after about 0.62, leaving time for
        // both events.
        for (var i = 0; i < 60; i++)
        {
            if (triggerHasBody) mover.Position -= new Vector3(1f / 60f, 0, 0);
            world.Step();
        }
        Assert.Equal((1, 1), (volumeLog.TriggerEnters, volumeLog.TriggerExits));
        Assert.Equal((1, 1), (otherLog.TriggerEnters, otherLog.TriggerExits));
        Assert.Equal(0, volumeLog.Enters + otherLog.Enters);
        // The ball keeps its speed of 1, so the trigger did not slow it.
        if (body is not null) Assert.Equal(1f, body.Velocity.X, 3);
    }

    // Off its body's origin the sphere is held in a transformed wrapper, which moves with the new size in place too.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.005f)]
    public void A_trigger_under_a_squashing_parent_keeps_its_overlap_and_reaches_as_far_as_its_new_size(float centreHeight)
    {
        using var world = new TestWorld();
        var teacher = world.Create("Teacher");
        var shot = world.Create("Shot");
        shot.Transform.SetParent(teacher.Transform, keepWorld: false);
        shot.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = shot.AddComponent<SphereCollider>();
        trigger.Radius = 0.012f;
        trigger.Center = new Vector3(0f, centreHeight, 0f);
        trigger.IsTrigger = true;
        var near = Box(world, "Near", Vector3.Zero, new Vector3(0.01f, 0.01f, 0.01f)).AddComponent<ContactLog>();
        // This box begins at x = 0.025. The swinging scale peaks at 1.2 and takes the radius to
        // 0.0144, which falls short; a scale of 3 takes it to 0.036, which reaches the box.
        var far = Box(world, "Far", new Vector3(0.03f, 0, 0), new Vector3(0.01f, 0.01f, 0.01f)).AddComponent<ContactLog>();
        void Squash(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                teacher.Transform.LocalScale = new Vector3(1f + 0.2f * MathF.Sin(i * 0.3f));
                world.Step();
            }
        }

        // The first run lets one-time allocations happen before the count starts. The second must
        // then resize the trigger every frame without allocating on this thread.
        Squash(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Squash(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, 0), (near.TriggerEnters, near.TriggerExits));
        Assert.Equal(0, far.TriggerEnters);

        teacher.Transform.LocalScale = new Vector3(3f);
        // Growing the parent must update the overlap although the trigger itself was not moved.
        world.Step(2);
        Assert.Equal((1, 0), (far.TriggerEnters, far.TriggerExits));
        teacher.Transform.LocalScale = Vector3.One;
        world.Step(2);
        Assert.Equal((1, 1), (far.TriggerEnters, far.TriggerExits));
        // The near box stayed inside through all the resizing, so replacing the shape must not
        // show up as an exit and a new enter.
        Assert.Equal((1, 0), (near.TriggerEnters, near.TriggerExits));
    }

    [Fact]
    public void Two_static_colliders_never_report_a_trigger()
    {
        using var world = new TestWorld();
        var volume = Box(world, "Volume", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
        volume.GetComponent<Collider>()!.IsTrigger = true;
        var log = volume.AddComponent<ContactLog>();
        // The desk lies wholly inside the volume, but neither has a body, so no event is due.
        Box(world, "Desk", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
        world.Step(10);
        Assert.Equal(0, log.TriggerEnters);
    }

    [Fact]
    public void A_sleeping_ball_inside_a_trigger_stays_inside_and_a_destroyed_one_leaves()
    {
        using var world = new TestWorld();
        Floor(world);
        // The volume spans heights 0 to 0.1, so the ball starts inside it and comes to rest on the
        // floor still inside.
        var volume = Box(world, "Volume", new Vector3(0, 0.05f, 0), new Vector3(0.2f, 0.1f, 0.2f));
        volume.GetComponent<Collider>()!.IsTrigger = true;
        var log = volume.AddComponent<ContactLog>();
        var ball = Ball(world, new Vector3(0, 0.05f, 0));
        Assert.True(world.Host.StepUntil(() => ball.IsSleeping, 5f));
        // The overlap must outlive sleep, when the body no longer moves.
        world.Step(60);
        Assert.Equal((1, 0), (log.TriggerEnters, log.TriggerExits));

        world.Runtime.Destroy(ball.GameObject);
        world.Step(2);
        // Destroying the ball counts as leaving, so the volume is not left with an enter that has
        // no exit.
        Assert.Equal((1, 1), (log.TriggerEnters, log.TriggerExits));
    }

    [Fact]
    public void A_throwing_hook_that_throws_is_caught_and_the_other_side_still_hears()
    {
        using var world = new TestWorld();
        var floor = Floor(world);
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = Ball(world, new Vector3(0, 0.03f, 0));
        ball.GameObject.AddComponent<Thrower>();
        world.Step(30);
        Assert.Equal(1, floorLog.Enters);
        // Exactly one exception shows that the hook ran once and that the runtime caught it
        // without stopping the step.
        Assert.Equal(1, world.Runtime.ExceptionCount);
    }

    /// <summary>
    /// Only the enter hook throws, so the exception count equals the number of enters the ball was
    /// told of.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
