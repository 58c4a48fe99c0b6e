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
        GameRuntime.Attach(host.Runtime, new MemoryPreferenceStore());
        host.Runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", host.Runtime.Log));
        return host;
    }

    [Fact]
    public void The_demo_scene_runs_headless_and_reports_its_frames()
    {
        using var host = Game();
        var report = SimulateCommand.Simulate(host, GameScenes.Demo, 10);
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
            var cam = host.Runtime.FindObjectOfType<PlayerCam>();
            var points = host.Runtime.FindObjectOfType<GameManager>()?.currentPoint;
            var events = string.Join(",", report.analyticsEvents.Select(e => $"{e.Key} {e.Value}"));
            return (report.monkeyActions, host.Runtime.Scenes.ActiveScene.Name, $"{cam?.rotationX} {cam?.rotationY} {points} {events}");
        }

        var first = Play(8);
        Assert.True(first.Actions > 50, $"{first.Actions} gestures");
        Assert.Equal(first, Play(8));
        Assert.NotEqual(first, Play(9));
    }

    [Fact]
    public void Display_options_are_kept_for_later_starts_and_take_effect_in_this_one()
    {
        var store = new MemoryPreferenceStore();
        using var host = new HeadlessHost(GameScenes.CreateRegistry());
        GameRuntime.Attach(host.Runtime, store);   // the stored settings are applied first, as at every start
        var world = RenderWorld.Of(host.Runtime);

        new DisplayChoice(VSync: false, FrameCap: 30, RenderScale: 0.5f, Shadows: false, SmoothEdges: false).Keep(host.Runtime, store);
        Assert.Equal((false, 0.5f, false), (world.Shadows, world.RenderScale, world.SmoothEdges));
        var kept = new WindowSettings(store);
        Assert.Equal((false, 30, 0.5f, false, false), (kept.VSync, kept.FrameCap, kept.RenderScale, kept.Shadows, kept.SmoothEdges));

        new DisplayChoice().Keep(host.Runtime, store);   // options not given leave the stored ones alone
        Assert.Equal((false, 30, 0.5f, false, false), (kept.VSync, kept.FrameCap, kept.RenderScale, kept.Shadows, kept.SmoothEdges));
        Assert.Equal((false, 0.5f, false), (world.Shadows, world.RenderScale, world.SmoothEdges));
    }
}
