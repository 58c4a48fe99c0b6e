using System.Diagnostics;
using System.Text.Json;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Logging;

namespace Spitball.Commands;

/// <summary>Runs a scene headless for a span of simulated time and reports what it cost.</summary>
internal static class SimulateCommand
{
    public const float FrameDelta = 1f / 60f;

    // The first second is warm-up (JIT, pools filling); costs are measured after it.
    private const int WarmupFrames = 60;

    /// <summary>What a run cost, and how the lesson stood at its end (throws, hits and catches are the autopilot's).</summary>
    public sealed record Report(
        string scene, long frames, double simulatedSeconds, double msPerFrameMean, double msPerFrameP99,
        double bytesAllocatedPerFrame, int exceptions, int logErrors,
        int angerPoints, int coins, int throws, int hits, int caught, int rewardCardsOpened,
        SortedDictionary<string, int> analyticsEvents, SortedDictionary<string, int> poolInstances);

    public static int Run(BootOptions boot, string scene, double seconds, bool json, bool autopilot)
    {
        using var game = new Boot(boot with { QuietConsole = json || boot.QuietConsole });
        var runtime = game.CreateRuntime();
        using var host = new HeadlessHost(runtime, FrameDelta);
        var report = Simulate(host, scene, seconds, autopilot);
        Console.WriteLine(json ? JsonSerializer.Serialize(report) : Text(report));
        return report.exceptions > 0 ? 1 : 0;
    }

    public static Report Simulate(HeadlessHost host, string scene, double seconds, bool autopilot = false)
    {
        var runtime = host.Runtime;
        runtime.Scenes.LoadScene(scene);
        var pilot = autopilot ? Autopilot.Attach(runtime) : null;
        var frames = (int)Math.Ceiling(seconds / FrameDelta - 1e-6);
        var times = new double[frames];
        long measuredBytes = 0;
        var measuredFrames = 0;
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            runtime.Tick(FrameDelta);
            clock.Stop();
            var after = GC.GetAllocatedBytesForCurrentThread();
            times[i] = clock.Elapsed.TotalMilliseconds;
            if (i >= Math.Min(WarmupFrames, frames / 2)) { measuredBytes += after - before; measuredFrames++; }
        }

        var steady = times.Skip(Math.Min(WarmupFrames, frames / 2)).ToArray();
        Array.Sort(steady);
        var p99 = steady.Length == 0 ? 0 : steady[Math.Min(steady.Length - 1, (int)Math.Ceiling(steady.Length * 0.99) - 1)];
        var lesson = LessonSummary.Read(runtime, pilot);
        return new Report(
            scene,
            frames,
            Math.Round(runtime.Time.UnscaledTimeAsDouble, 3),
            Math.Round(steady.Length == 0 ? 0 : steady.Average(), 4),
            Math.Round(p99, 4),
            measuredFrames == 0 ? 0 : Math.Round((double)measuredBytes / measuredFrames, 1),
            runtime.ExceptionCount,
            runtime.Log.ErrorCount,
            lesson.angerPoints, lesson.coins, lesson.throws, lesson.hits, lesson.caught, lesson.rewardCardsOpened, lesson.analyticsEvents, lesson.poolInstances);
    }

    private static string Text(Report r) =>
        $"""
        scene: {r.scene}
        frames: {r.frames}
        simulatedSeconds: {r.simulatedSeconds}
        msPerFrameMean: {r.msPerFrameMean}
        msPerFrameP99: {r.msPerFrameP99}
        bytesAllocatedPerFrame: {r.bytesAllocatedPerFrame}
        exceptions: {r.exceptions}
        logErrors: {r.logErrors}
        angerPoints: {r.angerPoints}
        coins: {r.coins}
        throws: {r.throws}
        hits: {r.hits}
        caught: {r.caught}
        rewardCardsOpened: {r.rewardCardsOpened}
        analyticsEvents: {string.Join(", ", r.analyticsEvents.Select(e => $"{e.Key} {e.Value}"))}
        poolInstances: {string.Join(", ", r.poolInstances.Select(e => $"{e.Key} {e.Value}"))}
        """;
}
