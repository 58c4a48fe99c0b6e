/*
 * Checks that a ray cast against the drawn meshes of a world finds the nearest surface, with scale
 * and rotation taken into account. Cubes are placed along the ray and beside it, and the same
 * renderer collection is queried again after the nearest one is deactivated, so the result must
 * follow the current state of the objects.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Tests.Rendering;

public class MeshRaycastTests
{
    [Fact]
    public void A_ray_meets_the_nearest_drawn_mesh_at_its_scaled_and_turned_surface_and_skips_hidden_ones()
    {
        using var world = new TestWorld();
        MeshRenderer Box(string name, Vector3 at, Vector3 scale, float yaw = 0f)
        {
            var go = world.Create(name);
            go.Transform.Position = at;
            go.Transform.LocalScale = scale;
            go.Transform.EulerAngles = new Vector3(0, yaw, 0);
            return go.AddComponent(new MeshRenderer { Mesh = Primitives.Cube, Material = new Material(Color.White) });
        }
        var far = Box("Far", new Vector3(0, 0, 3), new Vector3(1));
        var near = Box("Near", new Vector3(0, 0, 1.5f), new Vector3(0.5f, 0.5f, 0.2f), yaw: 45f);
        Box("Aside", new Vector3(2, 0, 1), new Vector3(1));
        var renderers = RenderWorld.Of(world.Runtime);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(MeshRaycast.Raycast(renderers, ray, 10f, out var hit));
        Assert.Same(near, hit.Renderer);
        // The box is 0.2 deep, so its face lies 0.1 from the centre; along a ray at 45° to that
        // face this becomes 0.1 * √2, giving about 1.359.
        Assert.Equal(1.5f - 0.1f * MathF.Sqrt(2f), hit.Distance, 3);   // its front edge, turned 45°

        near.GameObject.SetActive(false);
        Assert.True(MeshRaycast.Raycast(renderers, ray, 10f, out hit));
        Assert.Same(far, hit.Renderer);
        Assert.Equal(2.5f, hit.Distance, 3);
        // The far cube's face is at 3 - 0.5 = 2.5, just beyond this limit.
        Assert.False(MeshRaycast.Raycast(renderers, ray, 2.4f, out _));
        Assert.False(MeshRaycast.Raycast(renderers, new Ray(Vector3.Zero, -Vector3.UnitZ), 10f, out _));
    }
}
