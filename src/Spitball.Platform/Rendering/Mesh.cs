using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>
/// Triangles in the object's local frame. Front faces wind clockwise seen from outside (the world is
/// left-handed); the backend converts once. Meshes are shared between renderers and never change after
/// the first draw unless <see cref="MarkChanged"/> is called.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (positions.Length != normals.Length || positions.Length != uvs.Length)
            throw new ArgumentException($"Mesh '{name}': positions, normals and uvs must have the same length.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': index count must be a multiple of 3.");
        if (positions.Length > ushort.MaxValue) throw new ArgumentException($"Mesh '{name}': at most {ushort.MaxValue} vertices.");
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Mesh '{name}': index {i} out of range.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Bounds = Bounds3.FromPoints(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public Bounds3 Bounds { get; private set; }

    /// <summary>Bumped when the data changes so the backend uploads it again.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Bounds = Bounds3.FromPoints(Positions);
        Version++;
    }
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds3(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds3 FromPoints(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds3(min, max);
    }

    public bool Contains(Vector3 p) => p.X >= Min.X && p.Y >= Min.Y && p.Z >= Min.Z && p.X <= Max.X && p.Y <= Max.Y && p.Z <= Max.Z;
}
