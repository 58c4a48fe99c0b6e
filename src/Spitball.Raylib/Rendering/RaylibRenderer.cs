using System.Numerics;
using Raylib_cs;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using Spitball.Raylib.UI;
using Camera = Spitball.Platform.Rendering.Camera;
using Color = Spitball.Platform.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// What the renderer may spend: the shadow map's side in texels (0 turns shadows off) and the share of the
/// window's resolution the 3D view is drawn at (0.5…1; the interface stays sharp), and whether its edges are
/// smoothed. Unlit draws every surface with raylib's default shader and no shadows: the floor a lit frame is
/// measured against.
/// </summary>
public sealed record RendererSettings(int ShadowMapSize = RendererSettings.DefaultShadowMapSize, float RenderScale = 1f, bool Lit = true,
    bool SmoothEdges = true)
{
    public const int DefaultShadowMapSize = 1024;

    /// <summary>The player's choice: shadows at the default map size or none, the render scale and edge smoothing.</summary>
    public static RendererSettings From(bool shadows, float renderScale, bool smoothEdges = true) =>
        new(shadows ? DefaultShadowMapSize : 0, renderScale, SmoothEdges: smoothEdges);
}

/// <summary>Mesh draw calls and the vertices they sent, for the camera's view and for the shadow maps.</summary>
public readonly record struct RenderStats(int DrawCalls, int Vertices, int ShadowDrawCalls, int ShadowVertices);

/// <summary>
/// Draws a runtime's <see cref="RenderWorld"/>: the sun's shadow map, then the main camera's view — batched
/// plain meshes, the others one by one, outlines, blended surfaces, particles and lines — then the UI.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly OutlineShader _outlineShader = new();
    private readonly ShadowMap? _shadowMap;
    private readonly MeshCache _meshes = new();
    private readonly UiRenderer _ui;
    private readonly TextureCache _textures = new();
    private readonly RenderList _list;
    private readonly StillLightBake _bake = new();
    private readonly MovingShadowGrid _movingShadows = new();
    private readonly List<RenderList.Piece> _shaded = new();
    private readonly List<(MeshBatch Batch, RenderList.Piece Piece)> _shadedSingles = new();
    private Frustum _view3D;
    private DirectionalLight? _sun;
    private readonly EffectDrawer _effects = new();
    private readonly ViewTarget _view;
    private float _worldScale = 1f;
    private readonly bool _smoothEdges;
    private Raylib_cs.Material _material, _depthMaterial, _outlineMaterial;
    private readonly List<MeshRenderer> _outlined = new();
    private readonly Vector3[] _lampPositions = new Vector3[PointLight.MaxLit], _lampColors = new Vector3[PointLight.MaxLit];
    private readonly float[] _lampInverseRanges = new float[PointLight.MaxLit];
    private readonly Vector3[] _lampCentres = new Vector3[PointLight.MaxLit];
    private readonly float[] _lampRanges = new float[PointLight.MaxLit];
    private readonly uint _whiteTexture;
    private readonly Shader _defaultShader;
    private readonly bool _lit;
    private int _lampCount;
    private bool _shadows;
    private int _drawCalls, _vertices;
    private RenderStats _stats;

    public RaylibRenderer(string assetsFolder, RendererSettings? settings = null)
    {
        settings ??= new RendererSettings();
        _lit = settings.Lit;
        // The floor draws the room as it stands; a lit frame bakes the still room's light into a light map.
        _list = new RenderList(baked: _lit);
        _material = RL.LoadMaterialDefault();
        _whiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
        _defaultShader = _material.Shader;
        _outlineMaterial = RL.LoadMaterialDefault();
        _outlineMaterial.Shader = _outlineShader.Shader;
        if (settings.ShadowMapSize > 0 && _lit && NativeGl.CanCompareDepth)
        {
            _shadowMap = new ShadowMap(settings.ShadowMapSize);
            _depthMaterial = RL.LoadMaterialDefault();
            _depthMaterial.Shader = _shadowMap.DepthShader;
        }
        _view = new ViewTarget { Scale = settings.RenderScale };
        _smoothEdges = settings.SmoothEdges;
        _ui = new UiRenderer(assetsFolder);
    }

    /// <summary>The font's metrics, for the runtimes drawn here to lay their labels out with.</summary>
    public FontFace Font => _ui.Face;

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats => _stats;

    /// <summary>The last bake of the still room's light: its time and the vertices it lit.</summary>
    public (double Milliseconds, int Vertices, int Texels, int Count) LastBake => (_bake.LastMilliseconds, _bake.LastVertices, _bake.LastTexels, _bake.Count);

    /// <summary>The 3D pass and the UI; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime)
    {
        var world = runtime.GetSystem<RenderWorld>();
        var camera = world?.MainCamera;
        if (world is null || camera is null)
        {
            NativeGl.ClearAll(RaylibSpace.ToRaylib(camera?.ClearColor ?? Color.Black));
            _ui.Draw(runtime);
            return;
        }
        // The settings popup's slider moves the world's scale; until it does, the scale asked at start stands.
        if (world.RenderScale != _worldScale) _view.Scale = _worldScale = world.RenderScale;
        _view.Smooth = _smoothEdges && world.SmoothEdges;
        var (width, height) = _view.Begin();
        var sun = world.Sun;
        _shadows = _shadowMap is not null && world.Shadows && sun is { Shadows: true };
        var eye = camera.Transform.Position;
        var pixelsAtUnitDistance = height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Euler.Deg2Rad);
        _view3D = Frustum.Of(camera, (float)width / height);
        _sun = sun;
        _list.Collect(world.Renderers, _view3D, eye, pixelsAtUnitDistance, _shadows ? ShadowVolume.Of(sun!) : null, camera.ClearRadius);
        // A paused lesson behind a popup looks as it did: its view is shown again, and only the interface is drawn.
        var view = new ViewState(camera, sun, _shadows, Lamps(world), width, height);
        var still = _lit && !_list.Changed && _list.Settling == 0 && view == _lastView && !Animated(world);
        if (still && _view.CanShowAgain(width, height))
        {
            _view.ShowAgain();
            _ui.Draw(runtime);
            return;
        }
        _lastView = view;
        _view.Hold = still;
        if (still) _view.Begin();   // a held view needs a picture of its own

        _drawCalls = _vertices = 0;
        var staticRedrawn = _shadows && DrawShadowMaps(sun!);
        if (_lit) SetLamps(world);
        if (_lit) _bake.Update(_list, world.Sun, _shadows ? _shadowMap : null, staticRedrawn, _lampCentres, _lampColors, _lampRanges, _lampCount);
        var (shadowCalls, shadowVertices) = (_drawCalls, _vertices);
        _drawCalls = _vertices = 0;
        _view.Target();
        NativeGl.ClearAll(RaylibSpace.ToRaylib(camera.ClearColor));
        DrawScene(world, camera);
        _view.End();
        _stats = new RenderStats(_drawCalls, _vertices, shadowCalls, shadowVertices);
        _ui.Draw(runtime);
    }

    private ViewState _lastView;

    /// <summary>What the view depends on besides the renderers: where the camera looks, the sun, the lamps, the size.</summary>
    private readonly record struct ViewState(Matrix4x4 Eye, float FieldOfView, Color Clear, Matrix4x4 Sun, Color SunColor, float SunIntensity,
        bool Shadows, Vector4 Lamps, int Width, int Height)
    {
        public ViewState(Camera camera, DirectionalLight? sun, bool shadows, Vector4 lamps, int width, int height)
            : this(camera.Transform.LocalToWorldMatrix, camera.FieldOfView, camera.ClearColor, sun?.Transform.LocalToWorldMatrix ?? default,
                sun?.Color ?? default, sun?.Intensity ?? 0f, shadows, lamps, width, height) { }
    }

    // The lamps folded into one value: a lamp that moves, dims or turns changes it.
    private static Vector4 Lamps(RenderWorld world)
    {
        var sum = Vector4.Zero;
        foreach (var lamp in world.PointLights)
            sum += new Vector4(lamp.Transform.Position, 0) * (1 + lamp.Range) + new Vector4(RaylibSpace.ToVector3(lamp.Color) * lamp.Intensity, 1);
        return sum;
    }

    // Effects, lines and outlines change without a renderer changing: while any shows, the view is drawn anew.
    private static bool Animated(RenderWorld world)
    {
        foreach (var fx in world.Particles)
            if (fx.ParticleCount > 0) return true;
        if (world.Lines.Count > 0) return true;
        var outline = world.Outline;
        return outline is not null && outline.Registered.Count > 0;
    }

    // True when the static map was drawn again this frame.
    private bool DrawShadowMaps(DirectionalLight sun)
    {
        var map = _shadowMap!;
        map.Aim(RaylibSpace.ToRaylib(sun.ShadowCenter), RaylibSpace.ToRaylib(sun.Transform.Forward), sun.ShadowExtent);
        if (_list.StillCastersChanged) map.InvalidateStatic();
        if (_list.RestingCastersChanged) map.InvalidateResting();
        _list.StillCastersChanged = _list.RestingCastersChanged = false;
        var redrawn = !map.StaticValid;
        if (redrawn)
        {
            map.BeginStatic();
            DrawStillCasters(settled: true);
            map.End();
        }
        if (!map.RestingValid)
        {
            map.BeginResting();
            DrawStillCasters(settled: false);
            map.End();
        }
        if (_list.MovingCasters.Count == 0) return redrawn;
        map.BeginLive();
        var moving = _list.MovingBatch;
        moving.BeginPass();
        foreach (var e in _list.MovingCasters)
            if (e.ShadowSlot.IsValid) moving.Include(e.ShadowSlot, e.Bounds);
        DrawBatch(moving, forShadow: true);
        foreach (var e in _list.MovingCasters)
            if (!e.ShadowSlot.IsValid) DrawMesh(e.ShadowMesh, e.World, _depthMaterial);   // too big for a batch
        map.End();
        return redrawn;
    }

    // The still casters into the map being drawn: the settled room, or those that came to rest since.
    private void DrawStillCasters(bool settled)
    {
        _list.StaticBatch.BeginPass();
        _list.BakedBatch.BeginPass();
        foreach (var e in _list.Still)
            if (e is { CastsShadow: true, Kind: RenderList.Kind.Batched, Pieces: { } pieces } && e.Settled == settled)
                foreach (var piece in pieces) e.Batch!.Include(piece.Slot, piece.Bounds);
        DrawBatch(_list.StaticBatch, forShadow: true);
        DrawBatch(_list.BakedBatch, forShadow: true);
        foreach (var e in _list.Still)
            if (e is { CastsShadow: true, Kind: RenderList.Kind.Single } && e.Settled == settled) DrawMesh(e.ShadowMesh, e.World, _depthMaterial);
    }

    private void DrawScene(RenderWorld world, Camera camera)
    {
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        RL.BeginMode3D(RaylibSpace.ToCamera3D(camera));
        SetLighting(world, camera);

        // What moves is mostly in front of the room that stands still, so it goes first.
        var moving = _list.MovingBatch;
        moving.BeginPass();
        foreach (var e in _list.VisibleMoving)
            if (e.MovingSlot.IsValid) moving.Include(e.MovingSlot, e.Bounds);
        DrawBatch(moving, forShadow: false);
        DrawStill();
        DrawStillSingles();
        _list.MovingMaterials.BeginPass();
        foreach (var e in _list.VisibleMovingSingles)
            if (e.MovingSlot.IsValid) e.MovingMaterialBatch!.Include(e.MovingSlot, e.Bounds);
        DrawMaterialBatches(_list.MovingMaterials);
        foreach (var e in _list.Singles) DrawLit(e);
        DrawOutlines(world);

        if (_list.Transparent.Count > 0)
        {
            // Far to near, so blended surfaces cover what is behind them.
            Rlgl.DisableDepthMask();
            foreach (var e in _list.Transparent) DrawLit(e);
            Rlgl.EnableDepthMask();
        }

        var eye = camera.Transform.Position;
        Rlgl.DisableDepthMask();
        _effects.DrawLines(world.Lines, eye);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        _effects.DrawParticles(world.Particles, eye, right, up, additive: false);
        _effects.DrawParticles(world.Particles, eye, right, up, additive: true);
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
    }

    // Whether a shadow the light map does not hold can fall in view: the settled room then takes the lookup where it may.
    private bool LiveShadows => _lit && _shadows && (_list.MovingCasters.Count > 0 || _list.RestingCasters.Count > 0);

    // The still meshes in view. The restless ones are lit as they are drawn; the settled room, tile by tile: the
    // tiles a moving shadow may reach take the shadow lookup, the others only their baked light.
    private void DrawStill()
    {
        var lit = _list.StaticBatch;
        var still = _list.BakedBatch;
        lit.BeginPass();
        still.BeginPass();
        _shaded.Clear();
        var lookups = LiveShadows;
        if (lookups) _movingShadows.Build(ShadowVolume.Of(_sun!), _list.MovingCasters, _list.RestingCasters);
        foreach (var e in _list.VisibleStill)
            foreach (var piece in e.Pieces!)
            {
                if (!_view3D.Intersects(piece.Bounds)) continue;
                if (!ReferenceEquals(e.Batch, still)) lit.Include(piece.Slot, piece.Bounds);
                else if (lookups && _movingShadows.MayShade(piece.Bounds)) _shaded.Add(piece);
                else still.Include(piece.Slot, piece.Bounds);
            }
        DrawBatch(lit, forShadow: false);
        if (!_lit) return;
        Rlgl.ActiveTextureSlot(LitShader.LightMapSlot);
        Rlgl.EnableTexture(_bake.LightMapTexture);
        Rlgl.ActiveTextureSlot(0);
        DrawBatch(still, forShadow: false, SurfaceFeatures.Baked | SurfaceFeatures.Unshadowed);
        if (_shaded.Count == 0) return;
        still.BeginPass();
        foreach (var piece in _shaded) still.Include(piece.Slot, piece.Bounds);
        DrawBatch(still, forShadow: false, SurfaceFeatures.Baked);
    }

    // The still meshes of a material of their own: the restless ones lit as they are drawn, the settled ones (the
    // floor, the board) from the light map, tile by tile as the plain room is.
    private void DrawStillSingles()
    {
        _list.StillMaterials.BeginPass();
        _list.BakedMaterials.BeginPass();
        _shadedSingles.Clear();
        var lookups = LiveShadows;
        foreach (var e in _list.VisibleStillSingles)
        {
            if (e.Pieces is not { } pieces) { e.Batch!.Include(e.Slot, e.Bounds); continue; }
            foreach (var piece in pieces)
            {
                if (!_view3D.Intersects(piece.Bounds)) continue;
                if (lookups && _movingShadows.MayShade(piece.Bounds)) _shadedSingles.Add((e.Batch!, piece));
                else e.Batch!.Include(piece.Slot, piece.Bounds);
            }
        }
        DrawMaterialBatches(_list.StillMaterials);
        DrawMaterialBatches(_list.BakedMaterials, SurfaceFeatures.Baked | SurfaceFeatures.Unshadowed);
        if (_shadedSingles.Count == 0) return;
        _list.BakedMaterials.BeginPass();
        foreach (var (batch, piece) in _shadedSingles) batch.Include(piece.Slot, piece.Bounds);
        DrawMaterialBatches(_list.BakedMaterials, SurfaceFeatures.Baked);
    }

    private void SetLamps(RenderWorld world)
    {
        _lampCount = 0;
        foreach (var lamp in world.PointLights)
        {
            if (_lampCount == PointLight.MaxLit) break;
            var range = MathF.Max(lamp.Range, 1e-3f);
            _lampCentres[_lampCount] = lamp.Transform.Position;
            _lampRanges[_lampCount] = range;
            _lampPositions[_lampCount] = RaylibSpace.ToRaylib(lamp.Transform.Position);
            _lampColors[_lampCount] = RaylibSpace.ToVector3(lamp.Color) * lamp.Intensity;
            _lampInverseRanges[_lampCount] = 1f / range;
            _lampCount++;
        }
    }

    private void SetLighting(RenderWorld world, Camera camera)
    {
        var sun = world.Sun;
        var lightDir = sun is null ? new Vector3(0.3f, -1f, 0.4f) : sun.Transform.Forward;
        if (!_lit) SetLamps(world);
        _shader.BeginFrame(new LitShader.FrameValues
        {
            ToLight = -Vector3.Normalize(RaylibSpace.ToRaylib(lightDir)),
            LightColor = sun is null ? Vector3.One : RaylibSpace.ToVector3(sun.Color) * sun.Intensity,
            SkyAmbient = RaylibSpace.ToVector3(sun?.SkyAmbient ?? new Color(0.5f, 0.5f, 0.55f)),
            GroundAmbient = RaylibSpace.ToVector3(sun?.GroundAmbient ?? new Color(0.3f, 0.3f, 0.3f)),
            ViewPosition = RaylibSpace.ToRaylib(camera.Transform.Position),
            LightViewProjection = _shadowMap?.LightViewProjection ?? Matrix4x4.Identity,
            ShadowStrength = sun?.ShadowStrength ?? 0f,
            LampPositions = _lampPositions,
            LampColors = _lampColors,
            LampInverseRanges = _lampInverseRanges,
            LampCount = _lampCount,
        });
        if (_shadows) _shadowMap!.Bind();
    }

    // The lamps whose light reaches a box, as a bit mask over this frame's lamps.
    private int LampsReaching(in Bounds3 bounds)
    {
        var mask = 0;
        // Bit i stands for lamp i, so MaxLit must not exceed the int's 32 bits. Squares are
        // compared to spare a root: ranges 5, 2 and 8 at distances 4, 3 and 6 give 16 < 25, 9 > 4
        // and 36 < 64, so bits 0 and 2 are set and the mask is 5.
        for (var i = 0; i < _lampCount; i++)
            if (bounds.DistanceSquared(_lampCentres[i]) < _lampRanges[i] * _lampRanges[i]) mask |= 1 << i;
        return mask;
    }

    private Raylib_cs.Material SurfaceMaterial(SurfaceFeatures features, in Bounds3 bounds, Vector3 emissive, Vector2 uvScale)
    {
        if (!_lit)
        {
            _material.Shader = _defaultShader;
            return _material;
        }
        if (_shadows && (features & (SurfaceFeatures.Unlit | SurfaceFeatures.Unshadowed)) == 0) features |= SurfaceFeatures.Shadows;
        var variant = _shader.Use(features & ~SurfaceFeatures.Unshadowed, (features & SurfaceFeatures.Baked) != 0 ? 0 : LampsReaching(bounds));
        variant.SetSurface(emissive, uvScale);
        _material.Shader = variant.Shader;
        return _material;
    }

    private void DrawBatch(MeshBatch batch, bool forShadow, SurfaceFeatures features = SurfaceFeatures.None)
    {
        for (var i = 0; i < batch.ChunkCount; i++)
        {
            if (batch.PassIndices(i) == 0) continue;
            Raylib_cs.Material material;
            if (forShadow) material = _depthMaterial;
            else
            {
                material = SurfaceMaterial(features, batch.PassBounds(i), Vector3.Zero, Vector2.One);
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            }
            DrawChunk(batch, i, material);
        }
    }

    private void DrawChunk(MeshBatch batch, int chunk, Raylib_cs.Material material)
    {
        batch.DrawChunk(chunk, material);
        _drawCalls++;
        _vertices += batch.PassVertices(chunk);
    }

    // Pictures, screens and glowing parts: a draw per material and chunk rather than per mesh.
    private void DrawMaterialBatches(MaterialBatches batches, SurfaceFeatures baked = SurfaceFeatures.None)
    {
        foreach (var (material, batch) in batches)
            for (var i = 0; i < batch.ChunkCount; i++)
                if (batch.PassIndices(i) > 0) DrawChunk(batch, i, MaterialFor(material, batch.PassBounds(i), baked));
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = _whiteTexture;
    }

    private void DrawLit(RenderList.Entry e)
    {
        DrawMesh(e, MaterialFor(e.Material, e.Bounds));
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = _whiteTexture;
    }

    // The matte room comes from the plain batches; what has a material of its own (pictures, screens, glowing
    // parts) keeps its sheen. Its texture stays bound until the caller puts the white one back.
    // Baked, the surface has no highlight: the light map holds what does not change with the eye.
    private Raylib_cs.Material MaterialFor(Spitball.Platform.Rendering.Material material, in Bounds3 bounds, SurfaceFeatures baked = SurfaceFeatures.None)
    {
        var features = (baked != SurfaceFeatures.None ? baked : SurfaceFeatures.Highlight)
                       | (material.Texture is not null ? SurfaceFeatures.Textured : SurfaceFeatures.None)
                       | (material.Unlit ? SurfaceFeatures.Unlit : SurfaceFeatures.None);
        var lit = SurfaceMaterial(features, bounds, RaylibSpace.ToVector3(material.Emissive), material.TextureScale);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(material.BaseColor);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = material.Texture is { } t ? _textures.Get(t).Id : _whiteTexture;
        return lit;
    }

    private void DrawMesh(RenderList.Entry e, Raylib_cs.Material material) => DrawMesh(e.Mesh, e.World, material);

    private void DrawMesh(Spitball.Platform.Rendering.Mesh mesh, in Matrix4x4 world, Raylib_cs.Material material)
    {
        // The cache uploads here if the mesh is new or its version changed, so the first draw of a
        // mesh costs more than later ones.
        RL.DrawMesh(_meshes.Get(mesh), material, RaylibSpace.ToRaylib(world));
        _drawCalls++;
        _vertices += mesh.Positions.Length;
    }

    private void DrawOutlines(RenderWorld world)
    {
        var effect = world.Outline;
        // Returns before the cull face is touched, so the state needs no restoring on this path.
        if (effect is null || effect.Registered.Count == 0) return;
        _outlineShader.SetWidth(effect.Width);
        Rlgl.SetCullFace(0);   // front faces away: only the pushed-out back shell shows, as a rim
        foreach (var outline in effect.Registered)
        {
            if (outline.IsDestroyed || !outline.GameObject.ActiveInHierarchy) continue;
            _outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(outline.Color);
            _outlined.Clear();
            outline.GameObject.GetComponentsInChildren(_outlined);
            // Outlined meshes are taken straight from the hierarchy, not from RenderList, so they
            // are drawn at full detail and without a view test, one call each.
            foreach (var r in _outlined)
                if (r.Mesh is { } mesh && r.IsActiveAndEnabled) DrawMesh(mesh, r.Transform.LocalToWorldMatrix, _outlineMaterial);
        }
        // Back to culling back faces, which the transparent surfaces drawn next and the following
        // frame rely on.
        Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _ui.Dispose();
        _textures.Dispose();
        _list.Dispose();
        _bake.Dispose();
        _effects.Dispose();
        _view.Dispose();
        _shadowMap?.Dispose();
        _outlineShader.Dispose();
        _shader.Dispose();
    }
}
