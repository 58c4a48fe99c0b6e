using System.Diagnostics;
using Spitball.Game;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Localization;
using Spitball.Platform.Preferences;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Spitball.Bench;

/// <summary>Times frames in the open window as it runs them: the runtime's tick, the drawing, and the swap that waits for the rasteriser.</summary>
internal static class WindowFrames
{
    private const int Warmup = 30;
    private const int Frames = 120;
    private const int Block = 10, Settle = 2;

    /// <summary>Frames each way of drawing runs, warm-up and unmeasured ones included.</summary>
    public const int FramesEach = Warmup + Frames / Block * (Settle + Block);

    /// <summary>Mean and 99th-percentile wall time of a frame, and the process's and the calling thread's CPU time in it.</summary>
    public readonly record struct Times(double MeanMs, double P99Ms, double CpuMs, double MainThreadMs)
    {
        public double Fps => 1000.0 / MeanMs;
    }

    /// <summary>
    /// Frames of each way of drawing <paramref name="runtime"/> in turn, a block at a time: each sees the same
    /// stretch of the scene and the same load on a shared machine. A block starts with a couple of frames
    /// unmeasured, while a renderer catches up with the world it last drew some frames ago.
    /// </summary>
    public static Times[] TakeTurns(Runtime runtime, params Action[] draws)
    {
        var wall = draws.Select(_ => new List<double>(Frames)).ToArray();
        var cpu = new double[draws.Length];
        var main = new double[draws.Length];
        using var process = Process.GetCurrentProcess();
        foreach (var draw in draws)
            for (var i = 0; i < Warmup; i++) Frame(runtime, draw);
        for (var block = 0; block < Frames / Block; block++)
            for (var d = 0; d < draws.Length; d++)
            {
                for (var i = 0; i < Settle; i++) Frame(runtime, draws[d]);
                process.Refresh();
                var cpuBefore = process.TotalProcessorTime;
                var mainBefore = MainThreadCpuMs();
                for (var i = 0; i < Block; i++) wall[d].Add(Frame(runtime, draws[d]));
                process.Refresh();
                cpu[d] += (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
                main[d] += MainThreadCpuMs() - mainBefore;
            }
        return draws.Select((_, d) =>
        {
            var sorted = wall[d].Order().ToArray();
            return new Times(sorted.Average(), sorted[(int)Math.Ceiling(Frames * 0.99) - 1], cpu[d] / Frames, main[d] / Frames);
        }).ToArray();
    }

    private static double Frame(Runtime runtime, Action draw)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Tick(1f / 60f);
        RL.BeginDrawing();
        draw();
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
    public static int RasteriserThreads()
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

    /// <summary>
    /// A scene of the game as the window benches run it: its own runtime with stored settings in memory, English,
    /// the window's size and its font (labels lay out as in the game); in play, the how-to pages count as seen.
    /// </summary>
    public static HeadlessHost Open(SceneRegistry registry, string scene, FontFace face, bool tutorialDone = false)
    {
        var host = new HeadlessHost(registry, makeCurrent: false);
        var runtime = host.Runtime;
        GameRuntime.Attach(runtime, new MemoryPreferenceStore());
        Prefs.Save_Complete_Tutorial = tutorialDone;
        runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
        runtime.Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        UiWorld.Of(runtime).Font = face;
        host.Load(scene);
        return host;
    }
}
