using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Physics;

/// <summary>
/// Triangles that collide, for static and kinematic objects (walls, baked line drawings). The triangles have
/// no inside: keep walls at least 0.02 thick so small fast objects meet a face before they pass.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Uses a render mesh's triangles.</summary>
    public void SetMesh(Mesh mesh) => SetTriangles(mesh.Positions, mesh.Indices);

    /// <summary>Copies the triangles (three indices each) in local units; bad data is refused and changes nothing.</summary>
    public void SetTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length == 0 || indices.Length % 3 != 0) { Refuse($"mesh of {indices.Length} indices"); return; }
        foreach (var v in vertices)
            if (!PhysicsUnits.IsFinite(v)) { Refuse($"mesh vertex {v}"); return; }
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) { Refuse($"mesh index {i} of {vertices.Length} vertices"); return; }
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        Changed();
    }

    internal override bool IsBuildable => _indices.Length > 0;

    internal override void BuildShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var points = new JVector[_vertices.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = PhysicsUnits.Direction(Vector3.Transform(_vertices[i] + Center, toBody));
        var mesh = new TriangleMesh(points, _indices, ignoreDegenerated: true);
        foreach (var triangle in TriangleShape.CreateAllShapes(mesh)) into.Add(triangle);
    }
}
