using Spitball.Game;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.UI.Panels;
using Spitball.Game.Framework;
using Spitball.Game.Scenes;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Physics;
using Spitball.Platform.Analytics;
using Spitball.Platform.Localization;
using Spitball.Platform.Preferences;
using Spitball.Game.Localization;
using Spitball.Game.BossFight;
using Spitball.Game.Throwables;

namespace Spitball.Bench;

/// <summary>
/// Throwing in "Chapter 1": the cost of one arc preview, a chapter frame while an arcing item is held (the
/// preview runs every frame), what that frame allocates, and how many throws it takes until throwing allocates
/// nothing. The player looks aside and throws into the room, and only while the teacher writes at the board with
/// its back turned, as a player who wants not to be caught does: the lesson goes on and no popup stops the clock.
/// The classmates prank all the while. Then a boss-fight frame ("Boss Fighter 1", played by its autopilot).
/// </summary>
internal static class ThrowingBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(GameScenes.CreateRegistry(), makeCurrent: false);
        // Events are counted, not kept: what a recording service stores is its own cost, not the throw's.
        GameRuntime.Attach(host.Runtime, new MemoryPreferenceStore(), GameServices.Offline() with { Analytics = new AnalyticsCounter() });
        host.Runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", host.Runtime.Log));
        Prefs.Save_Complete_Tutorial = true;   // a player past the tutorial: its steps would hold the lesson
        host.Load(SceneNames.Chapter(1));
        WarmPools(host);
        // A lesson that goes on: the class's hits would win it in a few minutes, and the reward card stops the clock.
        GameManager.Instance.maxPoint = int.MaxValue;
        var player = host.Runtime.FindObjectOfType<Player>()!;
        var look = player.playerCam!;
        look.OnDragFPP(70f, 1f, -25f, 1f);
        for (var i = 0; i < 120; i++)
        {
            look.OnDragFPP(0f, 0f, 0f, 0f);   // eases the view round
            host.Step();
        }

        // Half a minute first: the teacher has taught, looked and spoken, and every list has its size.
        host.Step(1800);
        var engine = EngineBytes(host);
        var bare = Measure.Run(() => host.Step(), warmup: 0, runs: 600);
        var bareEngine = (EngineBytes(host) - engine) / 600.0;

        // The bar's first entry: the free paper ball.
        var item = host.Runtime.FindObjectOfType<ActionUI>()!.listActionItem[0];
        player.Equip(item);
        var projection = player._projection!;
        var template = player.ballTemplate!;
        var from = player.throwPos!.Position;
        var force = player.GetBallForce();
        var preview = Measure.Run(() => projection.SimulateTrajectory(template, from, force), warmup: 200, runs: 2000);
        var held = Measure.Run(() => host.Step(), warmup: 120, runs: 600);

        Measure.Print("preview_us", preview.NsPerRun / 1000.0, "us");
        Measure.Print("preview_circles", projection.listCircle.Count, "");
        Measure.Print("chapter_frame_ms", bare.NsPerRun / 1e6, "ms");
        Measure.Print("chapter_alloc_bytes_per_frame", bare.BytesPerRun, "bytes");
        // Of those, what the physics engine allocated in its own steps (its tables grow as bodies first touch).
        Measure.Print("chapter_engine_alloc_bytes_per_frame", bareEngine, "bytes");
        Measure.Print("chapter_frame_ms_with_preview", held.NsPerRun / 1e6, "ms");
        Measure.Print("alloc_bytes_per_frame", held.BytesPerRun, "bytes");
        var teacher = host.Runtime.FindObjectOfType<BossBehaviour>()!;
        var (throws, bytes) = ThrowsUntilNoAlloc(host, player, item, teacher);
        Measure.Print("clock_running", host.Runtime.Time.TimeScale, "");
        // -1: none of 200 throws came out clean; the last one's bytes say what a warm throw still costs.
        Measure.Print("throws_until_no_alloc", throws, "throws");
        Measure.Print("alloc_bytes_per_warm_throw", bytes, "bytes");
        // Over many more throws the teacher's lesson goes round too: what a throw costs on average once warm.
        const int more = 100;
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < more; i++) Throw(host, player, item, teacher);
        Measure.Print("alloc_bytes_per_throw_mean_of_100", (GC.GetAllocatedBytesForCurrentThread() - start) / (double)more, "bytes");
        Measure.Print("clock_running_after_100", host.Runtime.Time.TimeScale, "");
        host.Dispose();
        Fight();
    }

    /// <summary>
    /// What a long lesson leaves in the pools: the classmates' pranks draw random items of the catalogue and each
    /// lies in the room for its lifetime, so a warm pool holds several of every kind. Filled here at once, so the
    /// figures below are those of a warm game and not of the pools' growth.
    /// </summary>
    public const int WarmPoolSize = 40;

    private static void WarmPools(HeadlessHost host)
    {
        var pools = ObjectPools.Instance;
        var taken = new List<ItemPool>();
        foreach (var pool in pools.listPool.Concat(pools.listBulletPool))
        {
            for (var i = 0; i < WarmPoolSize; i++)
                if (pool.GetTemplateInstance() is { } instance) taken.Add(instance);
            foreach (var instance in taken) instance.ReturnToPool();
            taken.Clear();
        }
        host.Step();
    }

    // The fight's first 20 seconds warm it up (intro, boost cards, the first skills); the next 10 are measured.
    private static void Fight()
    {
        using var host = new HeadlessHost(GameScenes.CreateRegistry(), makeCurrent: false);
        GameRuntime.Attach(host.Runtime, new MemoryPreferenceStore(), GameServices.Offline() with { Analytics = new AnalyticsCounter() });
        host.Runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", host.Runtime.Log));
        host.Load(SceneNames.BossFighter(1));
        BossFightAutopilot.Attach(host.Runtime);
        host.Step(1200);
        var engine = EngineBytes(host);
        var frame = Measure.Run(() => host.Step(), warmup: 0, runs: 600);
        var game = host.Runtime.FindObjectOfType<BF1GameManager>()!;
        Measure.Print("fight_frame_ms", frame.NsPerRun / 1e6, "ms");
        Measure.Print("fight_alloc_bytes_per_frame", frame.BytesPerRun, "bytes");
        Measure.Print("fight_engine_alloc_bytes_per_frame", (EngineBytes(host) - engine) / 600.0, "bytes");
        Measure.Print("fight_boss_hp", game.currentBossHP, "");
        Measure.Print("fight_clock_running", host.Runtime.Time.TimeScale, "");
    }

    private static long EngineBytes(HeadlessHost host) => host.Runtime.GetSystem<PhysicsSystem>()?.EngineAllocatedBytes ?? 0;

    // A throw every half second while the teacher's back is turned (equip, aim a few frames, throw); the count of
    // throws before one allocates nothing. The frames spent waiting for the teacher to turn back count with the throw.
    private static (int Throws, long LastBytes) ThrowsUntilNoAlloc(HeadlessHost host, Player player, ActionItem item, BossBehaviour teacher)
    {
        var bytes = 0L;
        for (var i = 1; i <= 200; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Throw(host, player, item, teacher);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) return (i, 0);
        }
        return (-1, bytes);
    }

    private static void Throw(HeadlessHost host, Player player, ActionItem item, BossBehaviour teacher)
    {
        // At most a minute: a teacher held in its state by a popup never turns back.
        for (var i = 0; i < 3600 && !BackTurned(teacher); i++) host.Step();
        player.Equip(item);
        host.Step(5);
        player.ThrowBall();
        host.Step(25);
    }

    // Writing at the board and not about to look round: a throw now lands before the teacher can see it.
    private static bool BackTurned(BossBehaviour teacher) =>
        teacher is { currentState: BossState.Teaching, IsAboutToTurn: false, StateChangePending: true };
}
