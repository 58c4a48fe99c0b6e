using System.Diagnostics;

namespace Spitball.Bench;

/// <summary>Timing and allocation helpers shared by every mode.</summary>
internal static class Measure
{
    public static void Print(string name, double value, string unit) =>
        Console.WriteLine($"{name}: {value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} {unit}");

    /// <summary>Runs <paramref name="action"/> <paramref name="warmup"/> times, then returns mean ns and allocated bytes per run.</summary>
    public static (double NsPerRun, double BytesPerRun) Run(Action action, int warmup, int runs)
    {
        for (var i = 0; i < warmup; i++) action();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < runs; i++) action();
        var elapsed = Stopwatch.GetElapsedTime(start);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (elapsed.TotalNanoseconds / runs, (double)bytes / runs);
    }
}
