using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Raylib;
using Spitball.Raylib.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spitball.Bench;

/// <summary>
/// Frame rate of a full classroom at 1280×720 in a real window (run under xvfb-run), against a bare raylib
/// loop drawing the same meshes one by one with the same shader and the same shadow pass.
/// </summary>
internal static class RenderBench
{
    private const int Warmup = 20;
    private const int Frames = 90;

    public static void Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "Spitball render bench");
        RL.SetTargetFPS(0);
        try
        {
            using var host = NewWorld();
            var runtime = host.Runtime;
            var world = RenderWorld.Of(runtime);

            double ours = 0, bare = 0;
            foreach (var shadowSize in new[] { 0, 1024, 2048 })
            {
                using var renderer = new RaylibRenderer(WindowHost.AssetsFolder, new RendererSettings(shadowSize));
                var ms = Time(() =>
                {
                    runtime.Tick(1f / 60f);
                    RL.BeginDrawing();
                    renderer.Draw(runtime);
                    RL.EndDrawing();
                });
                Measure.Print($"render_fps_shadow_{shadowSize}", 1000.0 / ms, "fps");
                if (shadowSize != 1024) continue;
                ours = ms;
                Measure.Print("render_fps_classroom_load", 1000.0 / ms, "fps");
                Measure.Print("render_batched_draw_calls", renderer.BatchedDrawCalls, "calls");
                Measure.Print("render_batched_vertices", renderer.BatchedVertices, "vertices");
                Measure.Print("render_mesh_renderers", world.Renderers.Count, "renderers");
            }

            using (var loop = new BareLoop(1024))
                bare = Time(() =>
                {
                    RL.BeginDrawing();
                    loop.Draw(world);
                    RL.EndDrawing();
                });
            Measure.Print("render_fps_bare_raylib", 1000.0 / bare, "fps");
            Measure.Print("render_ratio_vs_bare", ours / bare, "x");
            Measure.Print("render_ms_simulation", Time(() => runtime.Tick(1f / 60f)), "ms");
        }
        finally { RL.CloseWindow(); }
    }

    private static HeadlessHost NewWorld()
    {
        var registry = new SceneRegistry();
        registry.Register("ClassroomLoad", ClassroomLoad.Build);
        var host = new HeadlessHost(registry, makeCurrent: false);
        host.Load("ClassroomLoad");
        host.StepSeconds(1f);
        return host;
    }

    private static double Time(Action frame)
    {
        for (var i = 0; i < Warmup; i++) frame();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>What a plain raylib program would do: every mesh drawn with DrawMesh, shadows too.</summary>
    private sealed unsafe class BareLoop : IDisposable
    {
        private readonly LitShader _shader = new();
        private readonly ShadowMap _shadow;
        private readonly MeshCache _meshes = new();
        private Raylib_cs.Material _lit = RL.LoadMaterialDefault(), _depth = RL.LoadMaterialDefault();

        public BareLoop(int shadowSize)
        {
            _shadow = new ShadowMap(shadowSize);
            _lit.Shader = _shader.Shader;
            _depth.Shader = _shadow.DepthShader;
        }

        public void Draw(RenderWorld world)
        {
            var camera = world.MainCamera!;
            var sun = world.Sun!;
            _shadow.Begin(RaylibSpace.ToRaylib(sun.ShadowCenter), RaylibSpace.ToRaylib(sun.Transform.Forward), sun.ShadowExtent);
            foreach (var r in world.Renderers)
                if (r.CastShadows) RL.DrawMesh(_meshes.Get(r.Mesh!), _depth, RaylibSpace.ToRaylib(r.Transform.LocalToWorldMatrix));
            _shadow.End();

            RL.ClearBackground(RaylibSpace.ToRaylib(camera.ClearColor));
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            RL.BeginMode3D(RaylibSpace.ToCamera3D(camera));
            _shader.SetFrame(Vector3.Normalize(RaylibSpace.ToRaylib(sun.Transform.Forward)), Vector3.One, new Vector3(0.4f), new Vector3(0.25f), RaylibSpace.ToRaylib(camera.Transform.Position));
            _shader.SetShadows(true, _shadow.LightViewProjection, sun.ShadowStrength, _shadow.Size);
            _shader.SetSurface(Vector3.Zero, false, Vector2.One);
            _shadow.Bind();
            foreach (var r in world.Renderers)
            {
                _lit.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToRaylib(r.Material!.BaseColor);
                RL.DrawMesh(_meshes.Get(r.Mesh!), _lit, RaylibSpace.ToRaylib(r.Transform.LocalToWorldMatrix));
            }
            RL.EndMode3D();
        }

        public void Dispose()
        {
            _meshes.Dispose();
            _shadow.Dispose();
            _shader.Dispose();
        }
    }
}
