using System.Numerics;
using PMesh = Spitball.Platform.Rendering.Mesh;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Cuts a mesh's triangles until no edge is longer than a given length in the world, so light baked into its
/// vertices can show shadows and lamp falloff across a big face. Every edge longer than the limit is cut at its
/// middle, and so are the halves, whichever triangle it belongs to: two triangles sharing an edge cut it at the
/// same points, and no crack opens between them.
/// </summary>
internal static class MeshSubdivision
{
    /// <summary><paramref name="mesh"/> cut for <paramref name="world"/>, or the mesh itself when no edge is too long or the result would not fit a batch.</summary>
    public static PMesh Subdivide(PMesh mesh, in Matrix4x4 world, float maxEdge)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var limit = maxEdge * maxEdge;
        var any = false;
        for (var i = 0; i < indices.Length && !any; i += 3)
            any = TooLong(positions[indices[i]], positions[indices[i + 1]], world, limit)
                  || TooLong(positions[indices[i + 1]], positions[indices[i + 2]], world, limit)
                  || TooLong(positions[indices[i + 2]], positions[indices[i]], world, limit);
        if (!any) return mesh;

        var builder = new Builder(mesh, world, limit);
        for (var i = 0; i < indices.Length; i += 3) builder.Split(indices[i], indices[i + 1], indices[i + 2]);
        return builder.Count > ushort.MaxValue ? mesh : builder.Build(mesh.Name);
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

    private static bool TooLong(Vector3 a, Vector3 b, in Matrix4x4 world, float limit) =>
        Vector3.DistanceSquared(Vector3.Transform(a, world), Vector3.Transform(b, world)) > limit;

    private sealed class Builder(PMesh mesh, Matrix4x4 world, float limit)
    {
        private readonly List<Vector3> _positions = [.. mesh.Positions];
        private readonly List<Vector3> _normals = [.. mesh.Normals];
        private readonly List<Vector2> _uvs = [.. mesh.Uvs];
        private readonly List<Vector3> _world = mesh.Positions.Select(p => Vector3.Transform(p, world)).ToList();
        private readonly List<int> _indices = new();
        private readonly Dictionary<(int, int), int> _middles = new();
        private readonly Stack<(int A, int B, int C)> _pending = new();

        public int Count => _positions.Count;

        // Longest edge first: the triangles stay well shaped, and an edge is cut the same way from either side.
        public void Split(int a, int b, int c)
        {
            _pending.Push((a, b, c));
            while (_pending.Count > 0 && _positions.Count <= ushort.MaxValue)
            {
                var (x, y, z) = _pending.Pop();
                var xy = Length(x, y);
                var yz = Length(y, z);
                var zx = Length(z, x);
                var longest = MathF.Max(xy, MathF.Max(yz, zx));
                if (longest <= limit) { _indices.Add(x); _indices.Add(y); _indices.Add(z); continue; }
                // Rotate so the edge to cut is x→y; the winding stays as it was.
                if (longest == yz) (x, y, z) = (y, z, x);
                else if (longest == zx) (x, y, z) = (z, x, y);
                var m = Middle(x, y);
                _pending.Push((x, m, z));
                _pending.Push((m, y, z));
            }
        }

        private float Length(int a, int b) => Vector3.DistanceSquared(_world[a], _world[b]);

        private int Middle(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (_middles.TryGetValue(key, out var m)) return m;
            m = _positions.Count;
            // Ordered by key, so both triangles of an edge compute the very same point.
            var (p, q) = key;
            _positions.Add((_positions[p] + _positions[q]) * 0.5f);
            _world.Add((_world[p] + _world[q]) * 0.5f);
            var n = _normals[p] + _normals[q];
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : _normals[p]);
            _uvs.Add((_uvs[p] + _uvs[q]) * 0.5f);
            _middles.Add(key, m);
            return m;
        }

        public PMesh Build(string name) => new(name + " (subdivided)", [.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
