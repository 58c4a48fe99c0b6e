/*
 * Fires small balls at thin or narrow targets and checks that none ends up on the far side, then
 * that a bouncy one rebounds. Shots supplies each pairing of radius and speed, and every pairing
 * fires eight pairs of balls, one down at a desk and one across at a kinematic capsule. At the top
 * speed a ball moves 4/60, about 0.067, in a step, more than twice the desk's thickness, so
 * testing end positions alone could miss the hit.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;
using static Spitball.Platform.Tests.Physics.PhysicsFixture;

namespace Spitball.Platform.Tests.Physics;

/// <summary>Small thrown objects at the speeds the game throws them must stop at what they hit.</summary>
public class TunnellingTests
{
    public static TheoryData<float, float> Shots()
    {
        var data = new TheoryData<float, float>();
        foreach (var radius in new[] { 0.01f, 0.02f, 0.03f })
            foreach (var speed in new[] { 1f, 2f, 4f })
                data.Add(radius, speed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_ball_does_not_pass_a_desk_top_or_a_character(float radius, float speed)
    {
        using var world = new TestWorld();
        // Without gravity the shots fly straight at their set speed.
        world.Scene.Physics.Gravity = Vector3.Zero;
        // A desk top 0.03 thick seen edge-on from above, and a kinematic character's capsule.
        Box(world, "Desk", new Vector3(0, 0, 0), new Vector3(0.35f, 0.03f, 0.22f));
        var student = world.Create("Student");
        student.Transform.Position = new Vector3(1f, 0, 0);
        var capsule = student.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.04f;
        capsule.Height = 0.3f;
        student.AddComponent<Rigidbody>().IsKinematic = true;

        for (var shot = 0; shot < 8; shot++)
        {
            // Offsets within the step so each shot meets the target at a different phase.
            var phase = shot / 8f * speed / 60f;
            // The phase is a fraction of one step's travel: at speed 4, shot 4 starts 0.033
            // further back. The sideways offset also runs from -0.1 to 0.075, within the desk's
            // half width of 0.175.
            var down = Ball(world, new Vector3(0.05f * (shot - 4) * 0.5f, 0.3f + phase, 0), radius, name: $"Down {shot}");
            down.UseGravity = false;
            down.Velocity = new Vector3(0, -speed, 0);
            var across = Ball(world, new Vector3(0.5f - phase, 0.02f * (shot - 4), 0), radius, name: $"Across {shot}");
            across.UseGravity = false;
            across.Velocity = new Vector3(speed, 0, 0);
            // Even at speed 1, 40 steps cover 0.67, enough for both balls to reach their targets.
            world.Step(40);
            // The desk's top is at 0.015 and the capsule's near side at 1 - 0.04, so a centre
            // beyond either limit has entered the target.
            Assert.True(down.Transform.Position.Y > 0.015f, $"shot {shot} went through the desk to {down.Transform.Position}");
            Assert.True(across.Transform.Position.X < 1f - 0.04f, $"shot {shot} went through the student to {across.Transform.Position}");
            world.Runtime.Destroy(down.GameObject);
            world.Runtime.Destroy(across.GameObject);
            // Steps once after the removal, so that the next pair meets the targets and not the
            // previous balls.
            world.Step();
        }
    }

    [Fact]
    public void A_bouncy_ball_bounces_off_a_desk()
    {
        using var world = new TestWorld();
        Box(world, "Desk", new Vector3(0, 0, 0), new Vector3(0.35f, 0.03f, 0.22f)).GetComponent<Collider>()!.Bounciness = 0.8f;
        var ball = Ball(world, new Vector3(0, 0.2f, 0));
        ball.GetComponent<Collider>()!.Bounciness = 0.8f;
        var peak = 0f;
        var fell = false;
        for (var i = 0; i < 120; i++)
        {
            world.Step();
            if (ball.Velocity.Y < -0.5f) fell = true;
            // Heights count only while rising after a real fall, otherwise the starting height of
            // 0.2 would pass as the peak. A ball at rest on the desk sits at 0.015 + 0.02 = 0.035,
            // so passing 0.08 takes a true bounce.
            if (fell && ball.Velocity.Y > 0f) peak = MathF.Max(peak, ball.Transform.Position.Y);
        }
        Assert.True(peak > 0.08f, $"peak after the bounce {peak}");
    }
}
