using System.Diagnostics;
using Spitball.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Spitball.Bench;

/// <summary>Times frames in the open window as it runs them: the runtime's tick, the drawing, and the swap that waits for the rasteriser.</summary>
internal static class WindowFrames
{
    private const int Warmup = 30;
    private const int Frames = 120;

    /// <summary>Mean wall time of a frame, and the process's and the calling thread's CPU time in it.</summary>
    public readonly record struct Times(double MeanMs, double CpuMs, double MainThreadMs)
    {
        public double Fps => 1000.0 / MeanMs;
    }

    public static Times Time(Runtime runtime, Action draw)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = TimeSpan.Zero;
        var main = 0.0;
        var start = 0L;
        for (var i = -Warmup; i < Frames; i++)
        {
            if (i == 0)
            {
                process.Refresh();
                cpu = process.TotalProcessorTime;
                main = MainThreadCpuMs();
                start = Stopwatch.GetTimestamp();
            }
            runtime.Tick(1f / 60f);
            RL.BeginDrawing();
            draw();
            RL.EndDrawing();
        }
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        process.Refresh();
        return new Times(wall / Frames, (process.TotalProcessorTime - cpu).TotalMilliseconds / Frames, (MainThreadCpuMs() - main) / Frames);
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
