using System.Diagnostics;
using Raylib_cs;
using Spitball.Game;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Localization;
using Spitball.Platform.Preferences;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Raylib;
using Spitball.Raylib.Rendering;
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
    private const int Warmup = 30;
    private const int Frames = 120;

    public static void Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Spitball render bench");
        RL.SetTargetFPS(0);
        try
        {
            Measure.Print("render_rasteriser_threads", RasteriserThreads(), "threads");
            var registry = GameScenes.CreateRegistry();
            if (Wanted("classroom_load")) ClassroomLoadFigures();
            foreach (var scene in registry.Names) SceneFigures(registry, scene);
            for (var chapter = 1; chapter <= ChapterLook.All.Length; chapter++) SceneFigures(registry, SceneNames.Chapter(chapter), inPlay: true);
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

    private static void ClassroomLoadFigures()
    {
        var registry = new SceneRegistry();
        registry.Register("ClassroomLoad", ClassroomLoad.Build);
        using var host = Open(registry, "ClassroomLoad");
        int[] shadowSizes = [0, 1024, 2048];
        var renderers = shadowSizes.Select(size => new RaylibRenderer(WindowHost.AssetsFolder, new RendererSettings(size))).ToArray();
        var times = TakeTurns(host.Runtime, renderers);
        for (var i = 0; i < shadowSizes.Length; i++)
        {
            Measure.Print($"render_fps_shadow_{shadowSizes[i]}", times[i].Fps, "fps");
            renderers[i].Dispose();
        }
        Measure.Print("render_mesh_renderers", RenderWorld.Of(host.Runtime).Renderers.Count, "renderers");
        Measure.Print("render_ms_simulation", Measure.Run(() => host.Step(), warmup: Warmup, runs: Frames).NsPerRun / 1e6, "ms");
        Report("classroom_load", host.Runtime);
    }

    // In play: the how-to pages were seen on an earlier visit, so the lesson runs from the first frame.
    private static void SceneFigures(SceneRegistry registry, string scene, bool inPlay = false)
    {
        var name = FigureName(scene, inPlay);
        if (!Wanted(name)) return;
        using var host = Open(registry, scene, tutorialDone: inPlay);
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
        Measure.Print($"render_{name}_bake_ms", lit.LastBake.Milliseconds, $"ms ({lit.LastBake.Vertices} vertices, {lit.LastBake.Texels} texels, {lit.LastBake.Count} bakes in {FramesEach} frames)");
    }

    private static string Format(double value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    private static HeadlessHost Open(SceneRegistry registry, string scene, bool tutorialDone = false)
    {
        var host = new HeadlessHost(registry, makeCurrent: false);
        var runtime = host.Runtime;
        GameRuntime.Attach(runtime, new MemoryPreferenceStore());
        Prefs.Save_Complete_Tutorial = tutorialDone;
        runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
        runtime.Screen.SetSize(Width, Height);
        host.Load(scene);
        return host;
    }

    private readonly record struct FrameTimes(double MeanMs, double P99Ms, double CpuMs, double MainThreadMs)
    {
        public double Fps => 1000.0 / MeanMs;
    }

    private const int Block = 10, Settle = 2;
    private const int FramesEach = Warmup + Frames / Block * (Settle + Block);

    // Frames as the window runs them (the runtime's tick, the drawing, and the swap that waits for the rasteriser)
    // for each renderer in turn, a block at a time: each sees the same stretch of the scene and the same load on a
    // shared machine. A block starts with a couple of frames unmeasured, while the renderer catches up with the
    // world it last drew some frames ago.
    private static FrameTimes[] TakeTurns(Runtime runtime, params RaylibRenderer[] renderers)
    {
        var times = renderers.Select(_ => new List<double>(Frames)).ToArray();
        var cpu = new double[renderers.Length];
        var main = new double[renderers.Length];
        var process = Process.GetCurrentProcess();
        foreach (var renderer in renderers)
            for (var i = 0; i < Warmup; i++) OneFrame(runtime, renderer);
        for (var block = 0; block < Frames / Block; block++)
            for (var r = 0; r < renderers.Length; r++)
            {
                for (var i = 0; i < Settle; i++) OneFrame(runtime, renderers[r]);
                process.Refresh();
                var cpuBefore = process.TotalProcessorTime;
                var mainBefore = MainThreadCpuMs();
                for (var i = 0; i < Block; i++) times[r].Add(OneFrame(runtime, renderers[r]));
                process.Refresh();
                cpu[r] += (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
                main[r] += MainThreadCpuMs() - mainBefore;
            }
        return renderers.Select((_, r) =>
        {
            var sorted = times[r].Order().ToArray();
            var count = sorted.Length;
            return new FrameTimes(sorted.Average(), sorted[(int)Math.Ceiling(count * 0.99) - 1], cpu[r] / count, main[r] / count);
        }).ToArray();
    }

    private static double OneFrame(Runtime runtime, RaylibRenderer renderer)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Tick(1f / 60f);
        RL.BeginDrawing();
        renderer.Draw(runtime);
        RL.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // CPU time of the calling thread (Linux: /proc/thread-self/stat, user and system ticks); 0 elsewhere.
    private static double MainThreadCpuMs()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) * 10.0;
        }
        catch (IOException) { return 0; }
    }

    // Mesa's software rasteriser takes LP_NUM_THREADS (0: it rasterises on the calling thread) and names its
    // workers "llvmpipe-N"; elsewhere, the machine's cores.
    private static int RasteriserThreads()
    {
        if (int.TryParse(Environment.GetEnvironmentVariable("LP_NUM_THREADS"), out var asked)) return asked;
        try
        {
            var count = Directory.EnumerateDirectories("/proc/self/task")
                .Count(task => File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal));
            if (count > 0) return count;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Environment.ProcessorCount;
    }
}
