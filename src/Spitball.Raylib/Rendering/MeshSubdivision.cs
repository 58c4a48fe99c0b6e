using System.Numerics;
using PMesh = Spitball.Platform.Rendering.Mesh;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Cuts a mesh's big faces into pieces for the light map and the moving shadows: every parallelogram (two
/// triangles, as a box's face has) longer than a cell in the world becomes a grid of smaller ones with the same
/// winding, and the triangles are then sorted into tiles of the world.
/// </summary>
internal static class MeshSubdivision
{
    /// <summary><paramref name="mesh"/> with its parallelograms cut no longer than <paramref name="cell"/> in the world.</summary>
    public static PMesh GridQuads(PMesh mesh, in Matrix4x4 world, float cell)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var source = mesh.Indices;
        var cut = false;
        for (var t = 0; t < source.Length; t += 3)
        {
            if (t + 5 < source.Length && LightCharts.Quad(mesh, source.AsSpan(t, 6)) is { } quad)
            {
                var c = quad.Corners;
                var along = Vector3.Distance(Vector3.Transform(mesh.Positions[c[1]], world), Vector3.Transform(mesh.Positions[c[0]], world));
                var across = Vector3.Distance(Vector3.Transform(mesh.Positions[c[3]], world), Vector3.Transform(mesh.Positions[c[0]], world));
                var nu = Math.Max(1, (int)MathF.Ceiling(along / cell));
                var nv = Math.Max(1, (int)MathF.Ceiling(across / cell));
                cut |= nu * nv > 1;
                for (var j = 0; j < nv; j++)
                    for (var i = 0; i < nu; i++)
                    {
                        var first = positions.Count;
                        // The cell's corners in the parallelogram's order: (0,0), (1,0), (1,1), (0,1).
                        Corner(mesh, c, (float)i / nu, (float)j / nv, positions, normals, uvs);
                        Corner(mesh, c, (float)(i + 1) / nu, (float)j / nv, positions, normals, uvs);
                        Corner(mesh, c, (float)(i + 1) / nu, (float)(j + 1) / nv, positions, normals, uvs);
                        Corner(mesh, c, (float)i / nu, (float)(j + 1) / nv, positions, normals, uvs);
                        foreach (var k in quad.Triangles) indices.Add(first + k);
                    }
                t += 3;
                continue;
            }
            for (var k = 0; k < 3; k++)
            {
                var i = source[t + k];
                indices.Add(positions.Count);
                positions.Add(mesh.Positions[i]);
                normals.Add(mesh.Normals[i]);
                uvs.Add(mesh.Uvs[i]);
            }
        }
        return cut && positions.Count <= ushort.MaxValue ? new PMesh(mesh.Name, [.. positions], [.. normals], [.. uvs], [.. indices]) : mesh;
    }

    // A point of the parallelogram c[0], c[1], c[2], c[3] at (s, t), its normal and uv carried with it.
    private static void Corner(PMesh mesh, int[] c, float s, float t, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs)
    {
        float w0 = (1 - s) * (1 - t), w1 = s * (1 - t), w2 = s * t, w3 = (1 - s) * t;
        positions.Add(mesh.Positions[c[0]] * w0 + mesh.Positions[c[1]] * w1 + mesh.Positions[c[2]] * w2 + mesh.Positions[c[3]] * w3);
        var n = mesh.Normals[c[0]] * w0 + mesh.Normals[c[1]] * w1 + mesh.Normals[c[2]] * w2 + mesh.Normals[c[3]] * w3;
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : mesh.Normals[c[0]]);
        uvs.Add(mesh.Uvs[c[0]] * w0 + mesh.Uvs[c[1]] * w1 + mesh.Uvs[c[2]] * w2 + mesh.Uvs[c[3]] * w3);
    }

    /// <summary>
    /// <paramref name="mesh"/>'s triangles sorted into cells <paramref name="tile"/> across in the world, one mesh
    /// per cell, so each can be drawn or shadowed on its own; a mesh within one cell comes back whole.
    /// </summary>
    public static List<PMesh> Tiles(PMesh mesh, in Matrix4x4 world, float tile)
    {
        var size = mesh.Bounds.Transform(world).Size;
        if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= tile) return [mesh];
        var cells = new Dictionary<(int, int, int), List<int>>();
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var centre = Vector3.Transform((positions[indices[i]] + positions[indices[i + 1]] + positions[indices[i + 2]]) / 3f, world) / tile;
            var key = ((int)MathF.Floor(centre.X), (int)MathF.Floor(centre.Y), (int)MathF.Floor(centre.Z));
            if (!cells.TryGetValue(key, out var triangles)) cells.Add(key, triangles = new List<int>());
            triangles.Add(i);
        }
        var pieces = new List<PMesh>(cells.Count);
        foreach (var triangles in cells.Values) pieces.Add(Piece(mesh, triangles));
        return pieces;
    }

    private static PMesh Piece(PMesh mesh, List<int> triangles)
    {
        var map = new Dictionary<int, int>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new int[triangles.Count * 3];
        var n = 0;
        foreach (var first in triangles)
            for (var k = 0; k < 3; k++)
            {
                var source = mesh.Indices[first + k];
                if (!map.TryGetValue(source, out var index))
                {
                    map.Add(source, index = positions.Count);
                    positions.Add(mesh.Positions[source]);
                    normals.Add(mesh.Normals[source]);
                    uvs.Add(mesh.Uvs[source]);
                }
                indices[n++] = index;
            }
        return new PMesh(mesh.Name, [.. positions], [.. normals], [.. uvs], indices);
    }
}
