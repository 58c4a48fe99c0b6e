using System.Numerics;
using Raylib_cs;
using Spitball.Platform.Rendering;
using PColor = Spitball.Platform.Rendering.Color;
using PMesh = Spitball.Platform.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Meshes merged into a few big vertex buffers in world space, so a room full of small parts costs a handful
/// of draw calls instead of hundreds (draw calls are what the software renderer pays for most). Colours
/// travel as vertex colours; a textured batch keeps texture coordinates as well. A mesh's vertices are
/// written once when it is added; each pass then picks which of the added meshes it draws, and in what
/// order, by writing only the index buffer.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    private const int LargestChunk = ushort.MaxValue;

    private readonly List<Chunk> _chunks = new();
    private readonly int _chunkVertices;
    private readonly bool _textured, _baked;
    private int _used;

    /// <param name="chunkVertices">Room in each buffer, at most 65,535 (16-bit indices).</param>
    /// <param name="textured">Whether texture coordinates are kept.</param>
    /// <param name="baked">Whether each vertex carries a place in the light map (<see cref="SetLightUv"/>).</param>
    public MeshBatch(int chunkVertices = LargestChunk, bool textured = false, bool baked = false)
    {
        _chunkVertices = Math.Clamp(chunkVertices, 3, LargestChunk);
        _textured = textured;
        _baked = baked;
    }

    /// <summary>Whether its vertices carry a place in the light map.</summary>
    public bool Baked => _baked;

    /// <summary>Where an added mesh lives: its chunk and its runs of indices and vertices there.</summary>
    public readonly record struct Slot(int Chunk, int FirstIndex, int IndexCount, int VertexCount, int FirstVertex = 0)
    {
        public bool IsValid => IndexCount > 0;
    }

    /// <summary>Vertices added and no longer drawn by anyone, since the last <see cref="Clear"/>.</summary>
    public int DeadVertices { get; private set; }
    public int LiveVertices { get; private set; }

    /// <summary>Forgets every mesh; their buffers are reused.</summary>
    public void Clear()
    {
        for (var i = 0; i < _used; i++) _chunks[i].Reset();
        _used = 0;
        DeadVertices = LiveVertices = 0;
    }

    /// <summary>Writes <paramref name="mesh"/> in world space; an invalid slot if it can never fit a chunk.</summary>
    public Slot Add(PMesh mesh, in Matrix4x4 world, PColor color)
    {
        var vertices = mesh.Positions.Length;
        var indices = mesh.Indices.Length;
        if (vertices > _chunkVertices || indices > _chunkVertices * 3 || indices == 0) return default;
        if (_used == 0 || !_chunks[_used - 1].Fits(vertices, indices))
        {
            if (_used == _chunks.Count) _chunks.Add(new Chunk(_chunkVertices, _textured, _baked));
            _used++;
        }
        var chunk = _chunks[_used - 1];
        var firstVertex = chunk.VertexCount;
        var first = chunk.Append(mesh, world, color);
        LiveVertices += vertices;
        return new Slot(_used - 1, first, indices, vertices, firstVertex);
    }

    /// <summary>A mesh that is no longer drawn from here; its room comes back at the next <see cref="Clear"/>.</summary>
    public void Release(in Slot slot)
    {
        LiveVertices -= slot.VertexCount;
        DeadVertices += slot.VertexCount;
    }

    /// <summary>Sends vertices added since the last upload to the GPU.</summary>
    public void Upload()
    {
        for (var i = 0; i < _used; i++) _chunks[i].Upload();
    }

    /// <summary>Starts a pass: nothing is drawn until included.</summary>
    public void BeginPass()
    {
        for (var i = 0; i < _used; i++) _chunks[i].BeginPass();
    }

    /// <summary>Draws this slot's mesh in the pass, after the ones included before it.</summary>
    public void Include(in Slot slot, in Bounds3 bounds) => _chunks[slot.Chunk].Include(slot, bounds);

    /// <summary>A slot's vertex <paramref name="index"/> as written: world position and normal (our frame).</summary>
    public (Vector3 Position, Vector3 Normal) Vertex(in Slot slot, int index) => _chunks[slot.Chunk].Vertex(slot.FirstVertex + index);

    /// <summary>Where a slot's vertex reads the light map (baked batches); sent with the next <see cref="UploadLightUvs"/>.</summary>
    public void SetLightUv(in Slot slot, int index, Vector2 uv) => _chunks[slot.Chunk].SetLightUv(slot.FirstVertex + index, uv);

    public void UploadLightUvs()
    {
        for (var i = 0; i < _used; i++) _chunks[i].UploadLightUvs();
    }

    /// <summary>Chunks in use; each is one draw call when its pass has something in it.</summary>
    public int ChunkCount => _used;

    /// <summary>The indices chunk <paramref name="chunk"/> draws this pass, and the world box round them.</summary>
    public int PassIndices(int chunk) => _chunks[chunk].PassIndices;
    public int PassVertices(int chunk) => _chunks[chunk].PassVertices;
    public Bounds3 PassBounds(int chunk) => _chunks[chunk].PassBounds;

    /// <summary>Draws what chunk <paramref name="chunk"/> holds for this pass (our world frame; the model matrix flips it).</summary>
    public void DrawChunk(int chunk, Raylib_cs.Material material) => _chunks[chunk].Draw(material, Model);

    private static readonly Matrix4x4 Model = RaylibSpace.ToRaylib(Matrix4x4.Identity);

    public void Dispose()
    {
        foreach (var c in _chunks) c.Dispose();
        _chunks.Clear();
    }

    private sealed class Chunk : IDisposable
    {
        private Raylib_cs.Mesh _mesh;
        private readonly ushort* _source;
        private readonly int _maxVertices, _maxIndices;
        private readonly bool _textured, _baked;
        private int _vertices, _indices, _uploaded;

        public Chunk(int maxVertices, bool textured, bool baked)
        {
            _baked = baked;
            _maxVertices = maxVertices;
            _maxIndices = maxVertices * 3;
            _textured = textured;
            _mesh = new Raylib_cs.Mesh(maxVertices, _maxIndices / 3);
            _mesh.Vertices = (float*)RL.MemAlloc((uint)(maxVertices * 3 * sizeof(float)));
            _mesh.Normals = (float*)RL.MemAlloc((uint)(maxVertices * 3 * sizeof(float)));
            _mesh.TexCoords = (float*)RL.MemAlloc((uint)(maxVertices * 2 * sizeof(float)));
            _mesh.Colors = (byte*)RL.MemAlloc((uint)(maxVertices * 4));
            _mesh.Indices = (ushort*)RL.MemAlloc((uint)(_maxIndices * sizeof(ushort)));
            if (baked) _mesh.TexCoords2 = (float*)RL.MemAlloc((uint)(maxVertices * 2 * sizeof(float)));
            _source = (ushort*)RL.MemAlloc((uint)(_maxIndices * sizeof(ushort)));
            RL.UploadMesh(ref _mesh, true);
        }

        public int PassIndices { get; private set; }
        public int PassVertices { get; private set; }
        public Bounds3 PassBounds { get; private set; }

        public int VertexCount => _vertices;

        public bool Fits(int vertices, int indices) => _vertices + vertices <= _maxVertices && _indices + indices <= _maxIndices;

        public void Reset() => _vertices = _indices = _uploaded = 0;

        public int Append(PMesh mesh, in Matrix4x4 world, PColor color)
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
            if (_textured)
            {
                var uvs = mesh.Uvs;
                var t = _mesh.TexCoords + _vertices * 2;
                for (var i = 0; i < uvs.Length; i++, t += 2) { t[0] = uvs[i].X; t[1] = uvs[i].Y; }
            }
            var indices = mesh.Indices;
            var dst = _source + _indices;
            var baseVertex = _vertices;
            for (var i = 0; i < indices.Length; i++) dst[i] = (ushort)(indices[i] + baseVertex);
            var first = _indices;
            _vertices += positions.Length;
            _indices += indices.Length;
            return first;
        }

        public void Upload()
        {
            if (_uploaded == _vertices) return;
            var from = _uploaded;
            var count = _vertices - from;
            RL.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices + from * 3, count * 3 * sizeof(float), from * 3 * sizeof(float));
            RL.UpdateMeshBuffer(_mesh, 2, _mesh.Normals + from * 3, count * 3 * sizeof(float), from * 3 * sizeof(float));
            RL.UpdateMeshBuffer(_mesh, 3, _mesh.Colors + from * 4, count * 4, from * 4);
            if (_textured) RL.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords + from * 2, count * 2 * sizeof(float), from * 2 * sizeof(float));
            _uploaded = _vertices;
        }

        public (Vector3, Vector3) Vertex(int i) =>
            (new Vector3(_mesh.Vertices[i * 3], _mesh.Vertices[i * 3 + 1], _mesh.Vertices[i * 3 + 2]),
             new Vector3(_mesh.Normals[i * 3], _mesh.Normals[i * 3 + 1], _mesh.Normals[i * 3 + 2]));

        public void SetLightUv(int i, Vector2 uv)
        {
            _mesh.TexCoords2[i * 2] = uv.X;
            _mesh.TexCoords2[i * 2 + 1] = uv.Y;
        }

        public void UploadLightUvs()
        {
            if (_baked && _vertices > 0) RL.UpdateMeshBuffer(_mesh, 5, _mesh.TexCoords2, _vertices * 2 * sizeof(float), 0);
        }

        public void BeginPass()
        {
            PassIndices = PassVertices = 0;
            PassBounds = default;
        }

        public void Include(in Slot slot, in Bounds3 bounds)
        {
            Buffer.MemoryCopy(_source + slot.FirstIndex, _mesh.Indices + PassIndices, (_maxIndices - PassIndices) * sizeof(ushort), slot.IndexCount * sizeof(ushort));
            PassBounds = PassIndices == 0 ? bounds : PassBounds.Union(bounds);
            PassIndices += slot.IndexCount;
            PassVertices += slot.VertexCount;
        }

        public void Draw(Raylib_cs.Material material, Matrix4x4 model)
        {
            Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], _mesh.Indices, PassIndices * sizeof(ushort), 0);
            var mesh = _mesh;
            mesh.TriangleCount = PassIndices / 3;
            RL.DrawMesh(mesh, material, model);
        }

        public void Dispose()
        {
            RL.MemFree(_source);
            RL.UnloadMesh(_mesh);
        }
    }
}
