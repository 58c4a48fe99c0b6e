/*
 * Checks the on-screen warning, alert sound and column that announce a strike on the player, and
 * the view after a revive. The strike tests stop the boss's routines and then trigger one strike
 * by hand, so whatever appears belongs to that strike. StrikeWarning sits on the canvas above the
 * HUD and is fetched from there, while the column is the pillar of a DangerMarker in the world.
 * One step after the strike is enough for the warning to show.
 */
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Game.BossFight;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.BossFight;

/// <summary>What tells a player in first person that a strike has picked them, and where they stand when back up.</summary>
public class StrikeWarningTests
{
    public static TheoryData<string> Strikes => new() { "smash", "barrage" };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_strike_on_the_player_warns_them_on_screen_with_a_sound_and_a_column_well_before_it_lands(string strike)
    {
        using var fight = new Fight().Start();
        fight.Boss.StopAllRoutines();   // only this strike
        var sounds = new List<string>();
        // The alert is expected from the shared effects source, not from the boss's own voice that
        // Fight records.
        SoundManager.Instance.defaultAudioSourceFx!.ClipStarted += clip => sounds.Add(clip.Name);
        var warning = fight.Hud.GetComponentInParent<Canvas>()!.GetComponent<StrikeWarning>()!;
        var hearts = fight.Player.currentHP;

        if (strike == "smash") fight.Boss.Smash(fight.Player);
        else
        {
            // One short of a full round, so the next UseSkill is the barrage.
            fight.Boss.countSkill = BF1Boss.BarrageEvery - 1;
            fight.Boss.UseSkill();
        }
        // Taken before the first step, so the measured lead includes that frame.
        var warned = fight.Now;
        fight.World.Step();
        Assert.True(warning.IsShowing);
        Assert.Contains(StringConst.SOUND_BOSS_ALERT, sounds);
        var (min, max) = warning.marker!.ScreenBounds;
        var screen = fight.World.Runtime.Screen.Size;
        Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= screen.X && max.Y <= screen.Y, $"the marker {min}…{max} is off the screen");
        // Single fails on none and on several, so a barrage that marks all the fighters must still
        // raise just one column, the player's.
        var column = fight.World.Runtime.FindObjectsOfType<DangerMarker>().Single(m => m.pillar!.ActiveSelf);
        Assert.True(Vector3.Distance(column.Transform.Position with { Y = 0 }, fight.Player.Transform.Position with { Y = 0 }) < 0.01f, "the column stands round the player");

        Assert.True(fight.StepUntil(() => fight.Player.currentHP < hearts, 3f), "the strike should land on a player who stays put");
        // The club meets the player part-way through its swing; a rocket lands when its flight ends.
        var lead = strike == "smash" ? BF1BossSkill.GrowSeconds : BF1BossSkill.RocketWarning - 0.05f;
        Assert.True(fight.Now - warned >= lead, $"warned {fight.Now - warned:0.00} s before the hit");
    }

    [Fact]
    public void The_marker_and_its_line_step_off_the_HUD_blocks_the_danger_shows_behind()
    {
        using var fight = new Fight().Start();
        fight.Boss.StopAllRoutines();
        var warning = fight.Hud.GetComponentInParent<Canvas>()!.GetComponent<StrikeWarning>()!;
        var eye = fight.Player.eye!;
        foreach (var block in new[] { fight.Hud.listStudentState[2].GetComponent<RectTransform>()!, fight.Hud.jumpButton!.GetComponent<RectTransform>()! })
        {
            var (min, max) = block.ScreenBounds;
            // A point on the ray through the block's centre projects back onto that centre, so
            // without stepping aside the marker would cover the block.
            var ray = eye.ScreenPointToRay((min + max) * 0.5f);
            warning.Warn(ray.Origin + ray.Direction * 3f, 1f);
            fight.World.Step();
            var (markerMin, markerMax) = warning.marker!.ScreenBounds;
            var (lineMin, lineMax) = warning.line!.ScreenBounds;
            // Two rectangles overlap only if their ranges cross on both axes. The comparisons are
            // strict, so edges that merely touch, such as 0 to 10 beside 10 to 20, do not count.
            foreach (var (a, b) in new[] { (markerMin, markerMax), (lineMin, lineMax) })
                Assert.False(a.X < max.X && min.X < b.X && a.Y < max.Y && min.Y < b.Y, $"the warning {a}…{b} covers {block.GameObject.Name} {min}…{max}");
        }
    }

    [Fact]
    public void A_strike_on_a_classmate_raises_no_column_and_no_warning()
    {
        using var fight = new Fight().Start();
        fight.Boss.StopAllRoutines();
        fight.Boss.Smash(fight.Game.listStudents[0]);
        fight.World.Step();
        var warning = fight.Hud.GetComponentInParent<Canvas>()!.GetComponent<StrikeWarning>()!;
        Assert.False(warning.IsShowing);
        // The check looks at the pillar rather than the marker, since a smash on a classmate still
        // marks the floor.
        Assert.DoesNotContain(fight.World.Runtime.FindObjectsOfType<DangerMarker>(), m => m.pillar!.ActiveSelf);
    }

    [Fact]
    public void A_player_back_up_faces_the_boss_whichever_way_they_looked_when_they_went_down()
    {
        using var fight = new Fight().Start();
        fight.Boss.IsFighting = false;
        var eye = fight.Player.eye!.Transform;
        // Subtracting the offset to the boss mirrors its position through the eye: with the eye at
        // z = 0 and the boss at z = 1, the view turns to z = -1.
        fight.Player.mouseLookCam!.LookTowards(eye.Position - (fight.Boss.Transform.Position - eye.Position));   // back to the boss
        fight.Player.currentHP = 0;
        Assert.True(fight.StepUntil(() => fight.Hud.playerStateUI!.IsCounting, 2f));
        fight.Hud.OnReviveButtonClick();
        fight.World.Step();

        var towards = fight.Boss.Transform.Position + new Vector3(0, BF1Player.BossEyeHeight, 0) - eye.Position;
        // A dot product of 0.98 between unit vectors allows an angle of about 11 degrees.
        Assert.True(Vector3.Dot(eye.Forward, Vector3.Normalize(towards)) > 0.98f, $"the view {eye.Forward} does not face the boss");
    }
}
