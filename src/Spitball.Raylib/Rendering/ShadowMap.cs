using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spitball.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// The sun's depth maps, drawn with a depth-only shader into framebuffers that hold only a depth texture the lit
/// shader can sample (a render texture from raylib would give a depth renderbuffer, which cannot be sampled).
/// Three layers, each a copy of the one before with more drawn on top: the static map holds the room (what stood
/// still from the start; the light map is baked from it), the resting map adds what came to rest later (balls on
/// the floor, a character between clips) and is kept until one of those moves, and each frame that has moving
/// casters copies the resting map into the live map and draws only those.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100;
    private const int MagFilter = 0x2800, MinFilter = 0x2801, Linear = 0x2601;

    private readonly RenderTexture2D _static, _resting, _live;
    private Camera3D _camera;
    private (Vector3 Centre, Vector3 Direction, float Extent) _light;
    private bool _liveDrawn;

    public ShadowMap(int size)
    {
        Size = size;
        DepthShader = RL.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _static = DepthTarget(size);
        _resting = DepthTarget(size);
        _live = DepthTarget(size);
    }

    private static RenderTexture2D DepthTarget(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException("The shadow framebuffer is incomplete.");
        // Compared lookups with linear filtering: the hardware blends four texels' verdicts into a soft edge.
        NativeGl.EnableDepthCompare(depth);
        Rlgl.TextureParameters(depth, MagFilter, Linear);
        Rlgl.TextureParameters(depth, MinFilter, Linear);
        return new RenderTexture2D
        {
            Id = fbo,
            // BeginTextureMode sizes the viewport from the colour texture, which we do not have.
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    public int Size { get; }
    public Shader DepthShader { get; }

    /// <summary>False until the static casters are drawn for the light as it is now.</summary>
    public bool StaticValid { get; private set; }

    /// <summary>False until the resting casters are drawn over the static map as it is now.</summary>
    public bool RestingValid { get; private set; }

    /// <summary>The light's view-projection (raylib layout) the maps were drawn with.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Aims the maps at a cube of half-size <paramref name="extent"/> round <paramref name="centre"/> (raylib space); a new aim drops the static map.</summary>
    public void Aim(Vector3 centre, Vector3 lightDirection, float extent)
    {
        _liveDrawn = false;
        if (_light == (centre, lightDirection, extent) && StaticValid) return;
        _light = (centre, lightDirection, extent);
        StaticValid = RestingValid = false;
        var distance = extent * ShadowVolume.DepthReach;
        _camera = new Camera3D
        {
            Position = centre - Vector3.Normalize(lightDirection) * distance,
            Target = centre,
            Up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY,
            FovY = extent * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }

    /// <summary>Marks the static map stale: a still caster moved, came or went.</summary>
    public void InvalidateStatic() => StaticValid = RestingValid = false;

    /// <summary>Marks the resting map stale: a resting caster moved, came or went.</summary>
    public void InvalidateResting() => RestingValid = false;

    /// <summary>Starts drawing the casters that stand still into a cleared static map.</summary>
    public void BeginStatic()
    {
        Begin(_static);
        RL.ClearBackground(Raylib_cs.Color.White);
        StaticValid = true;
    }

    /// <summary>Starts drawing the resting casters over a copy of the static map.</summary>
    public void BeginResting()
    {
        Copy(_static, _resting);
        Begin(_resting);
        RestingValid = true;
    }

    /// <summary>Starts drawing moving casters over a copy of the resting map.</summary>
    public void BeginLive()
    {
        Copy(_resting, _live);
        Begin(_live);
        _liveDrawn = true;
    }

    private void Copy(RenderTexture2D from, RenderTexture2D to)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, to.Id);
        BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, DepthBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    private void Begin(RenderTexture2D target)
    {
        RL.BeginTextureMode(target);
        Rlgl.SetClipPlanes(0.01, _light.Extent * ShadowVolume.DepthReach * 2f);
        RL.BeginMode3D(_camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public void End()
    {
        RL.EndMode3D();
        RL.EndTextureMode();
    }

    /// <summary>The static map's depths, for baking the still room's light.</summary>
    public void ReadStatic(float[] depths)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, _static.Id);
        NativeGl.ReadDepth(Size, depths);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>Binds this frame's map (live if moving casters were drawn, else resting) to the lit shader's shadow slot.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
        Rlgl.EnableTexture(_liveDrawn ? _live.Depth.Id : _resting.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        foreach (var target in new[] { _static, _resting, _live })
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Depth.Id);
        }
        RL.UnloadShader(DepthShader);
    }

    // Raylib-cs binds this export without its arguments.
    [DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
