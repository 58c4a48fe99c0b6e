using System.Numerics;
using Raylib_cs;
using Spitball.Platform;
using RL = Raylib_cs.Raylib;
using Camera = Spitball.Platform.Camera;
using Color = Spitball.Platform.Color;

namespace Spitball.Raylib.Rendering;

/// <summary>Draws a runtime's <see cref="RenderWorld"/>: the main camera's view, lit, then the screen texts.</summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly FontAtlas _font;
    private Raylib_cs.Material _material;
    private readonly List<MeshRenderer> _transparent = new();

    public RaylibRenderer(string assetsFolder)
    {
        _shader = new LitShader();
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _font = new FontAtlas(Path.Combine(assetsFolder, "fonts", FontAtlas.DefaultFontFile));
    }

    public void Draw(Runtime runtime)
    {
        var world = runtime.GetSystem<RenderWorld>();
        var camera = world?.MainCamera;
        RL.ClearBackground(RaylibSpace.ToRaylib(camera?.ClearColor ?? Color.Black));
        if (world is null) return;
        if (camera is not null) DrawScene(world, camera);
        DrawTexts(world);
    }

    private void DrawScene(RenderWorld world, Camera camera)
    {
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        RL.BeginMode3D(RaylibSpace.ToCamera3D(camera));

        var sun = world.Sun;
        var lightDir = sun is null ? new Vector3(0.3f, -1f, 0.4f) : sun.Transform.Forward;
        var lightColor = sun is null ? Vector3.One : RaylibSpace.ToVector3(sun.Color) * sun.Intensity;
        _shader.SetFrame(
            Vector3.Normalize(RaylibSpace.ToRaylib(lightDir)),
            lightColor,
            RaylibSpace.ToVector3(sun?.SkyAmbient ?? new Color(0.5f, 0.5f, 0.55f)),
            RaylibSpace.ToVector3(sun?.GroundAmbient ?? new Color(0.3f, 0.3f, 0.3f)),
            RaylibSpace.ToRaylib(camera.Transform.Position));

        _transparent.Clear();
        foreach (var r in world.Renderers)
        {
            if (r.Mesh is null || r.Material is null) continue;
            if (r.Material.BaseColor.A < 0.999f) { _transparent.Add(r); continue; }
            DrawRenderer(r);
        }

        if (_transparent.Count > 0)
        {
            // Far to near, so blended surfaces cover what is behind them.
            var eye = camera.Transform.Position;
            _transparent.Sort((a, b) =>
                Vector3.DistanceSquared(b.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, eye)));
            Rlgl.DisableDepthMask();
            foreach (var r in _transparent) DrawRenderer(r);
            Rlgl.EnableDepthMask();
        }

        RL.EndMode3D();
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var material = renderer.Material!;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(material.BaseColor);
        _shader.SetSurface(RaylibSpace.ToVector3(material.Emissive), material.Unlit);
        RL.DrawMesh(_meshes.Get(renderer.Mesh!), _material, RaylibSpace.ToRaylib(renderer.Transform.LocalToWorldMatrix));
    }

    private void DrawTexts(RenderWorld world)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        var scale = Math.Min(width / ReferenceWidth, height / ReferenceHeight);
        foreach (var text in world.Texts)
        {
            var size = text.FontSize * scale;
            // Position is the text's bottom-left corner in reference pixels, y up.
            var topLeft = new Vector2(text.Position.X * width / ReferenceWidth, height - text.Position.Y * height / ReferenceHeight - size);
            RL.DrawTextEx(_font.Font, text.Text, topLeft, size, 0f, RaylibSpace.ToRaylib(text.Color));
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _font.Dispose();
        _shader.Dispose();
    }
}
