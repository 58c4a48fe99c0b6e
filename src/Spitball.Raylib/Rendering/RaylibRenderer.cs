using System.Numerics;
using Raylib_cs;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Rendering;
using Spitball.Raylib.UI;
using Camera = Spitball.Platform.Rendering.Camera;
using Color = Spitball.Platform.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>What the renderer may spend: the shadow map's side in texels (0 turns shadows off).</summary>
public sealed record RendererSettings(int ShadowMapSize = 1024);

/// <summary>
/// Draws a runtime's <see cref="RenderWorld"/>: the sun's shadow map, then the main camera's view — batched
/// plain meshes, the others one by one, outlines, blended surfaces, particles and lines — then the UI.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly OutlineShader _outlineShader;
    private readonly ShadowMap? _shadowMap;
    private readonly MeshCache _meshes = new();
    private readonly UiRenderer _ui;
    private readonly TextureCache _textures = new();
    private readonly MeshBatch _casters = new(), _receivers = new();
    private readonly EffectDrawer _effects = new();
    private Raylib_cs.Material _material, _depthMaterial, _outlineMaterial;
    private readonly List<MeshRenderer> _single = new();
    private readonly List<MeshRenderer> _transparent = new();
    private readonly List<MeshRenderer> _outlined = new();
    private readonly Vector3[] _pointPos = new Vector3[PointLight.MaxLit], _pointColor = new Vector3[PointLight.MaxLit];
    private readonly float[] _pointRange = new float[PointLight.MaxLit];
    private readonly uint _whiteTexture;

    public RaylibRenderer(string assetsFolder, RendererSettings? settings = null)
    {
        settings ??= new RendererSettings();
        _shader = new LitShader();
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _whiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
        _outlineShader = new OutlineShader();
        _outlineMaterial = RL.LoadMaterialDefault();
        _outlineMaterial.Shader = _outlineShader.Shader;
        if (settings.ShadowMapSize > 0)
        {
            _shadowMap = new ShadowMap(settings.ShadowMapSize);
            _depthMaterial = RL.LoadMaterialDefault();
            _depthMaterial.Shader = _shadowMap.DepthShader;
        }
        _ui = new UiRenderer(assetsFolder);
    }

    /// <summary>Draw calls of the last frame's batches, and the vertices they held.</summary>
    public int BatchedDrawCalls => _casters.DrawCalls + _receivers.DrawCalls;
    public int BatchedVertices => _casters.VertexCount + _receivers.VertexCount;

    /// <summary>The 3D pass and the UI; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime)
    {
        var world = runtime.GetSystem<RenderWorld>();
        var camera = world?.MainCamera;
        if (world is null || camera is null)
        {
            RL.ClearBackground(RaylibSpace.ToRaylib(camera?.ClearColor ?? Color.Black));
            _ui.Draw(runtime);
            return;
        }
        Collect(world);
        var sun = world.Sun;
        var shadows = _shadowMap is not null && world.Shadows && sun is { Shadows: true };
        if (shadows) DrawShadowMap(sun!);
        RL.ClearBackground(RaylibSpace.ToRaylib(camera.ClearColor));
        DrawScene(world, camera, shadows);
        _ui.Draw(runtime);
    }

    /// <summary>Sorts this frame's renderers: plain ones into the batches, the rest drawn one by one.</summary>
    private void Collect(RenderWorld world)
    {
        _casters.Begin();
        _receivers.Begin();
        _single.Clear();
        _transparent.Clear();
        foreach (var r in world.Renderers)
        {
            var material = r.Material;
            if (r.Mesh is null || material is null) continue;
            if (material.IsTransparent) _transparent.Add(r);
            else if (material.Texture is not null || material.Unlit || material.Emissive != Color.Black) _single.Add(r);
            else (r.CastShadows ? _casters : _receivers).Add(r.Mesh, r.Transform.LocalToWorldMatrix, material.BaseColor);
        }
        _casters.Upload();
        _receivers.Upload();
    }

    private void DrawShadowMap(DirectionalLight sun)
    {
        _shadowMap!.Begin(RaylibSpace.ToRaylib(sun.ShadowCenter), RaylibSpace.ToRaylib(sun.Transform.Forward), sun.ShadowExtent);
        _casters.Draw(_depthMaterial);
        foreach (var r in _single)
            if (r.CastShadows && !r.Material!.Unlit) DrawMesh(r, _depthMaterial);
        _shadowMap.End();
    }

    private void DrawScene(RenderWorld world, Camera camera, bool shadows)
    {
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        RL.BeginMode3D(RaylibSpace.ToCamera3D(camera));
        SetLighting(world, camera, shadows);

        _shader.SetSurface(Vector3.Zero, false, Vector2.One);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _casters.Draw(_material);
        _receivers.Draw(_material);
        foreach (var r in _single) DrawLit(r);
        DrawOutlines(world);

        var eye = camera.Transform.Position;
        if (_transparent.Count > 0)
        {
            // Far to near, so blended surfaces cover what is behind them.
            _transparent.Sort((a, b) =>
                Vector3.DistanceSquared(b.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, eye)));
            Rlgl.DisableDepthMask();
            foreach (var r in _transparent) DrawLit(r);
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableDepthMask();
        _effects.DrawLines(world.Lines, eye);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        _effects.DrawParticles(world.Particles, eye, right, up, additive: false);
        _effects.DrawParticles(world.Particles, eye, right, up, additive: true);
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
    }

    private void SetLighting(RenderWorld world, Camera camera, bool shadows)
    {
        var sun = world.Sun;
        var lightDir = sun is null ? new Vector3(0.3f, -1f, 0.4f) : sun.Transform.Forward;
        var lightColor = sun is null ? Vector3.One : RaylibSpace.ToVector3(sun.Color) * sun.Intensity;
        _shader.SetFrame(
            Vector3.Normalize(RaylibSpace.ToRaylib(lightDir)),
            lightColor,
            RaylibSpace.ToVector3(sun?.SkyAmbient ?? new Color(0.5f, 0.5f, 0.55f)),
            RaylibSpace.ToVector3(sun?.GroundAmbient ?? new Color(0.3f, 0.3f, 0.3f)),
            RaylibSpace.ToRaylib(camera.Transform.Position));
        _shader.SetShadows(shadows, _shadowMap?.LightViewProjection ?? Matrix4x4.Identity, sun?.ShadowStrength ?? 0f, _shadowMap?.Size ?? 1);
        if (shadows) _shadowMap!.Bind();

        var count = 0;
        foreach (var lamp in world.PointLights)
        {
            if (count == PointLight.MaxLit) break;
            _pointPos[count] = RaylibSpace.ToRaylib(lamp.Transform.Position);
            _pointColor[count] = RaylibSpace.ToVector3(lamp.Color) * lamp.Intensity;
            _pointRange[count] = MathF.Max(lamp.Range, 1e-3f);
            count++;
        }
        _shader.SetPointLights(_pointPos, _pointColor, _pointRange, count);
    }

    private void DrawLit(MeshRenderer renderer)
    {
        var material = renderer.Material!;
        var texture = material.Texture is { } t ? _textures.Get(t) : default;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(material.BaseColor);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = material.Texture is null ? _whiteTexture : texture.Id;
        _shader.SetSurface(RaylibSpace.ToVector3(material.Emissive), material.Unlit, material.TextureScale);
        DrawMesh(renderer, _material);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = _whiteTexture;
    }

    private void DrawMesh(MeshRenderer renderer, Raylib_cs.Material material) =>
        RL.DrawMesh(_meshes.Get(renderer.Mesh!), material, RaylibSpace.ToRaylib(renderer.Transform.LocalToWorldMatrix));

    private void DrawOutlines(RenderWorld world)
    {
        var effect = world.Outline;
        if (effect is null || effect.Registered.Count == 0) return;
        _outlineShader.SetWidth(effect.Width);
        Rlgl.SetCullFace(0);   // front faces away: only the pushed-out back shell shows, as a rim
        foreach (var outline in effect.Registered)
        {
            if (outline.IsDestroyed || !outline.GameObject.ActiveInHierarchy) continue;
            _outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(outline.Color);
            _outlined.Clear();
            outline.GameObject.GetComponentsInChildren(_outlined);
            foreach (var r in _outlined)
                if (r.Mesh is not null && r.IsActiveAndEnabled) DrawMesh(r, _outlineMaterial);
        }
        Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _ui.Dispose();
        _textures.Dispose();
        _casters.Dispose();
        _receivers.Dispose();
        _effects.Dispose();
        _shadowMap?.Dispose();
        _outlineShader.Dispose();
        _shader.Dispose();
    }
}
