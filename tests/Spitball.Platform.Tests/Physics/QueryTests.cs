/*
 * Checks the scene's physics queries: rays, sphere and box overlaps, closest points and bounds,
 * together with the layer masks that filter them. Most tests share the scene built by Corridor,
 * three boxes in a row along +z, so expected hits follow from box positions and sizes. The last
 * test repeats the queries and requires that they allocate nothing.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;
using static Spitball.Platform.Tests.Physics.PhysicsFixture;

namespace Spitball.Platform.Tests.Physics;

/// <summary>
/// Shares a collection with other allocation tests, which xUnit does not run in parallel with each
/// other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class QueryTests
{
    // Along +z: a trigger at 0.3, a "Player" box at 0.5, a "Ground" box at 0.8.
    private static TestWorld Corridor()
    {
        // The caller owns the returned world and must dispose it. Box takes full sizes, so a depth
        // of 0.02 puts each front face 0.01 before its centre: 0.29, 0.49 and 0.79.
        var world = new TestWorld();
        var trigger = Box(world, "Trigger", new Vector3(0, 0, 0.3f), new Vector3(0.1f, 0.1f, 0.02f));
        trigger.GetComponent<Collider>()!.IsTrigger = true;
        Box(world, "Student", new Vector3(0, 0, 0.5f), new Vector3(0.1f, 0.1f, 0.02f), Layers.Player);
        Box(world, "Wall", new Vector3(0, 0, 0.8f), new Vector3(0.1f, 0.1f, 0.02f), Layers.Ground);
        return world;
    }

    /// <summary>
    /// The two null rows have a matching collider, but out of reach: the wall's face at 0.79 lies
    /// beyond 0.5, and the student's at 0.49 beyond 0.4.
    /// </summary>
    [Theory]
    [InlineData(Layers.AllLayers, 10f, QueryTriggerInteraction.Collide, "Trigger", 0.29f)]
    [InlineData(Layers.AllLayers, 10f, QueryTriggerInteraction.Ignore, "Student", 0.49f)]
    [InlineData(1 << Layers.Ground, 10f, QueryTriggerInteraction.Collide, "Wall", 0.79f)]
    [InlineData(1 << Layers.Ground, 0.5f, QueryTriggerInteraction.Collide, null, 0f)]
    [InlineData(1 << Layers.Player, 0.4f, QueryTriggerInteraction.Ignore, null, 0f)]
    [InlineData(1 << Layers.Player, 1f, QueryTriggerInteraction.Ignore, "Student", 0.49f)]
    public void A_ray_finds_the_nearest_collider_the_mask_and_trigger_rule_allow(int mask, float maxDistance,
        QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var world = Corridor();
        var found = world.Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask, triggers);
        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 0, distance), hit.Point) < 1e-4f, $"hit at {hit.Point}");
        // The ray travels along +z, so the normal of the face it hits points back at it, along -z.
        Assert.True(hit.Normal.Z < -0.99f);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_it()
    {
        using var world = Corridor();
        // The ray starts at the centre of the student's box, which must not count as a hit, so the
        // wall is next.
        Assert.True(world.Scene.Physics.Raycast(new Vector3(0, 0, 0.5f), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Fact]
    public void Layer_names_map_to_masks()
    {
        Assert.Equal(Layers.Ground, Layers.NameToLayer("Ground"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        // An unknown name adds no bit to the mask, while NameToLayer answers -1 for it.
        Assert.Equal((1 << Layers.Ground) | (1 << Layers.InteractableObject), Layers.GetMask("Ground", "InteractableObject", "Nope"));
        Assert.Equal("Player", Layers.LayerToName(Layers.Player));
    }

    [Fact]
    public void Sphere_and_box_overlaps_see_only_what_they_touch()
    {
        using var world = Corridor();
        var physics = world.Scene.Physics;
        var results = new Collider[4];
        Assert.Equal(1, physics.OverlapSphere(new Vector3(0, 0, 0.5f), 0.02f, results));
        Assert.Equal("Student", results[0].Name);
        // The sphere spans z from 0.3 to 0.5, so it meets both the trigger, which ends at 0.31,
        // and the student, which begins at 0.49. Triggers count by default, and ignoring them
        // leaves one.
        Assert.Equal(2, physics.OverlapSphere(new Vector3(0, 0, 0.4f), 0.1f, results));
        Assert.Equal(1, physics.OverlapSphere(new Vector3(0, 0, 0.4f), 0.1f, results, triggers: QueryTriggerInteraction.Ignore));
        // The sphere's lowest point is at 0.15, well above the box top at 0.05.
        Assert.Equal(0, physics.OverlapSphere(new Vector3(0, 0.2f, 0.5f), 0.05f, results));

        // CheckBox takes half extents, unlike the Box helper: the tested box spans heights 0.03 to
        // 0.13 and overlaps the wall's top at 0.05. Raised to 0.2 it begins at 0.15 and misses.
        Assert.True(physics.CheckBox(new Vector3(0, 0.08f, 0.8f), new Vector3(0.05f), layerMask: Layers.GetMask("Ground")));
        Assert.False(physics.CheckBox(new Vector3(0, 0.08f, 0.8f), new Vector3(0.05f), layerMask: Layers.GetMask("Player")));
        Assert.False(physics.CheckBox(new Vector3(0, 0.2f, 0.8f), new Vector3(0.05f)));
    }

    [Fact]
    public void Closest_point_and_bounds_of_a_collider()
    {
        using var world = Corridor();
        var wall = world.Runtime.FindObject("Wall")!.GetComponent<Collider>()!;
        // Seen from the origin, the nearest point lies on the front face, 0.01 before the centre.
        var p = wall.ClosestPoint(new Vector3(0, 0, 0));
        Assert.Equal(0.79f, p.Z, 3);
        Assert.Equal(0f, p.X, 3);
        // A point inside the collider comes back unchanged, not moved to the surface.
        Assert.Equal(new Vector3(0, 0, 0.8f), wall.ClosestPoint(new Vector3(0, 0, 0.8f)));
        var bounds = wall.Bounds;
        Assert.Equal(0.1f, bounds.Size.X, 2);
        Assert.Equal(0.8f, bounds.Center.Z, 3);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        using var world = Corridor();
        var physics = world.Scene.Physics;
        var results = new Collider[4];
        // The function is called directly and never made into a delegate, so its captured
        // variables cost no heap allocation that would spoil the count.
        void Query()
        {
            physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f);
            physics.OverlapSphere(new Vector3(0, 0, 0.4f), 0.1f, results);
            physics.CheckBox(new Vector3(0, 0, 0.8f), new Vector3(0.05f));
        }
        // One call before the count keeps first-use allocations out of it. The results array is
        // also made beforehand and reused.
        Query();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Query();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
