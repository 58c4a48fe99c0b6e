using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Tests.Menus;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Input;
using Spitball.Platform.Physics;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Frames;

/// <summary>
/// Once warm, a scene's frames allocate nothing of the game's own: the menu's lively classroom, a lesson behind the
/// settings popup, a lesson with the classmates pranking, the boss fight played by its autopilot, and the item bar
/// sliding open and shut. Pools, callbacks and tables are made as a scene loads, so the warm-up is the scene's own
/// first moments, not a wait for growth to stop. Events are counted, not recorded. What the physics engine
/// allocates in its own steps is left out and named in the message: it grows each body's contact table the
/// first time the body touches that much, and has no call to size those ahead.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SteadyFrameAllocationTests
{
    public static TheoryData<string> Scenes => ["menu", "settings open", "lesson with pranks", "fight", "item bar sliding"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_warm_frame_allocates_nothing(string scene)
    {
        var (app, run) = Open(scene);
        try
        {
            for (var i = 0; i < run.Warm; i++) run.Step();
            run.Begin();
            var engineBefore = EngineBytes(app);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < run.Measured; i++) run.Step();
            var all = GC.GetAllocatedBytesForCurrentThread() - before;
            var engine = EngineBytes(app) - engineBefore;
            run.Check();
            Assert.True(all - engine == 0, $"{all - engine} B of the game's own over {run.Measured} frames (and {engine} B of the physics engine's)");
        }
        finally { app.Dispose(); }
    }

    private static long EngineBytes(GameApp app) => app.Runtime.GetSystem<PhysicsSystem>()?.EngineAllocatedBytes ?? 0;

    // How a scene runs: a step, frames to warm, frames measured, what it notes as measuring begins, and what must
    // hold after (the scene did what it is there for).
    private sealed record Run(Action Step, int Warm, int Measured, Action Begin, Action Check);

    private const int Second = 60;

    private static (GameApp, Run) Open(string scene) => scene switch
    {
        "menu" => Menu(),
        "settings open" => SettingsOpen(),
        "lesson with pranks" => LessonWithPranks(),
        "fight" => Fight(),
        _ => ItemBarSliding(),
    };

    private static (GameApp, Run) Menu()
    {
        var app = new GameApp(SceneNames.MainMenu);
        return (app, new(() => app.Host.Step(), 10 * Second, 10 * Second, () => { },
            () => Assert.Equal(SceneNames.MainMenu, app.SceneName)));
    }

    private static (GameApp, Run) SettingsOpen()
    {
        var app = new GameApp(SceneNames.Chapter(1), saved: () => Prefs.Save_Complete_Tutorial = true);
        var settings = app.Find<PopupSetting>();
        app.Find<UIManager>().OnSettingButtonClick();
        return (app, new(() => app.Host.Step(), 5 * Second, 10 * Second, () => { },
            () => Assert.True(settings.GameObject.ActiveSelf)));
    }

    private static GameApp Lesson() => new(SceneNames.Chapter(1), saved: () => Prefs.Save_Complete_Tutorial = true, countEvents: true);

    // The first prank moments warm what only a throw wakes (the hand's item, its flight, the hit on the teacher);
    // then a minute of pranks, in which the classmates hit the teacher.
    private static (GameApp, Run) LessonWithPranks()
    {
        var app = Lesson();
        var hits = 0;
        return (app, new(() => app.Host.Step(), 30 * Second, 60 * Second,
            () => hits = LessonRecord.Current.ClassHits,
            () => Assert.True(LessonRecord.Current.ClassHits > hits, "the classmates should have hit the teacher while measured")));
    }

    // The intro, the boost cards, the boss's first smashes and its first hit on the player (which first shows the
    // heart button) warm the fight; the next ten seconds hold its first barrage (a marker and a rocket on every
    // fighter), the fighters throwing, the player's autopilot walking, grabbing and throwing.
    private static (GameApp, Run) Fight()
    {
        var app = new GameApp(SceneNames.BossFighter(1), countEvents: true);
        var autopilot = BossFightAutopilot.Attach(app.Runtime)!;
        var boss = app.Find<BF1Boss>();
        int skills = 0, throws = 0;
        return (app, new(() => app.Host.Step(), 30 * Second, 10 * Second,
            () => (skills, throws) = (boss.countSkill, autopilot.throws),
            () =>
            {
                Assert.True(skills < BF1Boss.BarrageEvery && boss.countSkill >= BF1Boss.BarrageEvery, $"the boss should have fired its first barrage while measured ({skills} then {boss.countSkill} skills)");
                Assert.True(autopilot.throws > throws, "the autopilot should have thrown");
                Assert.True(boss.IsFighting, "the fight should still be on");
            }));
    }

    // Tab opens the bar and Tab shuts it, a slide apart; the classmates' pranks are paused (their warm-up is the
    // lesson's case). The warm-up is the teacher's first turn and look round (the chip's first words), over which
    // the bar already slides; the first open also puts away the line of controls.
    private static (GameApp, Run) ItemBarSliding()
    {
        var app = Lesson();
        app.Find<StudentManager>().StopRandomPrank();
        var bar = app.Find<ActionUI>().GameObject.GetComponent<RectTransform>()!;
        var cycle = (int)(ActionUI.SlideSeconds * Second) + 10;
        var frame = 0;
        float left = 0, right = 0;
        void Step()
        {
            var at = frame++ % cycle;
            if (at == 0) app.Input.PressKey(Key.Tab);
            else if (at == 1) app.Input.ReleaseKey(Key.Tab);
            app.Host.Step();
            left = MathF.Min(left, bar.AnchoredPosition.X);
            right = MathF.Max(right, bar.AnchoredPosition.X);
        }
        var firstRound = (int)((BossBehaviour.TeachingTime + BossBehaviour.LookingTime) * Second);
        return (app, new(Step, (firstRound / cycle + 1) * cycle, 8 * cycle,
            () => (left, right) = (bar.AnchoredPosition.X, bar.AnchoredPosition.X),
            () =>
            {
                Assert.Equal(ActionUI.HiddenPosition.X, left);
                Assert.Equal(ActionUI.ShownPosition.X, right);
            }));
    }
}
