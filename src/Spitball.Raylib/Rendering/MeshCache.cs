/*
 * Copies a platform mesh into raylib-allocated arrays and sends them to the GPU, supplying the
 * version, upload and unload steps the base cache leaves to it.
 */
using Raylib_cs;
using PMesh = Spitball.Platform.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>Uploads our meshes to the GPU on first draw and again when their version changes.</summary>
internal sealed unsafe class MeshCache : GpuCache<PMesh, Mesh>
{
    protected override int VersionOf(PMesh mesh) => mesh.Version;

    /// <summary>
    /// Frees the arrays allocated in Upload along with the GPU buffers, so those must come from
    /// raylib's own allocator.
    /// </summary>
    protected override void Unload(Mesh gpu) => RL.UnloadMesh(gpu);

    protected override Mesh Upload(PMesh source)
    {
        var mesh = new Mesh(source.Positions.Length, source.Indices.Length / 3);
        mesh.Vertices = (float*)RL.MemAlloc((uint)(source.Positions.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(source.Positions.Length * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.MemAlloc((uint)(source.Positions.Length * 2 * sizeof(float)));
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        for (var i = 0; i < source.Positions.Length; i++)
        {
            // Vertices stay in our local frame; the model matrix carries the z flip.
            var p = source.Positions[i];
            // Normals and uvs are read by position index, so both need an entry for every
            // position.
            var n = source.Normals[i];
            var uv = source.Uvs[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        // raylib's indices are 16 bits wide, so only values up to 65,535 survive the cast.
        for (var i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = (ushort)source.Indices[i];
        // False asks for static buffers; their ids are written into the struct, so it is returned
        // only after this.
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
