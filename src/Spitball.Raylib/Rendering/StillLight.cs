using System.Numerics;
using System.Runtime.CompilerServices;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// The light that never changes, worked out for the still room's light map as the lit shader would per pixel: the
/// sun's wrapped diffuse and the sky and ground fill, the still casters' shadow read from the static shadow map
/// with the same four-texel comparison, and the lamps. Positions and normals are in our world frame; the shadow
/// map's projection is in raylib's.
/// </summary>
internal struct StillLight
{
    public Vector3 ToLight, LightColor, SkyAmbient, GroundAmbient;
    public float ShadowStrength;
    public Vector3[] LampPositions, LampColors;
    public float[] LampRanges;
    public int LampCount;
    /// <summary>The static map's depths, row by row from the bottom (null: no shadows).</summary>
    public float[]? Depths;
    public int MapSize;
    public Matrix4x4 LightViewProjection;

    /// <summary>The light at a point (what the surface's colour is multiplied by) and the sun's share let through there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly (Vector3 Light, float Lit) Light(Vector3 position, Vector3 normal)
    {
        var facing = Vector3.Dot(normal, ToLight);
        var sun = LightColor * Math.Clamp((facing + 0.25f) * 0.8f, 0f, 1f);
        var light = Vector3.Lerp(GroundAmbient, SkyAmbient, normal.Y * 0.5f + 0.5f);
        var lit = Depths is null ? 1f : Visible(position, facing);
        light += sun * (1f + (lit - 1f) * ShadowStrength);
        for (var i = 0; i < LampCount; i++)
        {
            var d = LampPositions[i] - position;
            var distance = MathF.Max(d.Length(), 1e-4f);
            var fall = Math.Clamp(1f - distance / LampRanges[i], 0f, 1f);
            light += LampColors[i] * (fall * fall * Math.Clamp(Vector3.Dot(normal, d) / distance * 0.8f + 0.2f, 0f, 1f));
        }
        return (light, lit);
    }

    /// <summary>
    /// Whether a still caster's shadow may begin or end on the parallelogram a, b, c, d: within its footprint on the
    /// static map some depths lie in front of it and some behind, or between. Loose by design: never misses an edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly bool ShadowVaries(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (Depths is null) return false;
        Span<Vector3> corners = [Project(a), Project(b), Project(c), Project(d)];
        var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        if (max.X < 0f || max.Y < 0f || min.X > 1f || min.Y > 1f) return false;
        int u0 = Math.Max(0, (int)(min.X * MapSize) - 1), v0 = Math.Max(0, (int)(min.Y * MapSize) - 1);
        int u1 = Math.Min(MapSize - 1, (int)(max.X * MapSize) + 1), v1 = Math.Min(MapSize - 1, (int)(max.Y * MapSize) + 1);
        bool lit = false, shaded = false;
        for (var v = v0; v <= v1; v++)
            for (var u = u0; u <= u1; u++)
            {
                var depth = Depths[v * MapSize + u];
                if (depth >= max.Z) lit = true;
                else if (depth < min.Z - 0.006f) shaded = true;
                else return true;   // neither clearly in front nor behind: an edge may be here
                if (lit && shaded) return true;
            }
        return false;
    }

    private readonly Vector3 Project(Vector3 position)
    {
        var p = RaylibSpace.ToRaylib(position);
        var m = LightViewProjection;
        return new Vector3(
            (m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14) * 0.5f + 0.5f,
            (m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24) * 0.5f + 0.5f,
            (m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34) * 0.5f + 0.5f);
    }

    // The shader's lookup: the light's projection, a bias that grows as the face turns away, four compared texels.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly float Visible(Vector3 position, float facing)
    {
        var at = Project(position);
        var (x, y, z) = (at.X, at.Y, at.Z);
        if (x < 0f || x > 1f || y < 0f || y > 1f) return 1f;
        var reference = z - MathF.Max(0.0025f * (1f - facing), 0.0008f);
        var u = x * MapSize - 0.5f;
        var v = y * MapSize - 0.5f;
        var u0 = (int)MathF.Floor(u);
        var v0 = (int)MathF.Floor(v);
        var fu = u - u0;
        var fv = v - v0;
        var a = Lit(u0, v0, reference);
        var b = Lit(u0 + 1, v0, reference);
        var c = Lit(u0, v0 + 1, reference);
        var d = Lit(u0 + 1, v0 + 1, reference);
        return (a * (1f - fu) + b * fu) * (1f - fv) + (c * (1f - fu) + d * fu) * fv;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly float Lit(int u, int v, float reference)
    {
        u = Math.Clamp(u, 0, MapSize - 1);
        v = Math.Clamp(v, 0, MapSize - 1);
        return reference <= Depths![v * MapSize + u] ? 1f : 0f;
    }
}
