using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// The sun's depth map: a framebuffer with only a depth texture that the lit shader can sample (a render
/// texture from raylib would give a depth renderbuffer, which cannot be sampled), drawn with a depth-only shader.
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

    private RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        DepthShader = RL.LoadShaderFromMemory(DepthVertex, DepthFragment);
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException("The shadow framebuffer is incomplete.");
        _target = new RenderTexture2D
        {
            Id = fbo,
            // BeginTextureMode sizes the viewport from the colour texture, which we do not have.
            Texture = new Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    public int Size { get; }
    public Shader DepthShader { get; }
    public uint DepthTexture => _target.Depth.Id;

    /// <summary>The light's view-projection of the last pass, in raylib's layout for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts drawing depth from the sun over a cube of half-size <paramref name="extent"/> around <paramref name="centre"/> (raylib space).</summary>
    public void Begin(Vector3 centre, Vector3 lightDirection, float extent)
    {
        RL.BeginTextureMode(_target);
        RL.ClearBackground(Raylib_cs.Color.White);
        var distance = extent * 4f;
        var camera = new Camera3D
        {
            Position = centre - Vector3.Normalize(lightDirection) * distance,
            Target = centre,
            Up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY,
            FovY = extent * 2f,
            Projection = CameraProjection.Orthographic,
        };
        Rlgl.SetClipPlanes(0.01, distance * 2f);
        RL.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public void End()
    {
        RL.EndMode3D();
        RL.EndTextureMode();
    }

    /// <summary>Binds the depth texture to the lit shader's shadow slot.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(LitShader.ShadowSlot);
        Rlgl.EnableTexture(DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        RL.UnloadShader(DepthShader);
    }
}
