using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using System.Numerics;
using Spitball.Game.Localization;
using Spitball.Game.Rewards;
using Spitball.Game.Scenes.Chapters;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Analytics;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;

namespace Spitball.Game.Tests.Throwing;

/// <summary>
/// Once warm, a throw and the frames of its flight allocate nothing: the paper ball comes out of its pool with its
/// physics body, and the lesson's waits, turns and cooldowns make no garbage. The player looks aside and throws
/// into the room so the lesson goes on; events are counted, not recorded; the classmates' pranks are paused (each
/// draws a random item of the catalogue, so their warm-up would take the whole catalogue's).
/// </summary>
[Collection(AllocationCollection.Name)]
public class WarmThrowAllocationTests
{
    private static GameWorld Chapter()
    {
        var world = new GameWorld(scene => ChapterScene.Build(scene, 1),
            services: runtime =>
            {
                Prefs.Save_Complete_Tutorial = true;
                InputSystem.Of(runtime);
                runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log));
            },
            platform: _ => GameServices.Offline() with { Analytics = new AnalyticsCounter() });
        world.Runtime.FindObjectOfType<StudentManager>()!.StopRandomPrank();
        return world;
    }

    // Two rounds of the lesson first (teach, look round, speak), then ten seconds more measured, in which the
    // teacher turns from the board at least once.
    [Fact]
    public void A_warm_chapter_frame_allocates_nothing()
    {
        using var world = Chapter();
        var teacher = world.Runtime.FindObjectOfType<BossBehaviour>()!;
        world.Step(2400);
        var turned = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            world.Step();
            turned |= teacher.currentState != BossState.Teaching;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(turned, "the teacher should have turned from the board while measured");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_warm_throw_with_its_flight_and_return_allocates_nothing()
    {
        using var world = Chapter();
        var player = world.Runtime.FindObjectOfType<Player>()!;
        var look = player.playerCam!;
        look.OnDragFPP(70f, 1f, -25f, 1f);
        for (var i = 0; i < 120; i++)
        {
            look.OnDragFPP(0f, 0f, 0f, 0f);
            world.Step();
        }
        var paperBall = world.Runtime.FindObjectOfType<ActionUI>()!.listActionItem[0];
        void Throw()
        {
            player.Equip(paperBall);
            world.Step(5);
            player.ThrowBall();
            world.Step(25);
        }

        // Long enough for the first balls to come back to the pool and the teacher to go round its lesson,
        // then long enough for every ball to lie back in the pool.
        for (var i = 0; i < 60; i++) Throw();
        world.Step(900);
        Assert.Equal(1f, world.Runtime.Time.TimeScale);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Throw();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Two flights at once, as two quick hits start them: the second takes sprites and a flight of its own.
    [Fact]
    public void Warm_coin_flights_allocate_nothing()
    {
        using var world = Chapter();
        var fly = FlyMoney.Instance;
        void TwoFlights()
        {
            fly.DoFlyMoney(new Vector3(300, 200, 0), 12, null, true);
            fly.DoFlyMoney(new Vector3(500, 300, 0), 3, null, true);
            world.Step(90);
        }

        // The teacher's lesson goes round once first: its own first steps are not the flight's.
        world.Step(1800);
        TwoFlights();
        TwoFlights();
        var before = GC.GetAllocatedBytesForCurrentThread();
        TwoFlights();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
