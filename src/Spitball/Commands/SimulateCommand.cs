using System.Diagnostics;
using System.Text.Json;
using Spitball.Game.Framework;
using Spitball.Game.Scenes;
using Spitball.Game.Services;
using Spitball.Game.UI;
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

    /// <summary>
    /// What a run cost, and what the whole run played, added up over its scenes: the anger each lesson was left
    /// at, the coin balance at the end, the autopilot's throws, the player's hits, the catches, the cards opened,
    /// the analytics events, the pools' copies, the fighters sent down and brought back; the last fight's boss
    /// hit points and outcome; whether it reached the game's ending, and every scene's own summary.
    /// <c>unsavedSettings</c> counts the settings the game set that did not reach the save file by the end, and
    /// <c>unwrittenAnalyticsEvents</c> the events that did not reach theirs (both counted once the store closes);
    /// <c>monkeyActions</c> counts the monkey's gestures (0 without it); <c>timeScaleStuckSeconds</c> is the
    /// longest the time scale stood at 0 with nothing open that pauses.
    /// </summary>
    public sealed record Report(
        string scene, long frames, double simulatedSeconds, double msPerFrameMean, double msPerFrameP99,
        double bytesAllocatedPerFrame, int exceptions, int logErrors, int unsavedSettings, int unwrittenAnalyticsEvents,
        int angerPoints, int coins, int throws, int hits, int caught, int rewardCardsOpened,
        SortedDictionary<string, int> analyticsEvents, SortedDictionary<string, int> poolInstances,
        int? bossHp, int fightersDown, int revives, string result, bool ending, IReadOnlyList<LessonSummary> scenes,
        long monkeyActions, double timeScaleStuckSeconds);

    /// <summary>
    /// Runs the scene and prints the report, once the game has shut down and its store has closed. Exits 1 when
    /// the game threw or something it set was not saved; a signal stops the run early, and the report of the
    /// run so far is printed before it exits 128 + the signal's number.
    /// </summary>
    public static int Run(BootOptions boot, string scene, double seconds, bool json, bool autopilot, bool monkey)
    {
        using var signals = new QuitSignals();
        using var game = new Boot(boot with { QuietConsole = json || boot.QuietConsole });
        var runtime = game.CreateRuntime();
        Report report;
        using (var host = new HeadlessHost(runtime, FrameDelta))
            report = Simulate(host, scene, seconds, autopilot, monkey ? new Monkey(runtime, runtime.Random.Seed) : null, signals.Received);
        var saved = game.Close();
        report = report with
        {
            exceptions = runtime.ExceptionCount,
            logErrors = runtime.Log.ErrorCount,
            unsavedSettings = saved.UnsavedSettings,
            unwrittenAnalyticsEvents = saved.UnwrittenAnalyticsEvents,
        };
        try { Console.WriteLine(json ? JsonSerializer.Serialize(report, ReportJson.Default.Report) : Text(report)); }
        catch (IOException) { /* the terminal has gone (SIGHUP): the exit code still tells */ }
        if (signals.Name is not null) return signals.ExitCode;
        return report.exceptions > 0 || report.unsavedSettings > 0 ? 1 : 0;
    }

    /// <summary>
    /// Runs <paramref name="scene"/> and whatever scenes it leads to for <paramref name="seconds"/>, with the
    /// autopilot or the monkey at the controls if asked (one of them: both play the one input device), or until
    /// <paramref name="stop"/>. The autopilot's run ends early at the game's ending.
    /// </summary>
    public static Report Simulate(HeadlessHost host, string scene, double seconds, bool autopilot = false, Monkey? monkey = null, CancellationToken stop = default)
    {
        var runtime = host.Runtime;
        using var log = new RunLog(runtime, autopilot);
        runtime.Scenes.LoadScene(scene);
        var watch = new TimeScaleWatch(runtime);
        var frames = (long)Math.Ceiling(seconds / FrameDelta - 1e-6);
        var warmup = Math.Min(WarmupFrames, frames / 2);
        var stats = new FrameStats();
        long measuredBytes = 0, ran = 0;
        var clock = new Stopwatch();
        for (long i = 0; i < frames && !stop.IsCancellationRequested; i++)
        {
            monkey?.BeforeFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            runtime.Tick(FrameDelta);
            clock.Stop();
            ran++;
            var after = GC.GetAllocatedBytesForCurrentThread();
            watch.AfterFrame();
            if (i >= warmup)
            {
                stats.Add(clock.Elapsed.TotalMilliseconds);
                measuredBytes += after - before;
            }
            if (autopilot && log.AtEnding) break;
        }

        var ending = autopilot && log.AtEnding;
        var scenes = log.Finish();
        var fights = scenes.Where(s => s.bossHp is not null).ToList();
        return new Report(
            scene,
            ran,
            Math.Round(runtime.Time.UnscaledTimeAsDouble, 3),
            Math.Round(stats.Mean, 4),
            Math.Round(stats.Percentile(0.99), 4),
            stats.Count == 0 ? 0 : Math.Round((double)measuredBytes / stats.Count, 1),
            runtime.ExceptionCount,
            runtime.Log.ErrorCount,
            0, 0,   // counted when the store closes (Run)
            scenes.Sum(s => s.angerPoints), Prefs.SAVE_MONEY, scenes.Sum(s => s.throws), scenes.Sum(s => s.playerHits),
            scenes.Sum(s => s.caught), scenes.Sum(s => s.cardsOpened),
            new SortedDictionary<string, int>(Analytics.SentCounts.ToDictionary(), StringComparer.Ordinal), PoolTotals(scenes),
            fights.LastOrDefault()?.bossHp, scenes.Sum(s => s.downs), scenes.Sum(s => s.revives), fights.LastOrDefault()?.outcome ?? "",
            ending, scenes,
            monkey?.Actions ?? 0,
            Math.Round(watch.LongestStuckSeconds, 3));
    }

    private static SortedDictionary<string, int> PoolTotals(IEnumerable<LessonSummary> scenes)
    {
        var totals = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var scene in scenes)
            foreach (var (kind, count) in scene.poolInstances) totals[kind] = totals.GetValueOrDefault(kind) + count;
        return totals;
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
        unsavedSettings: {r.unsavedSettings}
        unwrittenAnalyticsEvents: {r.unwrittenAnalyticsEvents}
        angerPoints: {r.angerPoints}
        coins: {r.coins}
        throws: {r.throws}
        hits: {r.hits}
        caught: {r.caught}
        rewardCardsOpened: {r.rewardCardsOpened}
        analyticsEvents: {string.Join(", ", r.analyticsEvents.Select(e => $"{e.Key} {e.Value}"))}
        poolInstances: {string.Join(", ", r.poolInstances.Select(e => $"{e.Key} {e.Value}"))}
        bossHp: {r.bossHp}
        fightersDown: {r.fightersDown}
        revives: {r.revives}
        result: {r.result}
        ending: {r.ending}
        scenes:
        {string.Join("\n", r.scenes.Select(SceneLine))}
        monkeyActions: {r.monkeyActions}
        timeScaleStuckSeconds: {r.timeScaleStuckSeconds}
        """;

    private static string SceneLine(LessonSummary s) =>
        $"  {s.name} {s.start}–{s.end} s {s.outcome}: hits {s.playerHits}/{s.classHits}, anger {s.playerAnger}/{s.classAnger}, streak {s.bestStreak}, caught {s.caught}, "
        + $"coins +{s.coinsEarned} −{s.coinsSpent}, minigames {s.minigamesWon}/{s.minigamesPlayed}, cards {s.cardsOpened}, stars {s.stars}"
        + (s.bossHp is { } hp ? $", boss {hp} hp, downs {s.downs}, revives {s.revives}" : "")
        + (s.duration is { } d ? $", {d} s of play" : "");
}
