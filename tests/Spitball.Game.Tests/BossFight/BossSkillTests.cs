/*
 * Tests the boss by calling its skills and hit methods directly on a loaded fight. Most tests
 * build a Fight, call Start to get past the intro and boost cards, then advance game time with
 * Step or StepUntil before they assert. Results are read from hearts, boss health, analytics
 * events and the recorded voice clips with their times. Those records grow throughout a fight, so
 * a test either counts them beforehand or clears them. Where the boss's own loop would add skills
 * of its own, IsFighting is switched off first.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Physics;

namespace Spitball.Game.Tests.BossFight;

/// <summary>The boss: its skill rhythm, the smash's aim and telegraph, the barrage, damage and what counts as a hit.</summary>
public class BossSkillTests
{
    private static int ActiveMarkers(Fight fight) =>
        fight.Boss.bossSkill!.dangerPool!.GetComponentsInChildren<DangerMarker>().Length;

    [Fact]
    public void Every_fourth_skill_is_the_barrage_and_the_others_smashes()
    {
        using var fight = new Fight().Start();
        fight.Boss.IsFighting = false;   // its own loop stops: the test calls the skills
        var barrages = new List<int>();
        for (var i = 1; i <= 12; i++)
        {
            // The log keeps the clips of earlier skills, so only the difference counts: for the
            // eighth skill it goes from 5 to 10, and 5 new launches mean a barrage.
            var before = fight.Said.Count(s => s.Name == StringConst.SOUND_CAST_AOE);
            fight.Boss.UseSkill();
            fight.Step(2.5f);   // everything of one skill is over by then
            if (fight.Said.Count(s => s.Name == StringConst.SOUND_CAST_AOE) - before == 5) barrages.Add(i);
        }
        // Twelve skills span three rounds of four, which shows that the rhythm repeats after the
        // first barrage.
        Assert.Equal([4, 8, 12], barrages);
    }

    [Fact]
    public void The_smash_picks_the_player_as_often_as_each_classmate()
    {
        // Start is left out because only the draw is tested. The default seed makes the 5000 draws
        // the same on each run.
        using var fight = new Fight();
        var counts = new Dictionary<BF1Student, int>();
        const int draws = 5000;
        for (var i = 0; i < draws; i++)
        {
            var target = fight.Boss.GetRandomStudentTarget()!;
            counts[target] = counts.GetValueOrDefault(target) + 1;
        }
        Assert.Equal(5, counts.Count);
        // An even share among five fighters is 0.2, or 1000 of 5000 draws. The band allows 850 to
        // 1150, far wider than random spread, yet it would catch a player drawn twice as often.
        Assert.All(counts.Values, n => Assert.InRange(n / (float)draws, 0.17f, 0.23f));
    }

    [Fact]
    public void A_barrage_marks_every_fighter_and_launches_each_rocket_half_a_second_after_its_marker()
    {
        using var fight = new Fight().Start();
        // With three skills already counted, the next one is the fourth and so a barrage.
        fight.Boss.countSkill = 3;
        var start = fight.Now;
        fight.Boss.UseSkill();
        // 0.3 s lies after the last marker, due at about 0.2 s, and before the first launch at 0.5
        // s, so all five must be up together.
        fight.Step(0.3f);
        Assert.Equal(5, ActiveMarkers(fight));
        Assert.True(fight.StepUntil(() => fight.Said.Count(s => s.Name == StringConst.SOUND_CAST_AOE) == 5, 1f));
        var launches = fight.Said.Where(s => s.Name == StringConst.SOUND_CAST_AOE).Select(s => s.Time - start).ToArray();
        // Rocket i is due at 0.5 + 0.05 * i seconds, so the last one (i = 4) must launch between
        // 0.68 and 0.72 s. The tolerance is under half the gap, so two rockets cannot pass in the
        // same slot.
        for (var i = 0; i < launches.Length; i++) Assert.InRange(launches[i], 0.5f + 0.05f * i - 0.02f, 0.5f + 0.05f * i + 0.02f);
        fight.Step(3f);
        Assert.Equal(0, ActiveMarkers(fight));
    }

    [Fact]
    public void The_smash_is_marked_on_the_floor_before_it_lands_so_stepping_away_dodges_it()
    {
        using var fight = new Fight().Start();
        fight.Boss.IsFighting = false;   // no skill of its own in between
        var stays = fight.Game.listStudents[0];
        // The classmate must stay on the mark, so its walking is stopped before its position is
        // taken as the target.
        stays.agent!.IsStopped = true;
        fight.Step(0.1f);
        var target = stays.Transform.Position;
        fight.Boss.bossSkill!.DoSkill1(target);
        fight.Step(0.1f);
        var marker = fight.Boss.bossSkill.dangerPool!.GetComponentInChildren<DangerMarker>()!;
        // Height is dropped from both points, as only the place on the floor matters.
        Assert.True(Vector3.Distance(marker.Transform.Position with { Y = 0 }, target with { Y = 0 }) < 0.01f);
        Assert.Equal(3, stays.currentHP);   // the club is still winding up
        fight.Step(1.2f);
        Assert.Equal(2, stays.currentHP);

        // The player on the next mark walks off it during the wind-up and is not hit.
        fight.Player.Transform.Position = new Vector3(0.3f, 0.005f, -0.2f);
        fight.Step(0.1f);
        fight.Boss.bossSkill.DoSkill1(fight.Player.Transform.Position);
        fight.Step(0.3f);
        // The smash keeps the spot it was given 0.3 s earlier. This move takes the player about
        // 0.64 units away from it before the club lands.
        fight.Player.Transform.Position = new Vector3(-0.2f, 0.005f, -0.6f);
        fight.Step(1.2f);
        Assert.Equal(3, fight.Player.currentHP);
    }

    /// <summary>
    /// The third row keeps strength on but has a classmate throw, so the damage stays 5. The bee
    /// hive row shows the doubling on the higher base: 10 * 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(ObjectType.PaperBall, true, false, 5)]
    [InlineData(ObjectType.PaperBall, true, true, 10)]
    [InlineData(ObjectType.PaperBall, false, true, 5)]
    [InlineData(ObjectType.BeeHive, true, true, 20)]
    [InlineData(ObjectType.ElectricGun, true, false, 10)]
    [InlineData(ObjectType.FireBox, false, false, 10)]
    public void A_hit_takes_five_or_ten_doubled_by_strength_for_the_player_only(ObjectType type, bool fromPlayer, bool strength, int damage)
    {
        using var fight = new Fight().Start();
        if (strength) fight.Boss.dameExp = 2;
        fight.Boss.BeAttacked(type, fromPlayer);
        Assert.Equal(100 - damage, fight.Game.currentBossHP);
        Assert.Equal(fromPlayer ? 0 : 1, fight.Events.Count(e => e == "NPC_ATTACK_1"));
    }

    /// <summary>
    /// A null means that nothing is expected in that column, and the test then checks that nothing
    /// came.
    /// </summary>
    public static TheoryData<ObjectType, int, string?, string?, string?, string?> SpecialHits => new()
    {
        // type, chapter, voice, second sound, effect, analytics
        { ObjectType.BeeHive, 1, "Scream-Long", "bee_hive", "Bees", "THROW_ARC_SUCCESS" },
        { ObjectType.ElectricGun, 1, "teacher_zap", "electric", "Lightning", "THROW_SHOOT_SUCCESS" },
        { ObjectType.FireBox, 2, "monkey_scream_long", "FireToonish", "Fire", "THROW_SHOOT_SUCCESS" },
        { ObjectType.Siren, 1, "Scream-Long", null, null, null },
        { ObjectType.Mouse, 1, null, null, null, null },   // special to the teacher, a plain hit to the boss
    };

    [Theory]
    [MemberData(nameof(SpecialHits))]
    public void A_special_throwable_brings_its_voice_sound_effect_and_event(ObjectType type, int chapter, string? voice, string? sound, string? effect, string? analytics)
    {
        using var fight = new Fight(chapter).Start();
        // The voice log is emptied so that positions in it count from this hit. The events are
        // only counted, and the earlier ones skipped later.
        fight.Said.Clear();
        var events = fight.Events.Count();
        fight.Boss.OnHit(type);

        // After the hit's clank and the hurt voice.
        Assert.Equal(new[] { voice, sound }.OfType<string>(), fight.Said.Skip(2).Select(s => s.Name));
        // The names stand in the same order as the three effects below, so "Lightning" expects
        // false, true, false, and a null expects all three off.
        string[] effects = ["Bees", "Lightning", "Fire"];
        var shown = new[] { fight.Boss.beeFx, fight.Boss.lightningFx, fight.Boss.fireFx }.Select(fx => fx!.GameObject.ActiveSelf);
        Assert.Equal(effects.Select(e => e == effect), shown);
        // OfType drops a null, so a row without analytics expects no new event at all.
        Assert.Equal(new[] { analytics }.OfType<string>(), fight.Events.Skip(events));
    }

    [Fact]
    public void A_special_throwable_already_marked_neither_damages_nor_pays_again()
    {
        using var fight = new Fight().Start();
        var coins = Prefs.SAVE_MONEY;
        var playerHits = 0;
        fight.Boss.HitTaken += byPlayer => { if (byPlayer) playerHits++; };
        // The first pass throws a fresh hive, which must count. The second throws one already
        // marked as hit, which must change nothing.
        foreach (var alreadyCounted in new[] { false, true })
        {
            var go = fight.World.Scene.CreateObject("Hive");
            go.Tag = Tags.Ball;
            go.Transform.Position = fight.Boss.Transform.Position + new Vector3(0, 0.75f, 0);
            go.AddComponent<SphereCollider>().Radius = 0.02f;
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            var ball = go.AddComponent(new Ball { type = ObjectType.BeeHive, money = 7, isHitted = alreadyCounted });
            // With gravity off, the ball falls at a steady 2 units per second and could cover 1
            // unit in the half second, more than the 0.75 it starts above the boss's position.
            body.Velocity = new Vector3(0, -2f, 0);
            fight.Step(0.5f);
            go.SetActive(false);
            Assert.True(ball.isHitted);
        }
        Assert.Equal(1, playerHits);
        // The extra wait gives a late second payment time to show. Paying twice would add 14
        // instead of 7.
        fight.Step(2f);
        Assert.Equal(coins + 7, Prefs.SAVE_MONEY);
    }

    [Fact]
    public void A_thrown_room_object_bouncing_on_the_boss_counts_once()
    {
        using var fight = new Fight().Start();
        var room = fight.World.Runtime.FindObjectsOfType<DropObject>()[0];
        room.Transform.Position = fight.Boss.Transform.Position + new Vector3(0, 0.75f, 0.15f);
        // Drop is called without the player's throw, so the thrower has to be set by hand for the
        // hit to be reported as the player's.
        room.fromPlayer = true;
        var playerHits = 0;
        fight.Boss.HitTaken += byPlayer => { if (byPlayer) playerHits++; };
        room.Drop(new Vector3(0, -0.3f, -0.5f));
        // The time runs well past the first contact, so further bounces on the boss would raise
        // the count above 1.
        fight.Step(2.5f);
        Assert.Equal(1, playerHits);
        Assert.False(room.dropChecking);
    }
}
