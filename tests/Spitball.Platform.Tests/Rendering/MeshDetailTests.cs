/*
 * Checks when a mesh gives way to its coarse version. The cases place a cube along Z so that it
 * spans a chosen number of pixels, then ask MeshDetail.IsCoarse, passing in last frame's answer
 * because between the two thresholds the result depends on it. The other tests cover inputs that
 * force full detail, and compare coarse meshes with their full ones by vertex count and size.
 */
using System.Numerics;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Tests.Rendering;

public class MeshDetailTests
{
    // 720 rows under a 60° field of view: a thing one unit across, one unit away, spans about 624 pixels.
    private static readonly float PixelsAtUnitDistance = 360f / MathF.Tan(MathF.PI / 6f);

    /// <summary>
    /// Solves "pixels = diameter * size * PixelsAtUnitDistance / distance" for the distance. The
    /// diameter is that of the sphere round a unit cube, 2 * 0.866 = 1.732, so size 0.2 at 20
    /// pixels gives 1.732 * 0.2 * 623.5 / 20, about 10.8 units.
    /// </summary>
    private static float DistanceSpanning(float pixels, float size) =>
        2f * new Vector3(0.5f).Length() * size * PixelsAtUnitDistance / pixels;

    [Theory]
    // pixels spanned, drawn coarse last frame, expected coarse now
    [InlineData(100f, false, false)]
    [InlineData(20f, false, true)]
    [InlineData(27f, false, false)]   // inside the band: stays as it was
    [InlineData(27f, true, true)]
    [InlineData(35f, true, false)]
    public void A_small_mesh_goes_coarse_and_comes_back_only_past_the_band(float pixels, bool wasCoarse, bool coarse)
    {
        const float size = 0.2f;
        // The scale must come first: System.Numerics transforms row vectors, so the other order
        // would shrink the distance too.
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0, 0, DistanceSpanning(pixels, size));
        Assert.Equal(coarse, MeshDetail.IsCoarse(Primitives.RoundedCube, world, Vector3.Zero, PixelsAtUnitDistance, wasCoarse));
    }

    [Fact]
    public void Without_a_stand_in_or_a_pixel_measure_a_mesh_keeps_full_detail()
    {
        var far = Matrix4x4.CreateTranslation(0, 0, 1000f);
        Assert.Null(Primitives.Plane.Coarse);
        // Passing wasCoarse as true shows that full detail is forced here, not merely kept from
        // the last frame.
        Assert.False(MeshDetail.IsCoarse(Primitives.Plane, far, Vector3.Zero, PixelsAtUnitDistance, wasCoarse: true));
        Assert.False(MeshDetail.IsCoarse(Primitives.Sphere, far, Vector3.Zero, 0f, wasCoarse: true));
        Assert.False(MeshDetail.IsCoarse(Primitives.Sphere, far, Vector3.Zero, float.NaN, wasCoarse: true));
    }

    [Fact]
    public void Every_stand_in_is_simpler_and_keeps_the_shape()
    {
        foreach (var mesh in new[] { Primitives.Sphere, Primitives.LowSphere, Primitives.Cylinder, Primitives.Capsule, Primitives.Cone, Primitives.RoundedCube })
        {
            var coarse = mesh.Coarse!;
            Assert.True(coarse.Positions.Length < mesh.Positions.Length, mesh.Name);
            Assert.True(Vector3.Distance(coarse.Bounds.Size, mesh.Bounds.Size) < 0.15f, $"{mesh.Name} {mesh.Bounds.Size} {coarse.Bounds.Size}");   // facets cut in a little
        }
    }
}
