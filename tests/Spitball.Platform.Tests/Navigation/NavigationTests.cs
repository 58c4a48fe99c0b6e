/*
 * Checks path finding and NavMeshAgent movement in a small room built from box colliders. Room
 * sets up the floor, desk and walls, Agent places a walker, and tests call SetDestination and step
 * the world, mostly until Arrived holds or a time limit runs out. Arrived needs more than a short
 * remaining distance: a pending path or a stopped agent does not count, and an agent that still
 * has a path must be standing still. Other tests query the scene's Navigation directly.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;
using static Spitball.Platform.Tests.Physics.PhysicsFixture;

namespace Spitball.Platform.Tests.Navigation;

public class NavigationTests
{
    // A 2 × 2 floor with one desk (0.4 wide in x, 0.3 deep in z) in the middle and a wall cutting off the far corner.
    private static TestWorld Room()
    {
        var world = new TestWorld(scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Layer = Layers.Ground;
            // Half the 0.1 thickness below zero, so the walkable top lies at y 0.
            floor.Transform.Position = new Vector3(0, -0.05f, 0);
            floor.Transform.LocalScale = new Vector3(2, 0.1f, 2);
            floor.AddComponent<BoxCollider>();
            var desk = scene.CreateObject("Desk");
            // Half its height up, so the desk stands on the floor; it covers x from -0.2 to 0.2
            // and z from -0.15 to 0.15, the bounds later tests measure against.
            desk.Transform.Position = new Vector3(0, 0.1f, 0);
            desk.Transform.LocalScale = new Vector3(0.4f, 0.2f, 0.3f);
            desk.AddComponent<BoxCollider>();
            // Wall A runs along z at x 0.7 and Wall B along x at z 0.7, both from 0.6 to the
            // floor's edge at 1. They cross, leaving no gap into the corner.
            foreach (var (name, pos, size) in new[]
                     {
                         ("Wall A", new Vector3(0.7f, 0.2f, 0.8f), new Vector3(0.05f, 0.4f, 0.4f)),
                         ("Wall B", new Vector3(0.8f, 0.2f, 0.7f), new Vector3(0.4f, 0.4f, 0.05f)),
                     })
            {
                var wall = scene.CreateObject(name);
                wall.Transform.Position = pos;
                wall.Transform.LocalScale = size;
                wall.AddComponent<BoxCollider>();
            }
        });
        world.Step();
        return world;
    }

    private static NavMeshAgent Agent(TestWorld world, Vector3 at, float stoppingDistance = 0f)
    {
        var go = world.Create("Agent");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    // The arrival test the game's waits use.
    private static bool Arrived(NavMeshAgent a) =>
        !a.PathPending && !a.IsStopped && a.RemainingDistance <= a.StoppingDistance && (!a.HasPath || a.Velocity == Vector3.Zero);

    [Fact]
    public void An_agent_seated_at_the_desk_walks_off_it_and_arrives()
    {
        using var world = Room();
        var agent = Agent(world, new Vector3(0.1f, 0, 0.16f));   // inside the desk's clearance margin
        var target = new Vector3(0.5f, 0, 0.5f);
        agent.SetDestination(target);
        Assert.True(world.Host.StepUntil(() => Arrived(agent), 10f), $"stuck at {agent.Transform.Position}");
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    [InlineData(0.03f)]
    [InlineData(0.05f)]
    public void An_agent_walks_around_the_desk_and_arrives(float stoppingDistance)
    {
        using var world = Room();
        var agent = Agent(world, new Vector3(0, 0, -0.5f), stoppingDistance);
        var target = new Vector3(0, 0, 0.5f);
        Assert.True(agent.SetDestination(target));
        // The path is worked out later, so right after the call Arrived must be false or a wait
        // would end at once.
        Assert.True(agent.PathPending);
        Assert.False(Arrived(agent));

        var closest = float.MaxValue;
        var faced = 0;
        var ok = world.Host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // Gap to the desk's footprint along the axis where it is larger: at (0.3, 0) that is
            // max(0.1, -0.15) = 0.1. A negative value would mean the agent is inside the desk.
            closest = MathF.Min(closest, MathF.Max(MathF.Abs(p.X) - 0.2f, MathF.Abs(p.Z) - 0.15f));
            // Counts frames where the speed is above 0.1 and the facing is within about 26 degrees
            // of the movement, whose cosine is about 0.9. The speed check comes first because
            // normalising a zero velocity gives NaN.
            if (agent.Velocity.LengthSquared() > 0.01f && Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(agent.Velocity)) > 0.9f) faced++;
            return Arrived(agent);
        }, 10f);
        Assert.True(ok, $"agent at {agent.Transform.Position}, remaining {agent.RemainingDistance}");
        Assert.True(closest >= 0.03f, $"came within {closest} of the desk");
        Assert.True(faced > 30, "the agent turns to face where it walks");
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0f, stoppingDistance + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Stop_and_resume_keep_the_path()
    {
        using var world = Room();
        var agent = Agent(world, new Vector3(-0.6f, 0, -0.6f));
        agent.SetDestination(new Vector3(-0.6f, 0, 0.6f));
        world.Step(30);
        agent.IsStopped = true;
        // Gives the agent time to come to rest, so the exact position comparison below tests
        // holding still, not braking.
        world.Step(30);
        var held = agent.Transform.Position;
        world.Step(10);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.False(Arrived(agent));
        agent.IsStopped = false;
        Assert.True(world.Host.StepUntil(() => Arrived(agent), 10f));
    }

    [Fact]
    public void A_destination_that_is_not_a_number_is_refused()
    {
        using var world = Room();
        var agent = Agent(world, new Vector3(-0.5f, 0, -0.5f));
        // Taken as a baseline, so the check counts the one error from the refused call.
        var errors = world.Runtime.Log.ErrorCount;
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(errors + 1, world.Runtime.Log.ErrorCount);
        Assert.False(agent.PathPending);
    }

    [Fact]
    public void A_destination_off_the_surface_leads_to_the_nearest_reachable_point()
    {
        using var world = Room();
        var agent = Agent(world, new Vector3(-0.5f, 0, -0.5f));
        agent.SetDestination(new Vector3(0.9f, 0, 0.9f));   // behind the walls, cut off
        Assert.True(world.Host.StepUntil(() => Arrived(agent), 15f));
        var p = agent.Transform.Position;
        Assert.True(p.X < 0.7f || p.Z < 0.7f, $"reached the cut-off corner at {p}");
        Assert.True(Vector3.Distance(p, new Vector3(0.9f, 0, 0.9f)) < 0.4f);
        // The destination has been moved to the reachable point, so it no longer equals what was
        // asked for.
        Assert.Equal(agent.Destination, p);
    }

    [Theory]
    [InlineData(0.3f, 0f, 0.3f, 0.01f, true, 0f)]         // on the floor
    [InlineData(0f, 0f, 0f, 0.1f, false, 0f)]             // inside the desk, too far from its edge
    [InlineData(0f, 0f, 0f, 0.3f, true, 0.19f)]           // the desk's footprint plus clearance, 0.15 + 0.04 away
    [InlineData(0.3f, 0.2f, 0.3f, 0.1f, false, 0f)]       // above the floor, beyond the distance
    [InlineData(5f, 0f, 5f, 1f, false, 0f)]               // outside the room
    public void Sampling_finds_the_nearest_walkable_point_within_the_distance(float x, float y, float z, float max, bool found, float distance)
    {
        using var world = Room();
        var navigation = world.Scene.Navigation;
        Assert.Equal(found, navigation.SamplePosition(new Vector3(x, y, z), out var hit, max));
        // A miss has no meaningful hit, so the distance column is ignored in those cases.
        if (!found) return;
        Assert.InRange(hit.Distance, distance - 0.005f, distance + 0.02f);   // within one cell
        Assert.Equal(0f, hit.Position.Y, 3);
    }

    [Fact]
    public void A_cross_room_path_is_pulled_into_a_few_straight_legs()
    {
        using var world = Room();
        var corners = new List<Vector3>();
        // The straight line along x 0 runs through the desk, so the path must bend; the upper
        // limit fails if it is left as a chain of small cell steps.
        Assert.True(world.Scene.Navigation.FindPath(new Vector3(0, 0, -0.8f), new Vector3(0, 0, 0.8f), corners, out _, out _));
        Assert.InRange(corners.Count, 2, 4);
        Assert.Equal(new Vector3(0, 0, 0.8f), corners[^1]);
    }
}
