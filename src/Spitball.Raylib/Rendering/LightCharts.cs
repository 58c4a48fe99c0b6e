using System.Numerics;
using PMesh = Spitball.Platform.Rendering.Mesh;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// One patch of the light map: a triangle, or two that make a parallelogram (a box's face), whose vertices are its
/// own. The patch's first vertex is its origin; its light-map square runs along its second vertex (u) and its
/// last one (v).
/// </summary>
internal readonly record struct LightChart(int First, bool Pair)
{
    public int Corners => Pair ? 4 : 3;
}

internal static class LightCharts
{
    /// <summary>
    /// <paramref name="mesh"/> with every patch on vertices of its own, so each can have its own place in the light
    /// map; two neighbouring triangles that form a parallelogram share one patch and keep their four vertices.
    /// </summary>
    public static (PMesh Mesh, LightChart[] Charts) Unweld(PMesh mesh)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var charts = new List<LightChart>();
        var source = mesh.Indices;
        void Corner(int i)
        {
            positions.Add(mesh.Positions[i]);
            normals.Add(mesh.Normals[i]);
            uvs.Add(mesh.Uvs[i]);
        }
        for (var t = 0; t < source.Length; t += 3)
        {
            var first = positions.Count;
            if (t + 5 < source.Length && Quad(mesh, source.AsSpan(t, 6)) is { } quad)
            {
                foreach (var corner in quad.Corners) Corner(corner);
                foreach (var k in quad.Triangles) indices.Add(first + k);
                charts.Add(new LightChart(first, Pair: true));
                t += 3;
                continue;
            }
            for (var k = 0; k < 3; k++) Corner(source[t + k]);
            indices.Add(first); indices.Add(first + 1); indices.Add(first + 2);
            charts.Add(new LightChart(first, Pair: false));
        }
        return (new PMesh(mesh.Name, [.. positions], [.. normals], [.. uvs], [.. indices]), [.. charts]);
    }

    // Two triangles sharing an edge whose four corners p, x, q, y (the shared edge x–y the diagonal) form a
    // parallelogram: the corners in order round it, and both triangles over them with their own winding.
    public static (int[] Corners, int[] Triangles)? Quad(PMesh mesh, ReadOnlySpan<int> six)
    {
        int[] a = [six[0], six[1], six[2]], b = [six[3], six[4], six[5]];
        var shared = a.Where(b.Contains).ToArray();
        if (shared.Length != 2) return null;
        var p = a.Single(i => !shared.Contains(i));
        var q = b.Single(i => !shared.Contains(i));
        int x = shared[0], y = shared[1];
        var pos = mesh.Positions;
        var gap = pos[p] + pos[q] - pos[x] - pos[y];
        var scale = MathF.Max(Vector3.Distance(pos[p], pos[q]), 1e-6f);
        if (gap.Length() > scale * 1e-4f) return null;
        int[] corners = [p, x, q, y];
        int Local(int i) => Array.IndexOf(corners, i);
        return (corners, [Local(a[0]), Local(a[1]), Local(a[2]), Local(b[0]), Local(b[1]), Local(b[2])]);
    }
}
