/*
 * Checks how the teacher's body takes hits: what is scored, which sounds, effects and events
 * follow, and how long a reaction lasts. Tests throw through room.Hit and then read the points,
 * the state and the logs Said, Effects and Events of the Classroom. An ordinary hit turns a
 * teaching teacher to look; a special object puts it in HitSpecial until the reaction ends and it
 * walks back to teach. While it is immune a hit leaves no trace, and the ball's isHitted stays
 * false.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Platform.Core;

namespace Spitball.Game.Tests.Classroom;

public class TeacherBodyTests
{
    [Fact]
    public void A_classmates_ball_scores_once_turns_the_teacher_and_flies_no_coins()
    {
        using var room = new Classroom();
        room.Step(1f);
        var ball = room.Hit(room.Left, damage: 7);

        Assert.True(ball.isHitted);
        Assert.Equal(7, room.Game.currentPoint);
        Assert.Equal(BossState.Looking, room.Behaviour.currentState);
        Assert.Same(room.Left, room.Movement.target);
        // Only the first two are compared, since the turn to look adds a sound of its own after
        // them.
        Assert.Equal([StringConst.SOUND_BALL_HIT, StringConst.SOUND_BOSS_DAMAGE], room.Said.Select(s => s.Name).Take(2));
        Assert.True(room.Boss.hitFx!.IsPlaying);
        Assert.Equal(["THROW_ARC_SUCCESS"], room.Events);

        // The same ball landing again counts nothing.
        room.Hit(room.Left, damage: 7, alreadyCounted: true);
        // A ball counted twice would give 14 points and, because the teacher is now looking, would
        // also start a chase.
        Assert.Equal(7, room.Game.currentPoint);
        Assert.Equal(BossState.Looking, room.Behaviour.currentState);
    }

    [Fact]
    public void An_immune_teacher_ignores_every_hit_before_any_sound_point_coin_or_effect()
    {
        using var room = new Classroom();
        room.Boss.IsImmortal = true;
        // Drops the sounds logged so far, so an empty list afterwards speaks for the hits alone.
        room.Said.Clear();
        // One ordinary ball and two special objects, so immunity is shown to stop both kinds of
        // reaction.
        foreach (var type in new[] { ObjectType.PaperBall, ObjectType.Mouse, ObjectType.Diaper })
        {
            var ball = room.Hit(room.Player, type);
            Assert.False(ball.isHitted);
        }
        Assert.Empty(room.Said);
        Assert.Empty(room.Effects);
        Assert.Equal(0, Prefs.SAVE_MONEY);
        Assert.Equal(0, room.Game.currentPoint);
        Assert.Equal(BossState.Teaching, room.Behaviour.currentState);
        Assert.False(room.Boss.hitFx!.IsPlaying);
        Assert.Empty(room.Events);
    }

    /// <summary>
    /// A null means that nothing of that kind may appear. The bee hive is listed for two chapters
    /// because its cry depends on the chapter: Scream-Long in the first, monkey_scream_long in the
    /// second. The diaper keeps teacher_vommit even in chapter 2.
    /// </summary>
    public static TheoryData<ObjectType, int, string?, string, string?, string?> SpecialHits => new()
    {
        // type, chapter, sound once, looped cry, effect, analytics
        { ObjectType.Mouse, 1, null, "Scream-Long", null, null },
        { ObjectType.Spider, 2, null, "monkey_scream_long", null, null },
        { ObjectType.BeeHive, 1, "bee_hive", "Scream-Long", "Bees", "THROW_ARC_SUCCESS" },
        { ObjectType.BeeHive, 2, "bee_hive", "monkey_scream_long", "Bees", "THROW_ARC_SUCCESS" },
        { ObjectType.ElectricGun, 4, "electric", "teacher_zap", "Lightning", "THROW_SHOOT_SUCCESS" },
        { ObjectType.Molotov, 1, "FireToonish", "teacher_fire", "Fire", "THROW_SHOOT_SUCCESS" },
        { ObjectType.ChiliSauce, 2, "FireToonish", "monkey_scream_long", "Fire", "THROW_SHOOT_SUCCESS" },
        { ObjectType.Diaper, 2, null, "teacher_vommit", null, null },
    };

    [Theory]
    [MemberData(nameof(SpecialHits))]
    public void A_special_hit_makes_it_immune_with_its_own_cry_effect_and_event(ObjectType type, int chapter, string? once, string loop, string? effect, string? analytics)
    {
        using var room = new Classroom(chapter);
        room.Said.Clear();
        room.Hit(room.Left, type, damage: 9);

        Assert.Equal(9, room.Game.currentPoint);
        Assert.True(room.Boss.IsImmortal);
        Assert.Equal(BossState.HitSpecial, room.Behaviour.currentState);
        var voice = chapter == 2 ? "monkey_trolled" : "teacher_damage";
        // OfType drops the nulls, so the list holds three or four names in playing order. A bee
        // hive in chapter 2 gives VaultDoor, monkey_trolled, bee_hive, monkey_scream_long; a mouse
        // in chapter 1 gives VaultDoor, teacher_damage, Scream-Long.
        Assert.Equal(new[] { "VaultDoor", voice, once, loop }.OfType<string>(), room.Said.Select(s => s.Name));
        Assert.True(room.Boss.audioSource!.Loop);
        Assert.Equal(loop, room.Boss.audioSource.Clip!.Name);
        string[] effects = ["Bees", "Lightning", "Fire"];
        // Compares the three effects one by one, so a wrong effect left on fails just as a missing
        // one does; with a null effect the three must be off.
        Assert.Equal(effects.Select(e => e == effect), effects.Select(e => room.Boss.Transform.Find(e)!.GameObject.ActiveSelf));
        Assert.Equal(new[] { analytics }.OfType<string>(), room.Events);
    }

    [Fact]
    public void A_mouse_sends_it_on_exactly_three_panic_runs_near_the_middle_then_back_to_teach()
    {
        using var room = new Classroom();
        room.Hit(room.Left, ObjectType.Mouse);
        var legs = new List<Vector3>();
        var agent = room.Movement.agent!;
        Assert.True(room.StepUntil(() =>
        {
            // The condition doubles as a recorder: it is called as time steps, and notes a
            // destination when it differs from the last. The state is tested first, so the walk
            // back to the board isn't taken for a fourth leg.
            if (room.Behaviour.currentState == BossState.HitSpecial && (legs.Count == 0 || legs[^1] != agent.Destination)) legs.Add(agent.Destination);
            return room.Behaviour.currentState != BossState.HitSpecial;
        }, 60f));

        Assert.Equal(3, legs.Count);
        // Each leg ends at the walkable point nearest a point within 0.85 of the centre; one that falls among the
        // desks and chairs moves out to the aisle beside them.
        Assert.All(legs, p => Assert.True(new Vector2(p.X, p.Z).Length() <= 0.85f + 0.2f, $"{p} is near the room's centre"));
        Assert.Equal(3, room.Movement.countPanicTime);
        Assert.False(room.Boss.IsImmortal);
        Assert.False(room.Boss.audioSource!.IsPlaying);
        Assert.Equal(BossState.Moving, room.Behaviour.currentState);
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Teaching, 20f));
        Assert.True(Vector3.Distance(room.TeachingSpot, room.Boss.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData(ObjectType.Diaper, true)]
    [InlineData(ObjectType.VoChuoi, false)]
    public void A_diaper_or_a_banana_peel_holds_it_in_place_three_seconds(ObjectType type, bool looped)
    {
        using var room = new Classroom();
        room.Step(1f);
        // Compared after the reaction, to show that the teacher doesn't slide along while it is
        // held.
        var where = room.Boss.Transform.Position;
        room.Hit(room.Left, type);
        var hit = room.Now;
        Assert.Equal(looped, room.Boss.audioSource!.Loop);
        Assert.True(room.StepUntil(() => room.Behaviour.currentState != BossState.HitSpecial, 5f));
        Assert.Equal(3f, room.Now - hit, 0.05f);
        Assert.True(Vector3.Distance(where, room.Boss.Transform.Position) < 0.01f);
        Assert.False(room.Boss.IsImmortal);
        // A looping cry doesn't end by itself, so the end of the reaction has to stop it.
        Assert.False(room.Boss.audioSource.IsPlaying);
        Assert.Equal(BossState.Moving, room.Behaviour.currentState);
    }

    [Fact]
    public void The_strike_ends_on_its_clip_event_and_the_later_timer_does_nothing()
    {
        using var room = new Classroom();
        // Starts high enough for the deduction to show in full: 100, plus 5 for each of two hits,
        // less 15, is 95. From zero the score would be floored.
        room.Game.currentPoint = 100;
        room.Step(1f);
        room.Hit(room.Left);                      // it turns to look
        room.Hit(room.Left);                      // caught: the chase
        Assert.True(room.StepUntil(() => room.Behaviour.currentState == BossState.Attack, 10f));
        var struck = room.Now;
        Assert.True(room.Boss.attackFlag);
        Assert.True(room.StepUntil(() => !room.Boss.attackFlag, 3f));
        // More than half a second before StrikeTime, so the timer can't be what ended the strike.
        Assert.True(room.Now - struck < Boss.StrikeTime - 0.5f, $"the clip's event came at {room.Now - struck} s");
        Assert.Equal(100 + 10 - Boss.ClassmateCaughtPoints, room.Game.currentPoint);
        Assert.Contains(room.Said, s => s.Name == StringConst.SOUND_BOSS_ATTACK);
        Assert.Equal(BossState.Moving, room.Behaviour.currentState);

        // Runs past the moment when the timer falls due. A second deduction would leave 80 points
        // rather than 95.
        room.Step(Boss.StrikeTime);
        Assert.Equal(100 + 10 - Boss.ClassmateCaughtPoints, room.Game.currentPoint);
        Assert.NotEqual(BossState.Attack, room.Behaviour.currentState);
    }

    [Fact]
    public void Sitting_down_with_the_class_makes_it_immune_three_seconds_but_not_during_a_special_reaction()
    {
        using var room = new Classroom();
        room.Step(1f);
        room.Students.EveryOneSitDown();
        Assert.True(room.Movement.bossAnimation!.animator!.IsTriggerSet("SitDown"));
        Assert.True(room.Boss.IsImmortal);
        Assert.True(room.Movement.agent!.IsStopped);
        Assert.False(room.Hit(room.Left).isHitted);
        room.Step(3f);
        Assert.False(room.Boss.IsImmortal);
        Assert.True(room.Hit(room.Left).isHitted);

        room.Hit(room.Left, ObjectType.Diaper);   // it looks, so the diaper is special all the same
        Assert.Equal(BossState.HitSpecial, room.Behaviour.currentState);
        room.Students.EveryOneSitDown();
        // The trigger from the first call was used up during the three seconds above, so finding
        // it set here could only mean that the second call had broken into the special reaction.
        Assert.False(room.Movement.bossAnimation!.animator!.IsTriggerSet("SitDown"));
    }
}
