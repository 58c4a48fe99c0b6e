using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>
/// Which detail a mesh is drawn at: its <see cref="Mesh.Coarse"/> stand-in once its bounding sphere spans fewer
/// than <see cref="CoarseBelowPixels"/> pixels, full detail again above <see cref="FineAbovePixels"/>; the band
/// between keeps a mesh at the edge from flickering between the two.
/// </summary>
public static class MeshDetail
{
    public const float CoarseBelowPixels = 24f, FineAbovePixels = 30f;

    /// <param name="pixelsAtUnitDistance">What a thing one unit across spans one unit from the eye; 0 keeps full detail.</param>
    /// <param name="wasCoarse">Whether the mesh was drawn coarse last frame.</param>
    public static bool IsCoarse(Mesh mesh, in Matrix4x4 world, Vector3 eye, float pixelsAtUnitDistance, bool wasCoarse)
    {
        if (mesh.Coarse is null || !(pixelsAtUnitDistance > 0f)) return false;
        var bounds = mesh.Bounds;
        var centre = Vector3.Transform(bounds.Center, world);
        var scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var pixels = 2f * bounds.Extents.Length() * scale * pixelsAtUnitDistance / MathF.Max(Vector3.Distance(centre, eye), 1e-3f);
        return pixels < (wasCoarse ? FineAbovePixels : CoarseBelowPixels);
    }
}
