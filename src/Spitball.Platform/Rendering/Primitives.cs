using System.Numerics;

namespace Spitball.Platform;

/// <summary>Unit primitive meshes, shared by every renderer (scale the transform to size them).</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> CubeMesh = new(() => BuildBox(Vector3.One));
    private static readonly Lazy<Mesh> SphereMesh = new(() => BuildSphere(0.5f, 16, 24));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => BuildCylinder(0.5f, 1f, 24));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => BuildPlane(1f, 1f));

    /// <summary>A 1×1×1 cube centred on the origin.</summary>
    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A cylinder of diameter 1 and height 1 along y, centred.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>A 1×1 square in the xz plane facing +y.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    public static Mesh BuildBox(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two tangents spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            var i0 = b.AddVertex(c - du - dv, n, new Vector2(0, 0));
            var i1 = b.AddVertex(c + du - dv, n, new Vector2(1, 0));
            var i2 = b.AddVertex(c + du + dv, n, new Vector2(1, 1));
            var i3 = b.AddVertex(c - du + dv, n, new Vector2(0, 1));
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.Build("Box");
    }

    public static Mesh BuildSphere(float radius, int rings, int slices)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2((float)s / slices, (float)r / rings));
            }
        }
        var stride = slices + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < slices; s++)
            {
                var a = r * stride + s;
                var c = a + stride;
                if (r > 0) b.AddTriangle(a, a + 1, c);
                if (r < rings - 1) b.AddTriangle(a + 1, c + 1, c);
            }
        return b.Build("Sphere");
    }

    public static Mesh BuildCylinder(float radius, float height, int slices)
    {
        var b = new MeshBuilder();
        var half = height * 0.5f;
        for (var s = 0; s <= slices; s++)
        {
            var theta = 2f * MathF.PI * s / slices;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            b.AddVertex(n * radius + new Vector3(0, -half, 0), n, new Vector2((float)s / slices, 0));
            b.AddVertex(n * radius + new Vector3(0, half, 0), n, new Vector2((float)s / slices, 1));
        }
        for (var s = 0; s < slices; s++)
        {
            var i = s * 2;
            b.AddQuad(i, i + 2, i + 3, i + 1);
        }
        foreach (var sign in new[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            var centre = b.AddVertex(new Vector3(0, sign * half, 0), n, new Vector2(0.5f, 0.5f));
            var first = b.VertexCount;
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var p = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.AddVertex(p * radius + n * half, n, new Vector2(0.5f + p.X * 0.5f, 0.5f + p.Z * 0.5f));
            }
            for (var s = 0; s < slices; s++) b.AddTriangle(centre, first + s, first + s + 1);
        }
        return b.Build("Cylinder");
    }

    public static Mesh BuildPlane(float width, float length)
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        var hw = width * 0.5f;
        var hl = length * 0.5f;
        var i0 = b.AddVertex(new Vector3(-hw, 0, -hl), n, new Vector2(0, 0));
        var i1 = b.AddVertex(new Vector3(hw, 0, -hl), n, new Vector2(1, 0));
        var i2 = b.AddVertex(new Vector3(hw, 0, hl), n, new Vector2(1, 1));
        var i3 = b.AddVertex(new Vector3(-hw, 0, hl), n, new Vector2(0, 1));
        b.AddQuad(i0, i1, i2, i3);
        return b.Build("Plane");
    }
}
