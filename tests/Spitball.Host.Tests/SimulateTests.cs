/*
 * Runs the game without a window through SimulateCommand.Simulate and checks the report: frame
 * counts, autopilot progress from scene to scene, and monkey runs that repeat from a seed. Game()
 * builds a host whose settings live in memory, so a test starts from empty preferences and leaves
 * nothing on disk. The last test skips the simulation and checks how display options reach both
 * the store and the running world.
 */
using Spitball.Commands;
using Spitball.Game;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Localization;
using Spitball.Platform.Preferences;
using Spitball.Platform.Rendering;

namespace Spitball.Host.Tests;

public class SimulateTests
{
    // A game as the command line makes one, on a memory store.
    private static HeadlessHost Game()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        GameRuntime.Attach(host.Runtime, new MemoryPreferenceStore());
        host.Runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", host.Runtime.Log));
        return host;
    }

    [Fact]
    public void The_demo_scene_runs_headless_and_reports_its_frames()
    {
        using var host = Game();
        var report = SimulateCommand.Simulate(host, GameScenes.Demo, 10);
        // Ten seconds at 60 frames a second.
        Assert.Equal(600, report.frames);
        Assert.Equal(10, report.simulatedSeconds, 3);
        Assert.Equal(0, report.exceptions);
        Assert.Equal(0, report.logErrors);
        Assert.Equal(0, report.monkeyActions);
        Assert.Equal(GameScenes.Demo, host.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(host.Runtime.FindObjectOfType<Camera>());
    }

    [Fact]
    public void An_autopilot_run_goes_on_through_the_games_own_buttons_and_reports_each_scene_and_their_sum()
    {
        using var host = Game();
        // 150 seconds are enough to win the fight and go on into Chapter 4, which is still being
        // played when the time runs out.
        var report = SimulateCommand.Simulate(host, "Boss Fighter 3", 150, autopilot: true);
        Assert.Equal((0, 0), (report.exceptions, report.logErrors));
        Assert.Equal(["Boss Fighter 3", "Chapter 4"], report.scenes.Select(s => s.name));
        var (fight, lesson) = (report.scenes[0], report.scenes[1]);
        Assert.Equal(("won", "playing"), (fight.outcome, lesson.outcome));
        Assert.Equal(0, fight.bossHp);
        Assert.Null(lesson.bossHp);
        // The scenes' times join without a gap: one ends at the moment the next starts.
        Assert.Equal(fight.end, lesson.start);
        Assert.Equal(report.simulatedSeconds, lesson.end, 1);
        // The fight's duration may be shorter than the time spent in its scene, but not longer.
        Assert.InRange(fight.duration!.Value, 10, fight.end - fight.start);
        Assert.True(fight.playerHits > 0 && lesson.playerHits > 0, $"{fight.playerHits} and {lesson.playerHits} hits");
        Assert.Equal(fight.playerHits + lesson.playerHits, report.hits);
        Assert.Equal(fight.throws + lesson.throws, report.throws);
        // The totals keep the boss's health and the result from the fight, although the run ended
        // in a lesson that has no boss.
        Assert.Equal((report.bossHp, report.result, report.ending), (0, "won", false));
    }

    [Fact]
    public void On_the_menu_the_autopilot_opens_the_first_open_chapter_not_yet_won()
    {
        using var host = Game();
        // Prefs takes no store argument, so these calls must come after Game() has attached one. A
        // best time marks chapter 1 as won and unlock level 2 opens chapter 2, which makes chapter
        // 2 the one to pick.
        Prefs.SET_BEST_SECONDS(1, 200f);
        Prefs.SET_UNLOCK_LEVEL(2);
        var report = SimulateCommand.Simulate(host, SceneNames.MainMenu, 12, autopilot: true);
        Assert.Equal([(SceneNames.MainMenu, "left"), ("Chapter 2", "playing")], report.scenes.Select(s => (s.name, s.outcome)));
    }

    [Fact]
    public void The_autopilot_stops_at_the_games_ending_after_the_last_fight()
    {
        using var host = Game();
        var report = SimulateCommand.Simulate(host, "Boss Fighter 4", 600, autopilot: true);
        Assert.True(report.ending);
        // 600 seconds were asked for, so a run under 300 shows that the ending stopped it and not
        // the time limit.
        Assert.True(report.simulatedSeconds < 300, $"{report.simulatedSeconds} s");
        // The frame count must match the time really simulated, not the time asked for.
        Assert.Equal((report.simulatedSeconds / SimulateCommand.FrameDelta), report.frames, 0);
        var fight = Assert.Single(report.scenes);
        Assert.Equal(("Boss Fighter 4", "won", 0), (fight.name, fight.outcome, fight.bossHp));
    }

    [Fact]
    public void A_monkey_run_of_a_chapter_replays_from_its_seed()
    {
        // Where the run ended and how: the settings' Home may have taken the monkey to the menu on the way.
        (long Actions, string Scene, string View) Play(ulong seed)
        {
            using var host = Game();
            var report = SimulateCommand.Simulate(host, "Chapter 1", 15, monkey: new Monkey(host.Runtime, seed));
            // Random input must cause no exception or logged error, nor leave the time scale
            // stuck.
            Assert.Equal((0, 0, 0.0), (report.exceptions, report.logErrors, report.timeScaleStuckSeconds));
            var cam = host.Runtime.FindObjectOfType<PlayerCam>();
            var points = host.Runtime.FindObjectOfType<GameManager>()?.currentPoint;
            var events = string.Join(",", report.analyticsEvents.Select(e => $"{e.Key} {e.Value}"));
            // Camera angles, points and event counts go into one string, so comparing two tuples
            // compares how the runs ended. The camera and the game manager may be null, since the
            // run can end in a scene without them.
            return (report.monkeyActions, host.Runtime.Scenes.ActiveScene.Name, $"{cam?.rotationX} {cam?.rotationY} {points} {events}");
        }

        var first = Play(8);
        // Without enough gestures, two runs could agree merely because nothing happened.
        Assert.True(first.Actions > 50, $"{first.Actions} gestures");
        Assert.Equal(first, Play(8));
        // Another seed must end differently, or the equality above would not show that the seed
        // matters.
        Assert.NotEqual(first, Play(9));
    }

    [Fact]
    public void Display_options_are_kept_for_later_starts_and_take_effect_in_this_one()
    {
        var store = new MemoryPreferenceStore();
        using var host = new HeadlessHost(GameScenes.CreateRegistry());
        GameRuntime.Attach(host.Runtime, store);   // the stored settings are applied first, as at every start
        var world = RenderWorld.Of(host.Runtime);

        // Keep must both store the options and apply them. RenderWorld shows shadows, scale and
        // edges at once; VSync and the frame cap are checked through the store alone.
        new DisplayChoice(VSync: false, FrameCap: 30, RenderScale: 0.5f, Shadows: false, SmoothEdges: false).Keep(host.Runtime, store);
        Assert.Equal((false, 0.5f, false), (world.Shadows, world.RenderScale, world.SmoothEdges));
        var kept = new WindowSettings(store);
        Assert.Equal((false, 30, 0.5f, false, false), (kept.VSync, kept.FrameCap, kept.RenderScale, kept.Shadows, kept.SmoothEdges));

        new DisplayChoice().Keep(host.Runtime, store);   // options not given leave the stored ones alone
        Assert.Equal((false, 30, 0.5f, false, false), (kept.VSync, kept.FrameCap, kept.RenderScale, kept.Shadows, kept.SmoothEdges));
        Assert.Equal((false, 0.5f, false), (world.Shadows, world.RenderScale, world.SmoothEdges));
    }
}
