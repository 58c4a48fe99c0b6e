/*
 * Tests the rules of the boss fight through the Fight helper, which builds a world and gives
 * access to the game, boss, player, panels, logged events and spoken lines. Some tests build a
 * Fight and step to the moment they need, while those that want a fight under way call Start
 * first. Outcomes are mostly forced by assigning currentBossHP or currentHP, whose change sets off
 * events, taunts, HUD text and popups. Delays are checked by stepping to just before and just
 * after the expected moment.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Framework;
using Spitball.Platform.Core;

namespace Spitball.Game.Tests.BossFight;

/// <summary>The fight's referee: the intro, the hit points and their milestones, the win, the survivors and the defeat, the boosts.</summary>
public class BossFightFlowTests
{
    [Fact]
    public void The_intro_walks_the_teacher_to_its_mark_transforms_it_and_hands_over_to_the_boost_cards()
    {
        using var fight = new Fight();
        var cut = fight.Game.cutScene!;
        Assert.True(cut.cam!.GameObject.ActiveSelf);
        Assert.False(cut.uiBossFight!.ActiveSelf);
        Assert.False(fight.Player.CanControl);
        Assert.True(fight.StepUntil(() => fight.Boss.bossAnimChange!.GameObject.ActiveSelf, 10f), "the teacher transforms at its mark");
        Assert.True(Vector3.Distance(fight.Boss.Transform.Position, Spitball.Game.Content.BossFight.Arena.BossMark) < 0.05f, $"boss at {fight.Boss.Transform.Position}");
        Assert.Equal(180f, fight.Boss.Transform.EulerAngles.Y, 1);
        var transformed = fight.Now;
        Assert.True(fight.StepUntil(() => fight.Ui.boostCardFlipUI!.GameObject.ActiveSelf, 8f));
        Assert.InRange(fight.Now - transformed, 4.9f, 5.2f);   // 4 s of idle, then 1 s after the camera cut
        Assert.False(cut.cam.GameObject.ActiveSelf);
        Assert.True(cut.uiBossFight.ActiveSelf);
        Assert.True(fight.Player.CanControl);
        Assert.True(fight.Boss.IsFighting);
        Assert.Equal(5, fight.Game.listStudentSurvive.Count);
        Assert.Contains("ENTER_FIGHT_1", fight.Events);
        Assert.Equal("", string.Join("\n", fight.World.Log.Errors));

        // The boost panel holds scaled time: no skill while it is open, the first 6 s after it closes.
        Assert.Equal(0f, fight.World.Runtime.Time.TimeScale);
        // Ten seconds is longer than the 6 second wait for the first skill, so a wait that ignored
        // the time scale would already have ended.
        fight.Step(10f);
        Assert.Equal(0, fight.Boss.countSkill);
        fight.Ui.boostCardFlipUI!.OnContinueButtonClick();
        var closed = fight.Now;
        Assert.True(fight.StepUntil(() => fight.Boss.countSkill == 1, 7f));
        Assert.InRange(fight.Now - closed, 5.95f, 6.05f);
    }

    /// <summary>
    /// A milestone counts when the hit points go from above it to it or below. So 76 to 75 crosses
    /// 75, 75 to 70 crosses nothing because 75 was already reached, and 51 to 26 crosses only 50. A
    /// fall from 80 to 20 crosses three but still brings one taunt.
    /// </summary>
    [Theory]
    [InlineData(80, 20, new[] { 75, 50, 25 })]
    [InlineData(75, 70, new int[0])]
    [InlineData(76, 75, new[] { 75 })]
    [InlineData(51, 26, new[] { 50 })]
    [InlineData(30, -5, new[] { 25 })]
    public void Crossing_milestones_sends_each_in_order_with_one_taunt(int from, int to, int[] crossed)
    {
        using var fight = new Fight();
        fight.Game.currentBossHP = from;
        // Counted after the starting value is set, because dropping from 100 to, say, 51 crosses
        // 75 by itself; only what the second change adds is compared.
        var before = fight.Events.Count();
        var taunts = fight.Said.Count(s => s.Name.StartsWith("boss_taunt_", StringComparison.Ordinal));
        fight.Game.currentBossHP = to;
        Assert.Equal(crossed.Select(m => $"BOSS_1_HP_{m}"), fight.Events.Skip(before).Where(e => e.StartsWith("BOSS_1_HP_", StringComparison.Ordinal)));
        Assert.Equal(taunts + (crossed.Length > 0 ? 1 : 0), fight.Said.Count(s => s.Name.StartsWith("boss_taunt_", StringComparison.Ordinal)));
        Assert.Equal($"{to}/100", fight.Hud.teacherHPText!.Text);
    }

    [Fact]
    public void A_final_hit_below_zero_shows_as_is_and_wins_once()
    {
        using var fight = new Fight().Start();
        fight.Game.currentBossHP = 5;
        // With dameExp at 2 the hit takes 10, so 5 becomes -5. The second hit would make it -15 if
        // the boss still took damage.
        fight.Boss.dameExp = 2;
        fight.Boss.BeAttacked(ObjectType.PaperBall, true);
        fight.Boss.BeAttacked(ObjectType.PaperBall, true);   // the boss no longer takes hits
        Assert.Equal(-5, fight.Game.currentBossHP);
        Assert.Equal("-5/100", fight.Hud.teacherHPText!.Text);
        Assert.False(fight.Boss.IsFighting);
        Assert.True(fight.Game.cutScene!.cam!.GameObject.ActiveSelf, "the cut-scene camera watches the boss fall");
        // Together with the 0.2 second step further down, this places the win popup between 2.9
        // and 3.1 seconds after the final hit.
        fight.Step(2.9f);
        var hips = fight.Boss.bossAnimChange!.Transform.GetChild(0).Position;
        Assert.True(hips.Y > 0.02f, $"the boss lies on the floor, not under it: its hips are at {hips}");
        Assert.False(fight.Ui.popupGameOver!.GameObject.ActiveSelf);
        fight.Step(0.2f);
        Assert.True(fight.Ui.popupGameOver.GameObject.ActiveSelf);
        var skills = fight.Boss.countSkill;
        // A long run after the win, so that a win reported again would show up as a second event
        // and a skill still scheduled would raise countSkill.
        fight.Step(20f);
        Assert.Single(fight.Events, "PLAYER_WIN_BOSS_1");
        Assert.Single(fight.Events, "LEVEL_1_WIN");
        Assert.Equal(skills, fight.Boss.countSkill);   // no skill after death
        Assert.True(fight.Ui.popupGameOver.nextButton!.GameObject.ActiveSelf);
        Assert.False(fight.Ui.popupGameOver.replayButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fight_is_lost_only_a_second_after_the_last_fighter_and_the_player_go_down()
    {
        using var fight = new Fight().Start();
        // With the classmates down the player is the only survivor, and two seconds pass to show
        // that this alone does not lose the fight.
        foreach (var classmate in fight.Game.listStudents) classmate.currentHP = 0;
        fight.Step(2f);
        Assert.Equal([fight.Player], fight.Game.listStudentSurvive);
        Assert.False(fight.Ui.popupFailed!.GameObject.ActiveSelf);

        fight.Game.AddToSurviveList(fight.Player);   // already there: kept once
        Assert.Single(fight.Game.listStudentSurvive);

        fight.Player.currentHP = 0;
        Assert.Contains("PLAYER_DIE_1", fight.Events);
        // 0.9 and then 0.15 seconds bracket the one second delay: the popup must be closed at 0.9
        // and open at 1.05.
        fight.Step(0.9f);
        Assert.False(fight.Ui.popupFailed.GameObject.ActiveSelf);
        fight.Step(0.15f);
        Assert.True(fight.Ui.popupFailed.GameObject.ActiveSelf);
        Assert.Equal(0f, fight.World.Runtime.Time.TimeScale);
        Assert.Contains("LEVEL_1_LOST", fight.Events);

        // Revive all (the ad granted at once): time runs, the popup says it closed, every fighter is back with 3 hearts.
        var closedNotices = new List<object?>();
        // Registered only now, after the popup has opened, so the list catches just the notice
        // sent by closing it, a single false.
        Observer.Instance.AddObserver(ObserverKey.SetActivePopup, d => closedNotices.Add(d));
        fight.Ui.popupFailed.OnReviveAllButtonClick();
        Assert.False(fight.Ui.popupFailed.GameObject.ActiveSelf);
        Assert.Equal(1f, fight.World.Runtime.Time.TimeScale);
        Assert.Equal([false], closedNotices);
        Assert.Equal(5, fight.Game.listStudentSurvive.Count);
        Assert.All(fight.Game.listStudents.Append(fight.Player), f => Assert.Equal(3, f.currentHP));
        Assert.True(fight.Player.CanControl);
        Assert.All(fight.Hud.listStudentState, panel => Assert.False(panel.IsCounting));
    }

    [Theory]
    [InlineData(StringConst.Card_Vitality, 2)]
    [InlineData(StringConst.Card_Vitality, 3)]
    [InlineData(StringConst.Card_Strength, 3)]
    [InlineData(StringConst.Card_Speed, 3)]
    [InlineData("CF_Unknown", 3)]
    public void A_boost_card_taken_applies_its_boost(string card, int hearts)
    {
        // Vitality gives 5 hearts whether the player had 2 or 3, Strength doubles dameExp from 1
        // to 2, and Speed raises 0.25 by half to 0.375. The unknown card must leave all three
        // values alone.
        using var fight = new Fight().Start();
        fight.Player.currentHP = hearts;
        Observer.Instance.Notify(ObserverKey.EquipCard, card);
        Assert.Equal(card == StringConst.Card_Vitality ? 5 : hearts, fight.Player.currentHP);
        Assert.Equal(card == StringConst.Card_Strength ? 2 : 1, fight.Boss.dameExp);
        Assert.Equal(card == StringConst.Card_Speed ? 0.375f : 0.25f, fight.Player.speed);
        var panel = fight.Hud.playerStateUI!;
        Assert.Equal(fight.Player.currentHP, panel.listHeartObject.Count(h => h.GameObject.ActiveSelf));
        // The heart button belongs to a player with fewer than 3 hearts; Vitality taken at 2 lifts
        // the count to 5, so the button must be hidden again.
        Assert.Equal(fight.Player.currentHP < 3, fight.Hud.heartQCButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Taking_every_boost_card_closes_the_panel_and_each_is_dealt_once()
    {
        using var fight = new Fight();
        Assert.True(fight.StepUntil(() => fight.Ui.boostCardFlipUI!.GameObject.ActiveSelf, 20f));
        fight.Step(0.8f);
        var panel = fight.Ui.boostCardFlipUI!;
        var cards = panel.listGeneratedCardUI.Cast<Spitball.Game.UI.Panels.BoostCardUI>().ToList();
        // The ids are sorted before comparing, so the test does not depend on the order in which
        // the cards were dealt.
        Assert.Equal([StringConst.Card_Speed, StringConst.Card_Strength, StringConst.Card_Vitality], cards.Select(c => c.id).Order());
        cards[0].OnGetButtonClick();
        cards[1].OnGetButtonClick();
        fight.Step(1f);
        Assert.True(panel.GameObject.ActiveSelf, "two of three taken: open until continue");
        cards[2].OnGetButtonClick();
        // The panel stays a moment after the last card: still open at 0.45 seconds, closed by
        // 0.55, and time runs at normal speed again.
        fight.Step(0.45f);
        Assert.True(panel.GameObject.ActiveSelf);
        fight.Step(0.1f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1f, fight.World.Runtime.Time.TimeScale);
        Assert.Equal(5, fight.Player.currentHP);
        Assert.Equal(2, fight.Boss.dameExp);
        Assert.Contains("BUFF_GET_SPEED", fight.Events);
    }
}
