/*
 * Follows fighters through losing hearts, going down and coming back, and room objects through
 * being grabbed, thrown and sent home. The tests set currentHP, interactingObject or a preference
 * directly, call the same methods that the buttons call, and then compare the fighter, its state
 * panel and the HUD. Writing 0 to currentHP is enough to put a fighter down and begin its revive
 * countdown, which for the player waits for a transition. The throw budget is a static count on
 * DropObject, shared by all room objects.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Content.Art;
using Spitball.Game.Framework;
using Spitball.Game.UI;

namespace Spitball.Game.Tests.BossFight;

/// <summary>The fighters: going down and the revive countdown, the hearts the HUD sells, the room objects' budget and their way home.</summary>
public class FighterTests
{
    /// <summary>
    /// The two rows differ in the label: a classmate's panel has the word before the seconds, the
    /// player's shows the seconds alone.
    /// </summary>
    [Theory]
    [InlineData(false, "Reviving...50s", "Reviving...49s")]
    [InlineData(true, "50s", "49s")]
    public void A_fighter_down_counts_down_fifty_seconds_and_is_back_one_second_after_zero(bool player, string first, string second)
    {
        using var fight = new Fight().Start();
        fight.Boss.IsFighting = false;   // nothing else strikes meanwhile
        BF1Student fighter = player ? fight.Player : fight.Game.listStudents[1];
        fighter.currentHP = 0;
        if (player) Assert.True(fight.StepUntil(() => fighter.stateUI!.IsCounting, 2f), "the countdown starts when the transition ends");
        var panel = fighter.stateUI!;
        // The clock is read once the countdown runs, so the player's transition is not part of the
        // time measured below.
        var down = fight.Now;
        Assert.Equal(first, panel.reviveText!.Text);
        Assert.False(panel.heartObject!.ActiveSelf);
        Assert.DoesNotContain(fighter, fight.Game.listStudentSurvive);
        // Slightly more than a second, so that the label has surely passed from 50 to 49 but not
        // yet to 48.
        fight.Step(1.02f);
        Assert.Equal(second, panel.reviveText.Text);
        // The player's object has to stay in use for the spectator camera, so control is taken
        // away instead. A classmate's whole object is switched off.
        if (player)
        {
            Assert.True(fight.Player.spectatorCam!.ActiveSelf);
            Assert.False(fight.Player.CanControl);
        }
        else Assert.False(fighter.GameObject.ActiveSelf);

        Assert.True(fight.StepUntil(() => !fighter.IsDown, 60f));
        // Fifty seconds of countdown and one more before the return make 51, with 0.1 s of slack
        // either way.
        Assert.InRange(fight.Now - down, 50.9f, 51.1f);
        Assert.Equal(3, fighter.currentHP);
        Assert.Contains(fighter, fight.Game.listStudentSurvive);
        Assert.True(panel.heartObject.ActiveSelf);
        Assert.False(panel.reviveObject!.ActiveSelf);
        if (player) Assert.Contains("PLAYER_RESPAWN_1", fight.Events);
    }

    [Fact]
    public void Revive_now_brings_the_player_back_at_once_and_stops_its_countdown()
    {
        using var fight = new Fight().Start();
        fight.Player.currentHP = 0;
        Assert.True(fight.StepUntil(() => fight.Hud.playerStateUI!.IsCounting, 2f));
        // The click handler is called directly and would run even with the button hidden, so its
        // visibility is checked separately.
        Assert.True(fight.Hud.reviveNowButton!.GameObject.ActiveInHierarchy);
        fight.Hud.OnReviveButtonClick();
        Assert.False(fight.Hud.playerStateUI!.IsCounting);
        Assert.True(fight.Player.CanControl);
        Assert.False(fight.Player.spectatorCam!.ActiveSelf);
        Assert.Contains("REWARD_BOSS_REVIVE_1", fight.Events);
    }

    [Fact]
    public void The_heart_button_shows_below_three_hearts_and_a_bought_heart_hides_it_again()
    {
        using var fight = new Fight().Start();
        var button = fight.Hud.heartQCButton!.GameObject;
        Assert.False(button.ActiveSelf);
        fight.Player.Hit();
        Assert.Equal(2, fight.Player.currentHP);
        Assert.True(button.ActiveSelf);
        Assert.True(fight.Hud.playerHitImage!.GameObject.ActiveSelf, "the red flash");
        // The flash is allowed 0.85 s to fade out and must then be switched off.
        fight.Step(0.85f);
        Assert.False(fight.Hud.playerHitImage.GameObject.ActiveSelf);
        fight.Hud.OnHeartQCButtonClick();
        Assert.Equal(3, fight.Player.currentHP);
        Assert.False(button.ActiveSelf);
        // The panel must agree with currentHP: three hearts again shown, not only stored.
        Assert.Equal(3, fight.Hud.playerStateUI!.listHeartObject.Count(h => h.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_reduced_motion_a_hit_takes_a_heart_without_the_full_screen_flash()
    {
        using var fight = new Fight().Start();
        // The setting changes in the middle of a fight and must already apply to the next hit.
        Prefs.SAVE_SETTING_REDUCE_MOTION = true;
        fight.Player.Hit();
        fight.Step(0.1f);
        Assert.Equal(2, fight.Hud.playerStateUI!.listHeartObject.Count(h => h.GameObject.ActiveSelf));
        Assert.False(fight.Hud.playerHitImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_colour_safe_palette_repaints_every_fighters_hearts_at_once_and_a_heart_shown_later_too()
    {
        using var fight = new Fight().Start();
        var shown = fight.Hud.listStudentState.SelectMany(p => p.listHeartObject).Where(h => h.GameObject.ActiveInHierarchy).ToList();
        // The count covers five fighters with full hearts. It also keeps the checks below from
        // passing on an empty list.
        Assert.Equal(5 * BF1Student.FullHearts, shown.Count);
        Assert.All(shown, h => Assert.Same(UiArt.Heart, h.Sprite));
        Prefs.SAVE_SETTING_COLOUR_SAFE = true;
        // No step comes between the setting and this check, so the repaint has to happen as the
        // preference is written.
        Assert.All(shown, h => Assert.Same(UiArt.HeartOf(CuePalette.ColourSafe), h.Sprite));

        fight.Player.currentHP = BF1Student.FullHearts + 1;   // a heart bought for an ad
        fight.World.Step();
        // Lists start at 0, so index FullHearts is the first heart beyond the full row. It was
        // hidden when the palette changed and must still come up in the right colours.
        Assert.Same(UiArt.HeartOf(CuePalette.ColourSafe), fight.Hud.playerStateUI!.listHeartObject[BF1Student.FullHearts].Sprite);
        Prefs.SAVE_SETTING_COLOUR_SAFE = false;
        Assert.All(shown, h => Assert.Same(UiArt.Heart, h.Sprite));
    }

    /// <summary>
    /// With budget left, the object is home after 1.5 s and remains usable. With none left it takes
    /// 4.5 s and is marked as used in the meantime.
    /// </summary>
    [Theory]
    [InlineData(DropObject.ThrowBudget, 1.5f, false)]
    [InlineData(0, 4.5f, true)]
    public void A_thrown_room_object_that_misses_comes_home_and_the_budget_decides_when(int budget, float homeAfter, bool usedByPlayer)
    {
        using var fight = new Fight().Start();
        fight.Boss.IsFighting = false;
        // Set after Start and before the throw, because the throw itself reads and lowers this
        // shared count.
        DropObject.numberInPool = budget;
        var room = fight.World.Runtime.FindObjectsOfType<DropObject>()[0];
        var home = room.defaultPos;
        var player = fight.Player;
        player.Transform.Position = new Vector3(0, 0.005f, -0.6f);
        player.eye!.Transform.LookAt(player.eye.Transform.Position + new Vector3(-1f, 0, -0.2f));   // at the wall, away from the boss
        player.mouseLookCam!.ApplyCurrentRotation();
        // Grab takes whatever object the player is interacting with, so setting it here spares the
        // test from having to look at the object first.
        player.interactingObject = room;
        player.Grab();
        player.Throw();
        var thrown = fight.Now;
        // A throw costs one from the budget, but the count stops at 0 and does not go negative.
        Assert.Equal(Math.Max(0, budget - 1), DropObject.numberInPool);
        Assert.Equal(usedByPlayer, room.usedByPlayer);
        Assert.True(fight.StepUntil(() => Vector3.Distance(room.Transform.Position, home) < 0.001f, 6f), $"the object lies at {room.Transform.Position}");
        Assert.InRange(fight.Now - thrown, homeAfter - 0.05f, homeAfter + 0.05f);
        // Untouched boss health proves that the throw was a miss, which is the case being timed.
        Assert.Equal(100, fight.Game.currentBossHP);
        if (!usedByPlayer) return;

        // Spent, it is not offered to the player again until it is home.
        Assert.False(room.usedByPlayer);
    }

    [Fact]
    public void A_spent_room_object_is_not_offered_to_the_eye()
    {
        using var fight = new Fight().Start();
        var room = fight.World.Runtime.FindObjectsOfType<DropObject>()[0];
        var player = fight.Player;
        player.Transform.Position = room.Transform.Position + new Vector3(0, 0.005f, -0.12f);
        player.eye!.Transform.LookAt(room.Transform.Position + new Vector3(0, 0.03f, 0));
        player.mouseLookCam!.ApplyCurrentRotation();
        room.usedByPlayer = true;
        // The short step lets the eye look again; the flag alone decides the result, as neither
        // the player nor the object is moved between the two checks.
        fight.Step(0.1f);
        Assert.Null(player.interactingObject);
        Assert.False(player.holdObject!.grabButton!.ActiveSelf);
        room.usedByPlayer = false;
        fight.Step(0.1f);
        Assert.Same(room, player.interactingObject);
        Assert.True(player.holdObject.grabButton.ActiveSelf);
        Assert.True(room.outline!.IsShown);
    }

    [Fact]
    public void A_busy_classmate_ignores_what_it_bumps_into_and_nobody_grabs_an_object_in_use()
    {
        using var fight = new Fight().Start();
        var classmate = fight.Game.listStudents[0];
        var objects = fight.World.Runtime.FindObjectsOfType<DropObject>();
        classmate.Grab(objects[0]);
        Assert.True(classmate.Busy);
        Assert.True(objects[0].InUse);
        Assert.False(objects[0].fromPlayer);
        var other = objects[1];
        // The second object is put right against the classmate, so that only being busy can keep
        // it from being taken.
        other.Transform.Position = classmate.Transform.Position + new Vector3(0, 0.05f, 0.03f);
        fight.Step(0.3f);
        Assert.Same(objects[0], classmate.dropOject);
        Assert.False(other.InUse);

        // The player cannot take the classmate's object either.
        fight.Player.interactingObject = objects[0];
        // The object was handed to the player directly, so the refusal has to come from Grab
        // itself and not from what the eye offers.
        fight.Player.Grab();
        Assert.False(fight.Player.holdObject!.Busy);
    }
}
