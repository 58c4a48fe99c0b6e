using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>What a ray met among the drawn meshes: the renderer, and how far along the ray.</summary>
public readonly record struct MeshHit(MeshRenderer Renderer, float Distance);

/// <summary>
/// Rays against what is drawn rather than what is solid: every enabled renderer's triangles, both faces, at its
/// object's transform. For asking what a camera sees along a line (is a character in plain view?), not for
/// play, which goes through the physics colliders.
/// </summary>
public static class MeshRaycast
{
    public static bool Raycast(RenderWorld world, Ray ray, float maxDistance, out MeshHit hit)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        foreach (var renderer in world.Renderers)
        {
            if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled) continue;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            if (!Matrix4x4.Invert(toWorld, out var toLocal)) continue;
            var origin = Vector3.Transform(ray.Origin, toLocal);
            var along = Vector3.TransformNormal(ray.Direction, toLocal);
            // In the mesh's frame a world distance t is the same t along the untransformed direction.
            if (!MeetsBox(mesh.Bounds, origin, along, best)) continue;
            var positions = mesh.Positions;
            var indices = mesh.Indices;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                if (!Triangle(origin, along, positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]], out var t) || t >= best) continue;
                best = t;
                hit = new MeshHit(renderer, t);
                found = true;
            }
        }
        return found;
    }

    private static bool MeetsBox(Bounds3 box, Vector3 origin, Vector3 along, float maxT)
    {
        float near = 0f, far = maxT;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = along[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < box.Min[axis] || o > box.Max[axis]) return false;
                continue;
            }
            var t0 = (box.Min[axis] - o) / d;
            var t1 = (box.Max[axis] - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return false;
        }
        return true;
    }

    // Möller–Trumbore, both faces.
    private static bool Triangle(Vector3 origin, Vector3 along, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(along, ac);
        var det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(along, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(ac, q) * inv;
        return t > 0f;
    }
}
