/*
 * Runs the simulate command's core on a headless host and checks its report, first for a quiet
 * demo scene and then for a chapter played by a seeded monkey. Game builds a fresh host for each
 * run and the caller disposes it.
 */
using Spitball.Commands;
using Spitball.Game;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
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
        // A new memory store for each host keeps progress and settings from carrying over between
        // runs, which the replay comparison relies on.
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
    public void A_monkey_run_of_a_chapter_replays_from_its_seed()
    {
        // Where the run ended and how: the settings' Home may have taken the monkey to the menu on the way.
        (long Actions, string Scene, string View) Play(ulong seed)
        {
            using var host = Game();
            var report = SimulateCommand.Simulate(host, "Chapter 1", 15, monkey: new Monkey(host.Runtime, seed));
            Assert.Equal((0, 0, 0.0), (report.exceptions, report.logErrors, report.timeScaleStuckSeconds));
            // Both lookups may find nothing if the run ended outside the chapter; the
            // null-conditional reads then leave blanks in the text, which still compares equal
            // between like runs.
            var cam = host.Runtime.FindObjectOfType<PlayerCam>();
            var points = host.Runtime.FindObjectOfType<GameManager>()?.currentPoint;
            var events = string.Join(",", report.analyticsEvents.Select(e => $"{e.Key} {e.Value}"));
            return (report.monkeyActions, host.Runtime.Scenes.ActiveScene.Name, $"{cam?.rotationX} {cam?.rotationY} {points} {events}");
        }

        var first = Play(8);
        // Guards against a hollow match: two runs in which the monkey did next to nothing would be
        // equal as well.
        Assert.True(first.Actions > 50, $"{first.Actions} gestures");
        Assert.Equal(first, Play(8));
        // Another seed has to end differently, which shows that the seed really steers the run.
        Assert.NotEqual(first, Play(9));
    }
}
