using System.Numerics;
using Raylib_cs;
using PColor = Spitball.Platform.Rendering.Color;
using PMesh = Spitball.Platform.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Plain coloured meshes merged each frame into a few big vertex buffers in world space, so a room full of
/// small moving parts costs a handful of draw calls instead of hundreds (draw calls are what the software
/// renderer pays for most). Colours travel as vertex colours.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;
    private const int MaxIndices = MaxVertices * 3;

    private readonly List<Chunk> _chunks = new();
    private int _used;

    public int DrawCalls => _used;
    public int VertexCount { get; private set; }

    public void Begin()
    {
        for (var i = 0; i < _used; i++) _chunks[i].Reset();
        _used = 0;
        VertexCount = 0;
    }

    public void Add(PMesh mesh, in Matrix4x4 world, PColor color)
    {
        var vertices = mesh.Positions.Length;
        if (vertices > MaxVertices || mesh.Indices.Length > MaxIndices) return;
        if (_used == 0 || !_chunks[_used - 1].Fits(vertices, mesh.Indices.Length))
        {
            if (_used == _chunks.Count) _chunks.Add(new Chunk());
            _used++;
        }
        _chunks[_used - 1].Append(mesh, world, color);
        VertexCount += vertices;
    }

    /// <summary>Sends this frame's vertices to the GPU.</summary>
    public void Upload()
    {
        for (var i = 0; i < _used; i++) _chunks[i].Upload();
    }

    public void Draw(Raylib_cs.Material material)
    {
        var model = RaylibSpace.ToRaylib(Matrix4x4.Identity);
        for (var i = 0; i < _used; i++) _chunks[i].Draw(material, model);
    }

    public void Dispose()
    {
        foreach (var c in _chunks) c.Dispose();
        _chunks.Clear();
    }

    private sealed class Chunk : IDisposable
    {
        private Mesh _mesh;
        private int _vertices, _indices;

        public Chunk()
        {
            _mesh = new Mesh(MaxVertices, MaxIndices / 3);
            _mesh.Vertices = (float*)RL.MemAlloc(MaxVertices * 3 * sizeof(float));
            _mesh.Normals = (float*)RL.MemAlloc(MaxVertices * 3 * sizeof(float));
            _mesh.TexCoords = (float*)RL.MemAlloc(MaxVertices * 2 * sizeof(float));
            _mesh.Colors = (byte*)RL.MemAlloc(MaxVertices * 4);
            _mesh.Indices = (ushort*)RL.MemAlloc(MaxIndices * sizeof(ushort));
            RL.UploadMesh(ref _mesh, true);
        }

        public bool Fits(int vertices, int indices) => _vertices + vertices <= MaxVertices && _indices + indices <= MaxIndices;

        public void Reset() => _vertices = _indices = 0;

        public void Append(PMesh mesh, in Matrix4x4 world, PColor color)
        {
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var positions = mesh.Positions;
            var normals = mesh.Normals;
            var c = RaylibSpace.ToRaylib(color);
            var v = _mesh.Vertices + _vertices * 3;
            var n = _mesh.Normals + _vertices * 3;
            var col = _mesh.Colors + _vertices * 4;
            for (var i = 0; i < positions.Length; i++)
            {
                var p = Vector3.Transform(positions[i], world);
                var nn = Vector3.TransformNormal(normals[i], normalMatrix);
                var len = nn.Length();
                if (len > 1e-12f) nn /= len;
                v[0] = p.X; v[1] = p.Y; v[2] = p.Z; v += 3;
                n[0] = nn.X; n[1] = nn.Y; n[2] = nn.Z; n += 3;
                col[0] = c.R; col[1] = c.G; col[2] = c.B; col[3] = c.A; col += 4;
            }
            var indices = mesh.Indices;
            var dst = _mesh.Indices + _indices;
            var baseVertex = _vertices;
            for (var i = 0; i < indices.Length; i++) dst[i] = (ushort)(indices[i] + baseVertex);
            _vertices += positions.Length;
            _indices += indices.Length;
        }

        public void Upload()
        {
            if (_vertices == 0) return;
            RL.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _vertices * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _vertices * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _vertices * 4, 0);
            Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], _mesh.Indices, _indices * sizeof(ushort), 0);
        }

        public void Draw(Raylib_cs.Material material, Matrix4x4 model)
        {
            if (_indices == 0) return;
            var mesh = _mesh;
            mesh.TriangleCount = _indices / 3;
            RL.DrawMesh(mesh, material, model);
        }

        public void Dispose() => RL.UnloadMesh(_mesh);
    }
}
