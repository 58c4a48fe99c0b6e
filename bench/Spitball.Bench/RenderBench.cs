using Raylib_cs;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Game.Scenes;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using Spitball.Raylib;
using Spitball.Raylib.Rendering;
using Spitball.Raylib.UI;
using RL = Raylib_cs.Raylib;

namespace Spitball.Bench;

/// <summary>
/// Frame times in a real 1280×720 window (run under xvfb-run): every scene of the game that has a camera, from
/// its own starting view, the chapters also in play (their starting view is the paused how-to page), and the
/// classroom load at three shadow settings; each also without edge smoothing and without shadows, which the
/// default look keeps on. Beside each lit figure is its floor: the same visible meshes with raylib's default
/// unlit shader, no shadow pass and no smoothing.
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280, Height = 720;

    public static void Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Spitball render bench");
        RL.SetTargetFPS(0);
        try
        {
            Measure.Print("render_rasteriser_threads", WindowFrames.RasteriserThreads(), "threads");
            var registry = GameScenes.CreateRegistry();
            using var font = new UiRenderer(WindowHost.AssetsFolder);
            if (Wanted("classroom_load")) ClassroomLoadFigures(font.Face);
            foreach (var scene in registry.Names) SceneFigures(registry, scene, font.Face);
            for (var chapter = 1; chapter <= ChapterLook.All.Length; chapter++) SceneFigures(registry, SceneNames.Chapter(chapter), font.Face, inPlay: true);
            if (Ratios.Count == 0) return;
            var (worst, ratio) = Ratios.MinBy(r => r.Ratio);
            Measure.Print("render_worst_lit_over_floor", ratio, $"({worst})");
        }
        finally { RL.CloseWindow(); }
    }

    // BENCH_RENDER_ONLY="chapter_1_in_play,widgets" measures only the scenes whose figure names contain one of
    // those parts; unset, every scene.
    private static bool Wanted(string name) =>
        Environment.GetEnvironmentVariable("BENCH_RENDER_ONLY") is not { Length: > 0 } only
        || only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Any(name.Contains);

    private static string FigureName(string scene, bool inPlay) => scene.ToLowerInvariant().Replace(' ', '_') + (inPlay ? "_in_play" : "");

    // Every scene's lit frame rate over its floor's, for the worst one at the end.
    private static readonly List<(string Scene, double Ratio)> Ratios = new();

    private static void ClassroomLoadFigures(FontFace face)
    {
        var registry = new SceneRegistry();
        registry.Register("ClassroomLoad", ClassroomLoad.Build);
        using var host = WindowFrames.Open(registry, "ClassroomLoad", face);
        int[] shadowSizes = [0, 1024, 2048];
        var renderers = shadowSizes.Select(size => new RaylibRenderer(WindowHost.AssetsFolder, new RendererSettings(size))).ToArray();
        var times = TakeTurns(host.Runtime, renderers);
        for (var i = 0; i < shadowSizes.Length; i++)
        {
            Measure.Print($"render_fps_shadow_{shadowSizes[i]}", times[i].Fps, "fps");
            renderers[i].Dispose();
        }
        Measure.Print("render_mesh_renderers", RenderWorld.Of(host.Runtime).Renderers.Count, "renderers");
        Measure.Print("render_ms_simulation", Measure.Run(() => host.Step(), warmup: 30, runs: 120).NsPerRun / 1e6, "ms");
        Report("classroom_load", host.Runtime);
    }

    // In play: the how-to pages were seen on an earlier visit, so the lesson runs from the first frame.
    private static void SceneFigures(SceneRegistry registry, string scene, FontFace face, bool inPlay = false)
    {
        var name = FigureName(scene, inPlay);
        if (!Wanted(name)) return;
        using var host = WindowFrames.Open(registry, scene, face, tutorialDone: inPlay);
        if (RenderWorld.Of(host.Runtime).MainCamera is null) return;
        Report(name, host.Runtime);
    }

    // Lit at the default settings, without smoothing, without shadows, and the floor, taken in turns over the same
    // stretch of the scene, which keeps running between frames as it does in play.
    private static void Report(string name, Runtime runtime)
    {
        using var lit = new RaylibRenderer(WindowHost.AssetsFolder);
        using var rough = new RaylibRenderer(WindowHost.AssetsFolder, new RendererSettings(SmoothEdges: false));
        using var shadowless = new RaylibRenderer(WindowHost.AssetsFolder, new RendererSettings(ShadowMapSize: 0));
        using var unlit = new RaylibRenderer(WindowHost.AssetsFolder, new RendererSettings(ShadowMapSize: 0, Lit: false, SmoothEdges: false));
        var times = TakeTurns(runtime, lit, rough, shadowless, unlit);
        var (frame, unsmoothed, unshadowed, floor) = (times[0], times[1], times[2], times[3]);
        var stats = lit.Stats;
        Measure.Print($"render_{name}_fps", frame.Fps, $"fps (floor {Format(floor.Fps)})");
        Measure.Print($"render_{name}_lit_over_floor", frame.Fps / floor.Fps, "");
        Ratios.Add((name, frame.Fps / floor.Fps));
        Measure.Print($"render_{name}_fps_smooth_edges_off", unsmoothed.Fps, $"fps (cpu {Format(unsmoothed.CpuMs)} ms)");
        Measure.Print($"render_{name}_fps_shadows_off", unshadowed.Fps, $"fps (cpu {Format(unshadowed.CpuMs)} ms)");
        Measure.Print($"render_{name}_ms_mean", frame.MeanMs, $"ms (floor {Format(floor.MeanMs)})");
        Measure.Print($"render_{name}_cpu_ms", frame.CpuMs, $"ms (floor {Format(floor.CpuMs)})");
        Measure.Print($"render_{name}_main_thread_ms", frame.MainThreadMs, $"ms (floor {Format(floor.MainThreadMs)})");
        Measure.Print($"render_{name}_ms_p99", frame.P99Ms, $"ms (floor {Format(floor.P99Ms)})");
        Measure.Print($"render_{name}_draw_calls", stats.DrawCalls, $"calls (+{stats.ShadowDrawCalls} shadow)");
        Measure.Print($"render_{name}_vertices", stats.Vertices, $"vertices (+{stats.ShadowVertices} shadow)");
        Measure.Print($"render_{name}_bake_ms", lit.LastBake.Milliseconds, $"ms ({lit.LastBake.Vertices} vertices, {lit.LastBake.Texels} texels, {lit.LastBake.Count} bakes in {WindowFrames.FramesEach} frames)");
    }

    private static WindowFrames.Times[] TakeTurns(Runtime runtime, params RaylibRenderer[] renderers) =>
        WindowFrames.TakeTurns(runtime, renderers.Select(renderer => (Action)(() => renderer.Draw(runtime))).ToArray());

    private static string Format(double value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}

