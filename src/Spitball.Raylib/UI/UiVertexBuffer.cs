using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spitball.Raylib.UI;

/// <summary>A UI corner as the GPU reads it: raylib screen pixels (y down), texture coordinates, 8-bit colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct UiGpuVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;
}

/// <summary>
/// One dynamic vertex buffer the whole UI goes into each frame with a single upload, laid out for raylib's
/// default shader; it grows when a frame needs more and is drawn as triangle runs, textured or flat.
/// </summary>
internal sealed unsafe class UiVertexBuffer : IDisposable
{
    private uint _array, _buffer, _flat;
    private int _capacity;
    private bool _textured;

    public void Upload(ReadOnlySpan<UiGpuVertex> vertices)
    {
        if (vertices.Length > _capacity) Grow(vertices.Length);
        fixed (UiGpuVertex* data = vertices) Rlgl.UpdateVertexBuffer(_buffer, data, vertices.Length * sizeof(UiGpuVertex), 0);
    }

    /// <summary>
    /// Binds the buffer and sets raylib's default shader and <paramref name="flat"/> to the current 2D matrices;
    /// the runs that follow pick between them.
    /// </summary>
    public void Begin(UiFlatShader flat)
    {
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(flat.Id);
        Rlgl.SetUniformMatrix(flat.MvpLocation, mvp);
        _flat = flat.Id;
        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Sampler2D, 1);
        _textured = true;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(_array);
    }

    /// <summary>Draws a run of triangles from <paramref name="texture"/>, or untextured where it is 0.</summary>
    public void Draw(uint texture, int start, int count)
    {
        var textured = texture != 0;
        if (textured != _textured)
        {
            Rlgl.EnableShader(textured ? Rlgl.GetShaderIdDefault() : _flat);
            _textured = textured;
        }
        if (textured) Rlgl.EnableTexture(texture);
        Rlgl.DrawVertexArray(start, count);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void Grow(int needed)
    {
        Release();
        _capacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(needed, 16384));
        var locations = Rlgl.GetShaderLocsDefault();
        _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);
        _buffer = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(UiGpuVertex), true);
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, (int)Marshal.OffsetOf<UiGpuVertex>(nameof(UiGpuVertex.Position)));
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, (int)Marshal.OffsetOf<UiGpuVertex>(nameof(UiGpuVertex.Uv)));
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, (int)Marshal.OffsetOf<UiGpuVertex>(nameof(UiGpuVertex.Color)));
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, sizeof(UiGpuVertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void Release()
    {
        if (_array == 0) return;
        Rlgl.UnloadVertexBuffer(_buffer);
        Rlgl.UnloadVertexArray(_array);
        _array = _buffer = 0;
        _capacity = 0;
    }

    public void Dispose() => Release();
}
