using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>Collects vertices and triangles; each triangle is wound to face along its vertex normals.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle that faces its vertices' normals, whatever order it is given in.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var faceNormal = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        var wanted = _normals[a] + _normals[b] + _normals[c];
        // Clockwise seen from outside in a left-handed frame means the right-handed cross product points inward.
        if (Vector3.Dot(faceNormal, wanted) > 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
