/*
 * Covers throwables that do more than fly in an arc: the burning box, the siren, the diaper and
 * the rocket's blast. The first three are equipped and thrown by the room's player, and their
 * points are read from the referee. The rocket is instantiated and launched by its test, with
 * extra students placed around its target. Timed effects are bracketed by one step to just before
 * the end and another to just after it.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Templates;
using Spitball.Game.Services;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Tests.Throwing;

public class SpecialActionTests
{
    /// <summary>
    /// Matches the whole name in a static list, so an expected figure holds only if the list had no
    /// such event when the test began.
    /// </summary>
    private static int Count(string name) => Analytics.SentEvents.Count(e => e == name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fire_box_burns_five_seconds_scores_at_most_once_and_reports_a_miss_only_without_a_score(bool aimed)
    {
        using var room = new ThrowingRoom();
        var cam = room.Player.playerCam!.camFPS!;
        // Close enough for the flame's two units; away means the ceiling.
        cam.LookAt(aimed ? ThrowingRoom.TeacherChest : cam.Position + Vector3.UnitY);
        room.Equip(ObjectType.FireBox);
        var box = (FireBox)room.Player.currentBall!;
        room.Player.ThrowBall();
        Assert.True(box.doing);
        Assert.Null(room.Player.currentBall);

        // The first step ends 0.1 s before the burn does and the next ends 0.1 s after it, so the
        // box must be active at one check and put away at the other. The score is read both times:
        // a second hit during the burn would show as a multiple of the damage.
        room.Step(FireBox.BurnTime - 0.1f);
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal(aimed ? box.damage : 0, room.Game.currentPoint);
        room.Step(0.2f);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.False(box.doing);
        Assert.Equal(aimed ? 0 : 1, Count("THROW_SHOOT_MISS"));
        Assert.Equal(aimed ? box.damage : 0, room.Game.currentPoint);
    }

    [Fact]
    public void A_siren_wails_one_of_eight_sirens_and_the_teacher_takes_the_hit_at_once()
    {
        // The fixed seed makes the draws repeatable, so whether all eight sirens turn up in 120
        // throws does not change from run to run.
        using var room = new ThrowingRoom(seed: 7);
        var heard = new List<string>();
        room.Player.audioSource!.ClipStarted += clip => heard.Add(clip.Name);
        for (var i = 0; i < 120; i++)
        {
            // No time is stepped in this loop, so the points must be added within ThrowBall.
            // Immunity is cleared before every throw because an immune teacher takes no points,
            // and the total must come to 120 times the damage.
            room.Boss.IsImmortal = false;
            room.Equip(ObjectType.Siren);
            room.Player.ThrowBall();
        }
        var wails = heard.Where(n => n.StartsWith("siren ")).ToList();
        Assert.Equal(120, wails.Count);
        Assert.All(wails, w => Assert.Matches("^siren [1-8]$", w));
        Assert.Equal(8, wails.Distinct().Count());
        Assert.Equal(120 * ThrowableTemplates.Of(ObjectType.Siren).damage, room.Game.currentPoint);
    }

    [Fact]
    public void A_diaper_hits_the_teacher_wherever_it_is_and_its_coins_fly_even_when_the_teacher_is_immune()
    {
        using var room = new ThrowingRoom();
        var coins = Prefs.SAVE_MONEY;
        // Immunity blocks the points but not the coins. The score is checked right after the
        // throw, while the coins are waited for because they have to fly to the counter first.
        room.Boss.IsImmortal = true;
        room.Equip(ObjectType.Diaper);
        var diaper = room.Player.currentBall!;
        room.Player.ThrowBall();
        Assert.Equal(0, room.Game.currentPoint);
        Assert.True(room.StepUntil(() => Prefs.SAVE_MONEY == coins + diaper.money, 1f), "the coins land at the counter");
        Assert.False(diaper.GameObject.ActiveSelf);

        room.Boss.IsImmortal = false;
        room.Equip(ObjectType.Diaper);
        room.Player.ThrowBall();
        // The first diaper's damage serves for the second throw too, as both are of the same kind
        // and the score was still 0 before it.
        Assert.Equal(diaper.damage, room.Game.currentPoint);
    }

    [Fact]
    public void A_rocket_blast_hits_every_student_in_reach_and_reports_only_the_players_hit()
    {
        Rocket rocket = null!;
        Counting near = null!, far = null!;
        using var room = new ThrowingRoom(extra: scene =>
        {
            // Across the floor from the launch argument (0.32, 0), this student is about 0.05
            // away, the player added below about 0.06 and the far one 0.6. The rocket starts right
            // above the far one, so a blast centred on the start instead of the target would fail
            // the test.
            near = Fighter<Counting>(scene, new Vector3(0.3f, 0, 0.05f));
            far = Fighter<Counting>(scene, new Vector3(0.3f, 0, 0.6f));
            rocket = scene.Instantiate(ThrowableTemplates.Rocket);
        });
        // Set after the room is built, because its constructor sets the chapter to 1. The expected
        // event name ends in this number.
        GameManager.currentChapter = 3;
        var player = Fighter<Player>(room.World.Scene, new Vector3(0.35f, 0, -0.05f));
        rocket.Transform.Position = new Vector3(0.3f, 0.4f, 0.6f);
        rocket.Launch(new Vector3(0.32f, 0.05f, 0f));

        room.Step(Rocket.FlightTime - 0.1f);
        Assert.Equal(0, near.Hits);
        Assert.True(rocket.missle!.ActiveSelf);
        room.Step(0.2f);
        Assert.Equal(1, near.Hits);
        Assert.Equal(0, far.Hits);
        Assert.False(rocket.missle.ActiveSelf);
        Assert.Equal(1, Count("DAMAGE_AOE_3"));
        // The prefix catches an area event with any ending, so the hit on the near student must
        // not have sent one of its own.
        Assert.Single(Analytics.SentEvents, e => e.StartsWith("DAMAGE_AOE_"));
        _ = player;
    }

    /// <summary>
    /// The capsule's centre is at half its height, so it spans 0 to 0.2 above the given position,
    /// which is therefore where the feet stand.
    /// </summary>
    private static T Fighter<T>(Scene scene, Vector3 position) where T : Student, new()
    {
        var go = new GameObject(typeof(T).Name, scene);
        go.Tag = Tags.Student;
        go.Transform.Position = position;
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.04f;
        body.Height = 0.2f;
        body.Center = new Vector3(0, 0.1f, 0);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Hit does not call the base, so calls are counted without the student's usual reaction.
    /// </summary>
    private sealed class Counting : Student
    {
        public int Hits;
        public override void Hit() => Hits++;
    }
}
