using System.Diagnostics;
using Spitball.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Spitball.Bench;

/// <summary>Times frames in the open window as it runs them: the runtime's tick, the drawing, and the swap that waits for the rasteriser.</summary>
internal static class WindowFrames
{
    private const int Warmup = 30;
    private const int Frames = 120;
    private const int Block = 10, Settle = 2;

    /// <summary>Mean wall time of a frame, and the process's and the calling thread's CPU time in it.</summary>
    public readonly record struct Times(double MeanMs, double CpuMs, double MainThreadMs)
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
        var wall = new double[draws.Length];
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
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < Block; i++) Frame(runtime, draws[d]);
                wall[d] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                process.Refresh();
                cpu[d] += (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
                main[d] += MainThreadCpuMs() - mainBefore;
            }
        return draws.Select((_, d) => new Times(wall[d] / Frames, cpu[d] / Frames, main[d] / Frames)).ToArray();
    }

    private static void Frame(Runtime runtime, Action draw)
    {
        runtime.Tick(1f / 60f);
        RL.BeginDrawing();
        draw();
        RL.EndDrawing();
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

    // Mesa's software rasteriser takes LP_NUM_THREADS (0: it rasterises on the calling thread); elsewhere, the machine's cores.
    public static int RasteriserThreads() =>
        int.TryParse(Environment.GetEnvironmentVariable("LP_NUM_THREADS"), out var asked) ? asked : Environment.ProcessorCount;
}
