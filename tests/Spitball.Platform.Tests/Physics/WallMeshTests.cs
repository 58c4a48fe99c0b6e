/*
 * Checks that a wall baked from a polyline meets a trigger as one collider, and that malformed
 * wall data is turned down. The first test slides the wall past a sleeping kinematic trigger and
 * reads the trigger's contact log; the second looks for an exception from the baking step and for
 * logged errors from the collider.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Physics;

namespace Spitball.Platform.Tests.Physics;

public class WallMeshTests
{
    [Fact]
    public void A_baked_wall_sliding_past_a_kinematic_trigger_touches_it_once()
    {
        using var world = new TestWorld();
        // A zigzag track wall in the xz plane, moved along -z as a tween would move its track.
        var track = world.Create("Track");
        var wall = world.Create("Wall", track.Transform);
        var (vertices, indices) = WallMesh.FromPolyline([new Vector3(0.02f, 0, 0.2f), new Vector3(-0.005f, 0, 0.4f), new Vector3(0.02f, 0, 0.6f)], 0.004f, 0.02f);
        wall.AddComponent<MeshCollider>().SetTriangles(vertices, indices);

        var circle = world.Create("Circle");
        var trigger = circle.AddComponent<SphereCollider>();
        trigger.Radius = 0.004f;
        trigger.IsTrigger = true;
        circle.AddComponent<Rigidbody>().IsKinematic = true;
        var log = circle.AddComponent<PhysicsFixture.ContactLog>();
        world.Step(180);   // the circle has fallen asleep by the time the track comes
        Assert.True(circle.GetComponent<Rigidbody>()!.IsSleeping);

        // The zigzag's line crosses x = 0 twice, at z = 0.36 and z = 0.44, yet one enter is
        // expected. At i = 119 the track is at z = -1.19, so the wall's far end has gone from 0.6
        // to -0.59, past the circle, and the exit has happened too.
        for (var i = 0; i < 120; i++)
        {
            track.Transform.LocalPosition = new Vector3(0, 0, -i * 0.01f);
            world.Step();
        }
        Assert.Equal((1, 1), (log.TriggerEnters, log.TriggerExits));
        Assert.Same(wall.GetComponent<Collider>(), log.LastOther);
    }

    [Fact]
    public void A_wall_of_one_point_or_bad_triangles_is_refused()
    {
        Assert.Throws<ArgumentException>(() => WallMesh.FromPolyline([Vector3.Zero], 0.01f, 0.01f));
        using var world = new TestWorld();
        var go = world.Create("Wall");
        var mesh = go.AddComponent<MeshCollider>();
        // SetTriangles reports through the log instead of throwing, so the count is taken first
        // and compared afterwards. The first call has an index 2 with two vertices; the second has
        // two indices, which make no whole triangle.
        var errors = world.Runtime.Log.ErrorCount;
        mesh.SetTriangles([Vector3.Zero, Vector3.UnitX], [0, 1, 2]);
        mesh.SetTriangles([Vector3.Zero], [0, 0]);
        Assert.Equal(errors + 2, world.Runtime.Log.ErrorCount);
        Assert.Equal(0, mesh.TriangleCount);
    }
}
