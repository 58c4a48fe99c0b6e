using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>Unit primitive meshes, shared by every renderer (scale the transform to size them).</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> CubeMesh = new(() => BuildBox(Vector3.One));
    // Low-poly on purpose: it is the look, and the software renderer thanks us.
    // The software renderer transforms vertices on one thread: every vertex here is paid for hundreds of times a
    // frame, so each curved primitive has a coarser stand-in for when it is small on screen.
    private static readonly Lazy<Mesh> SphereMesh = new(() => WithCoarse(BuildSphere(0.5f, 6, 10), LowSphere));
    private static readonly Lazy<Mesh> LowSphereMesh = new(() => WithCoarse(BuildSphere(0.5f, 4, 8), BuildSphere(0.5f, 4, 6)));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => WithCoarse(BuildCylinder(0.5f, 1f, 10), BuildCylinder(0.5f, 1f, 6)));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => BuildPlane(1f, 1f));
    private static readonly Lazy<Mesh> TubeMesh = new(() => BuildTube(0.5f, 1f, 16));
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => WithCoarse(BuildCapsule(0.5f, 2f, 4, 8), BuildCapsule(0.5f, 2f, 2, 6)));
    private static readonly Lazy<Mesh> ConeMesh = new(() => WithCoarse(BuildCone(0.5f, 1f, 8), BuildCone(0.5f, 1f, 6)));
    private static readonly Lazy<Mesh> RoundedCubeMesh = new(() => WithCoarse(BuildRoundedBox(Vector3.One, 0.15f, bandSteps: 1), Cube));

    private static Mesh WithCoarse(Mesh mesh, Mesh coarse)
    {
        mesh.Coarse = coarse;
        return mesh;
    }

    /// <summary>A 1×1×1 cube centred on the origin.</summary>
    public static Mesh Cube => CubeMesh.Value;

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A coarser sphere of diameter 1, for small parts (eyes, hands, buttons).</summary>
    public static Mesh LowSphere => LowSphereMesh.Value;

    /// <summary>A cylinder of diameter 1 and height 1 along y, centred.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    /// <summary>An open tube of diameter 1 and height 1 along y, centred, its wall seen from outside and from within.</summary>
    public static Mesh Tube => TubeMesh.Value;

    /// <summary>A 1×1 square in the xz plane facing +y.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A capsule of diameter 1 and total height 2 along y, centred.</summary>
    public static Mesh Capsule => CapsuleMesh.Value;

    /// <summary>A cone with a base of diameter 1 at y −0.5 and its tip at y 0.5.</summary>
    public static Mesh Cone => ConeMesh.Value;

    /// <summary>A 1×1×1 cube with edges rounded by 0.15.</summary>
    public static Mesh RoundedCube => RoundedCubeMesh.Value;

    /// <summary>
    /// A box whose every face shows its texture upright and unmirrored to someone looking at it from outside
    /// (top and bottom faces read with +z up).
    /// </summary>
    public static Mesh BuildBox(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var (right, up) = FaceAxes(n);
            var c = n * h;
            var du = right * h;
            var dv = up * h;
            var i0 = b.AddVertex(c - du - dv, n, new Vector2(0, 0));
            var i1 = b.AddVertex(c + du - dv, n, new Vector2(1, 0));
            var i2 = b.AddVertex(c + du + dv, n, new Vector2(1, 1));
            var i3 = b.AddVertex(c - du + dv, n, new Vector2(0, 1));
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.Build("Box");
    }

    /// <summary>A face's right and up as seen by a viewer outside it, looking along −normal (left-handed: right = up × forward).</summary>
    internal static (Vector3 Right, Vector3 Up) FaceAxes(Vector3 normal)
    {
        var up = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Cross(up, -normal);
        return (right, up);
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

    /// <summary>An open cylinder seen from outside and from within: its wall twice, facing out and facing in.</summary>
    public static Mesh BuildTube(float radius, float height, int slices)
    {
        var b = new MeshBuilder();
        var half = height * 0.5f;
        foreach (var side in new[] { 1f, -1f })
        {
            var first = b.VertexCount;
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var p = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.AddVertex(p * radius + new Vector3(0, -half, 0), p * side, new Vector2((float)s / slices, 0));
                b.AddVertex(p * radius + new Vector3(0, half, 0), p * side, new Vector2((float)s / slices, 1));
            }
            for (var s = 0; s < slices; s++)
            {
                var i = first + s * 2;
                if (side > 0) b.AddQuad(i, i + 2, i + 3, i + 1);
                else b.AddQuad(i, i + 1, i + 3, i + 2);
            }
        }
        return b.Build("Tube");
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

    public static Mesh BuildCapsule(float radius, float height, int rings, int slices)
    {
        // A sphere split at the equator, the halves pushed apart by the straight part.
        var b = new MeshBuilder();
        var half = MathF.Max(0f, height * 0.5f - radius);
        var ringsPerCap = Math.Max(2, rings / 2);
        var rows = new List<(float Phi, float Offset)>();
        for (var r = 0; r <= ringsPerCap; r++) rows.Add((MathF.PI * 0.5f * r / ringsPerCap, half));
        for (var r = 0; r <= ringsPerCap; r++) rows.Add((MathF.PI * 0.5f + MathF.PI * 0.5f * r / ringsPerCap, -half));
        for (var r = 0; r < rows.Count; r++)
        {
            var (phi, offset) = rows[r];
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = n * radius + new Vector3(0, offset, 0);
                b.AddVertex(p, n, new Vector2((float)s / slices, (p.Y + height * 0.5f) / height));
            }
        }
        var stride = slices + 1;
        for (var r = 0; r < rows.Count - 1; r++)
            for (var s = 0; s < slices; s++)
            {
                var a = r * stride + s;
                var c = a + stride;
                if (r > 0) b.AddTriangle(a, a + 1, c);
                if (r < rows.Count - 2) b.AddTriangle(a + 1, c + 1, c);
            }
        return b.Build("Capsule");
    }

    public static Mesh BuildCone(float radius, float height, int slices)
    {
        var b = new MeshBuilder();
        var half = height * 0.5f;
        var slope = radius / height;
        for (var s = 0; s < slices; s++)
        {
            var t0 = 2f * MathF.PI * s / slices;
            var t1 = 2f * MathF.PI * (s + 1) / slices;
            var tm = (t0 + t1) * 0.5f;
            Vector3 Normal(float t) => Vector3.Normalize(new Vector3(MathF.Cos(t), slope, MathF.Sin(t)));
            var i0 = b.AddVertex(new Vector3(MathF.Cos(t0) * radius, -half, MathF.Sin(t0) * radius), Normal(t0), new Vector2((float)s / slices, 0));
            var i1 = b.AddVertex(new Vector3(MathF.Cos(t1) * radius, -half, MathF.Sin(t1) * radius), Normal(t1), new Vector2((float)(s + 1) / slices, 0));
            var tip = b.AddVertex(new Vector3(0, half, 0), Normal(tm), new Vector2((s + 0.5f) / slices, 1));
            b.AddTriangle(i0, i1, tip);
        }
        var n = -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, -half, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= slices; s++)
        {
            var t = 2f * MathF.PI * s / slices;
            b.AddVertex(new Vector3(MathF.Cos(t) * radius, -half, MathF.Sin(t) * radius), n, new Vector2(0.5f + MathF.Cos(t) * 0.5f, 0.5f + MathF.Sin(t) * 0.5f));
        }
        for (var s = 0; s < slices; s++) b.AddTriangle(centre, first + s, first + s + 1);
        return b.Build("Cone");
    }

    /// <summary>A box of <paramref name="size"/> whose edges and corners are rounded by <paramref name="radius"/>.</summary>
    public static Mesh BuildRoundedBox(Vector3 size, float radius, int bandSteps = 3)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        var core = h - new Vector3(radius);
        // Grid lines along one face axis: the rounded band, the flat middle, the band again.
        float[] Steps(float half, float inner)
        {
            var list = new List<float>();
            for (var i = 0; i <= bandSteps; i++) list.Add(-half + (half - inner) * i / bandSteps);
            for (var i = bandSteps; i >= 0; i--) list.Add(half - (half - inner) * i / bandSteps);
            return list.ToArray();
        }
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var faceNormal in axes)
        {
            var (u, v) = FaceAxes(faceNormal);
            var hu = MathF.Abs(Vector3.Dot(h, Vector3.Abs(u)));
            var hv = MathF.Abs(Vector3.Dot(h, Vector3.Abs(v)));
            var cu = MathF.Abs(Vector3.Dot(core, u));
            var cv = MathF.Abs(Vector3.Dot(core, Vector3.Abs(v)));
            var su = Steps(hu, cu);
            var sv = Steps(hv, cv);
            var start = b.VertexCount;
            var depth = MathF.Abs(Vector3.Dot(h, Vector3.Abs(faceNormal)));
            for (var j = 0; j < sv.Length; j++)
                for (var i = 0; i < su.Length; i++)
                {
                    var onBox = faceNormal * depth + u * su[i] + v * sv[j];
                    var inner = Vector3.Clamp(onBox, -core, core);
                    var offset = onBox - inner;
                    var n = offset.LengthSquared() < 1e-12f ? faceNormal : Vector3.Normalize(offset);
                    b.AddVertex(inner + n * radius, n, new Vector2((su[i] + hu) / (2 * hu), (sv[j] + hv) / (2 * hv)));
                }
            for (var j = 0; j < sv.Length - 1; j++)
                for (var i = 0; i < su.Length - 1; i++)
                {
                    var a = start + j * su.Length + i;
                    b.AddQuad(a, a + 1, a + 1 + su.Length, a + su.Length);
                }
        }
        return b.Build("RoundedBox");
    }
}
