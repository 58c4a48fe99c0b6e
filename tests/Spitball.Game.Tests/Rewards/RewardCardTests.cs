/*
 * Tests the cards dealt after a chapter is won: one is free, and the others cost an ad. Won builds
 * a classroom, lets a test prepare the panel, wins the chapter and waits out the deal; tests then
 * turn cards by their tap or ad handlers and step past the flip. Time scale is 0 while the panel
 * is up, yet flips, closing and coin flights go on. The type follows the order of opening, not the
 * card's place: common, then rare, then epic. Later tests check that a won skin can be worn.
 */
using System.Globalization;
using Spitball.Game.Content.Skins;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Scenes;
using Spitball.Game.Services;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Tests.Rewards;

/// <summary>The reward cards of a real chapter won at full anger.</summary>
public class RewardCardTests
{
    private sealed class Won : IDisposable
    {
        public Won(Action<RewardCardFlipUI>? stack = null, bool adFree = true)
        {
            Room = new Classroom.Classroom();
            Prefs.SAVE_NO_ADS = adFree;   // a paid card's ad is granted at once
            Room.Player.playerCam!.SetMouseLook(true);   // playing with the mouse captured
            Panel = Room.Ui.rewardCardFlipUI!;
            // Must run before WinToCards, since it changes the card data that the rewards are
            // taken from.
            stack?.Invoke(Panel);
            Room.WinToCards();
            Room.Step(0.7f);   // the deal
        }

        public Classroom.Classroom Room { get; }
        public RewardCardFlipUI Panel { get; }
        /// <summary>
        /// Cards are indexed in the order they were dealt, so an index is valid only after that
        /// card's deal.
        /// </summary>
        public RewardCardUI Card(int i) => (RewardCardUI)Panel.listGeneratedCardUI[i];
        public float Time => Room.World.Runtime.Time.Time;

        /// <summary>Taps (or pays for) a card and waits out its flip.</summary>
        public void Open(int i, bool byAd = false)
        {
            if (byAd) Card(i).OnGetButtonClick();
            else Card(i).OnButtonClick();
            // A flip has two halves; the extra 0.05 s makes sure the reward has been granted when
            // this returns.
            Room.Step(2 * RewardCardUI.HalfFlipSeconds + 0.05f);
        }

        public void Dispose() => Room.Dispose();
    }

    [Fact]
    public void Full_anger_deals_three_face_down_cards_with_time_stopped_and_only_the_first_is_free()
    {
        using var won = new Won();
        Assert.True(won.Panel.GameObject.ActiveSelf);
        Assert.Equal(0f, won.Room.World.Runtime.Time.TimeScale);
        Assert.False(Spitball.Platform.Input.InputSystem.Of(won.Room.World.Runtime).PointerCaptured, "the pointer is free to pick a card");
        Assert.Equal(3, won.Panel.listGeneratedCardUI.Count(c => c.GameObject.ActiveSelf));
        // State and scaled clock are kept from before the first tap, to show that a whole flip
        // passes without the lesson moving on.
        var state = won.Room.Behaviour.currentState;
        var clock = won.Time;

        // The middle card is tapped to show that the free card is whichever is turned first, not a
        // fixed place.
        won.Card(1).OnButtonClick();
        Assert.False(won.Panel.continueButton!.GameObject.ActiveSelf);   // no closing mid-flip
        Assert.False(won.Card(0).thisButton!.Interactable);              // no second free tap mid-flip
        won.Room.Step(1.05f);

        Assert.Equal(RewardCardType.Common, won.Card(1).card!.rewardType);
        Assert.True(won.Panel.continueButton.GameObject.ActiveSelf);
        Assert.False(won.Panel.tapCardText!.ActiveSelf);
        foreach (var other in new[] { won.Card(0), won.Card(2) })
        {
            // The cards left over count as clicked and show their ad button, which is how the
            // panel marks them as no longer free.
            Assert.True(other.IsClicked);
            Assert.True(other.getButton!.GameObject.ActiveSelf);
        }
        Assert.True(won.Card(1).commonVFX!.ActiveSelf);
        Assert.Equal(state, won.Room.Behaviour.currentState);   // the teacher stands still, its timers too
        Assert.Equal(clock, won.Time);

        won.Card(0).OnButtonClick();   // now it wants an ad: a tap does nothing
        won.Room.Step(1.05f);
        Assert.Equal(1, won.Panel.OpenedCount);

        won.Panel.continueButton.OnClick.Invoke();
        Assert.False(won.Panel.GameObject.ActiveSelf);
        Assert.True(won.Room.Game.transitionAnimator!.GameObject.ActiveSelf, "continue hands over to the transition");
        // The button may still be active itself; it is out of sight because its closed panel is
        // inactive.
        Assert.False(won.Card(0).getButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Continue_before_any_card_is_turned_turns_the_free_one_pays_it_and_then_hands_over()
    {
        // With a single entry in the common data the free card can only pay 150, so the sum below
        // is exact.
        using var won = new Won(panel => panel.cardDataCommon = [new RewardCard { moneyAmount = 150, rewardType = RewardCardType.Common }]);
        var coins = Prefs.SAVE_MONEY;
        won.Panel.continueButton!.OnClick.Invoke();
        Assert.True(won.Panel.GameObject.ActiveSelf, "the card turns first, in view");
        Assert.False(won.Panel.continueButton.GameObject.ActiveSelf);
        won.Room.Step(2 * RewardCardUI.HalfFlipSeconds + 0.05f);
        Assert.Equal(coins + 150, Prefs.SAVE_MONEY);
        Assert.Equal(1, won.Panel.OpenedCount);
        Assert.Equal(RewardCardType.Common, won.Card(0).card!.rewardType);
        Assert.True(won.Card(1).getButton!.GameObject.ActiveSelf, "the others still want an ad, not a free tap");

        // No second press is made: the panel has to close by itself within AutoNextSeconds, with
        // 0.1 s to spare.
        Assert.True(won.Room.StepUntil(() => !won.Panel.GameObject.ActiveSelf, CardFlipUI.AutoNextSeconds + 0.1f));
        Assert.True(won.Room.Game.transitionAnimator!.GameObject.ActiveSelf, "then on to the fight, without a second press");
        // Still one, so handing over did not open either of the ad cards.
        Assert.Equal(1, won.Panel.OpenedCount);
    }

    [Fact]
    public void The_ad_cards_open_rare_then_epic_and_the_panel_closes_half_a_real_second_after_the_third_grant()
    {
        using var won = new Won();
        // SentEvents is shared by the whole run, so only the events added after this count are
        // looked at.
        var before = Analytics.SentEvents.Count;
        won.Open(0);
        won.Open(2, byAd: true);
        won.Card(1).OnGetButtonClick();
        // The step ends about 0.4 s after the flip, inside the half-second wait; the next 0.2 s go
        // past it.
        won.Room.Step(2 * RewardCardUI.HalfFlipSeconds + 0.05f + 0.4f);
        Assert.True(won.Panel.GameObject.ActiveSelf);
        won.Room.Step(0.2f);

        Assert.False(won.Panel.GameObject.ActiveSelf);
        // Card 0 was opened first, card 2 second and card 1 third, so reading them by place gives
        // common, epic, rare.
        Assert.Equal([RewardCardType.Common, RewardCardType.Epic, RewardCardType.Rare], new[] { 0, 1, 2 }.Select(i => won.Card(i).card!.rewardType));
        Assert.Equal(["CARD_WATCH_1", "CARD_WATCH_2"], Analytics.SentEvents.Skip(before).Where(e => e.StartsWith("CARD_", StringComparison.Ordinal)));
        Assert.True(won.Card(2).rareVFX!.ActiveSelf);
        Assert.False(won.Card(2).commonVFX!.ActiveSelf);
    }

    [Fact]
    public void A_card_tapped_during_the_deal_leaves_the_cards_dealt_after_it_waiting_then_wanting_an_ad()
    {
        // Built without Won, which waits until the deal is over; this test needs to tap in the
        // middle of it.
        using var room = new Classroom.Classroom();
        var panel = room.Ui.rewardCardFlipUI!;
        room.WinToCards();
        // Stops at the moment when one card is dealt and the other two are still to come.
        Assert.True(room.StepUntil(() => panel.listGeneratedCardUI.Count == 1, 2f));
        var first = (RewardCardUI)panel.listGeneratedCardUI[0];
        first.OnButtonClick();
        room.Step(0.45f);   // the other two are dealt while it turns

        var later = panel.listGeneratedCardUI.Skip(1).Cast<RewardCardUI>().ToArray();
        Assert.Equal(2, later.Length);
        // Cards dealt during the flip must not accept a tap yet, or a second one could be had for
        // free.
        Assert.All(later, c => Assert.False(c.thisButton!.Interactable));
        room.Step(1f);
        Assert.All(later, c => Assert.True(c.IsClicked && c.getButton!.GameObject.ActiveSelf));
        later[0].OnButtonClick();
        // The panel stands at Rare, the type due next, so the tap on a card that wants an ad
        // opened nothing.
        Assert.Equal(RewardCardType.Rare, panel.cardType);   // no free rare card
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void The_autopilot_opens_the_free_card_and_with_ads_off_the_others_then_continues(bool adFree, int opened)
    {
        using var won = new Won(adFree: adFree);
        Autopilot.Attach(won.Room.World.Runtime);
        Assert.True(won.Room.StepUntil(() => !won.Panel.GameObject.ActiveSelf, 10f), "the panel closes");
        Assert.Equal(opened, won.Panel.OpenedCount);
        // The lesson summary must give the same count as the panel.
        Assert.Equal(opened, LessonSummary.Read(won.Room.World.Runtime, default, left: false).cardsOpened);
        won.Room.Step(2f);
        Assert.DoesNotContain(won.Room.World.Log.Errors, e => !e.Contains("Boss Fighter", StringComparison.Ordinal));   // the fight is not built yet
    }

    /// <summary>
    /// Each row fills in one kind of reward and leaves the other fields at their defaults, so a
    /// case checks one kind of grant alone.
    /// </summary>
    public static TheoryData<string, RewardCard> Grants => new()
    {
        { "coins", new RewardCard { moneyAmount = 150, rewardType = RewardCardType.Common } },
        { "items", new RewardCard { type = ObjectType.Eraser, objectAmount = 3, rewardType = RewardCardType.Common } },
        { "skin", new RewardCard { skinId = 2, rewardType = RewardCardType.Common } },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void The_free_card_grants_coins_shown_on_landing_items_onto_the_stock_or_a_skin(string what, RewardCard reward)
    {
        using var won = new Won(panel => panel.cardDataCommon = [reward]);
        // Starting from 2 erasers tells adding from overwriting: 2 + 3 must give 5, not 3.
        Prefs.Set_Item((int)ObjectType.Eraser, 2);
        var coins = Prefs.SAVE_MONEY;
        won.Card(0).OnButtonClick();
        // Only 0.02 s past the flip, so that the coins are saved but their flight has not reached
        // the counter.
        won.Room.Step(2 * RewardCardUI.HalfFlipSeconds + 0.02f);

        switch (what)
        {
            case "coins":
                Assert.Equal(coins + 150, Prefs.SAVE_MONEY);   // saved at the turn
                Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), won.Room.Ui.moneyText!.Text);   // still in flight
                won.Room.Step(1f);
                // Still 150 more and not 300: the landing updates the counter without paying
                // again.
                Assert.Equal(coins + 150, Prefs.SAVE_MONEY);
                Assert.Equal((coins + 150).ToString(CultureInfo.InvariantCulture), won.Room.Ui.moneyText.Text);
                break;
            case "items":
                Assert.Equal(5, Prefs.Get_Item((int)ObjectType.Eraser));
                Assert.Equal("x3", won.Card(0).countText!.Text);
                break;
            case "skin":
                Assert.True(Prefs.GET_UNLOCK_SKIN(2));
                // Skin 1 stays locked, so the grant unlocks the given id and not the skins before
                // it.
                Assert.False(Prefs.GET_UNLOCK_SKIN(1));
                break;
        }
    }

    /// <summary>
    /// The skin is worn only if it is both unlocked and known. Skin 2 without the unlock falls back
    /// to 0, and so does 99 although it is marked as unlocked.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2)]
    [InlineData(2, false, 0)]   // chosen but never won: the classic hand
    [InlineData(99, true, 0)]   // no such skin
    public void The_hand_wears_the_chosen_skin_only_once_it_is_unlocked(int chosen, bool unlocked, int worn)
    {
        using var room = new Classroom.Classroom(saved: () =>
        {
            Prefs.Save_Current_Skin = chosen;
            if (unlocked) Prefs.SET_UNLOCK_SKIN(chosen);
        });
        // The hand's look is judged by the palm's base colour, compared with the colour set of the
        // expected skin.
        var palm = room.Player.hand!.model!.Find("Palm")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(HandSkins.Of(worn).Hand, palm.Material!.BaseColor);
    }

    [Fact]
    public void The_settings_offer_the_won_skins_and_wearing_one_repaints_the_hand_at_once_and_is_kept()
    {
        using var room = new Classroom.Classroom(saved: () => Prefs.SET_UNLOCK_SKIN(4));
        var row = Spitball.Game.UI.Settings.SettingsCatalogue.HandSkin;
        // The row lists the classic hand and the unlocked skins only, so an option's position is
        // not its skin id: skin 4 is option 1 here.
        Assert.Equal(["Classic", "Dino Claw"], row.Options());
        Assert.Equal(0, row.Get());

        row.Set(1);
        // Read without stepping the world, so the repaint has to happen within Set itself.
        var palm = room.Player.hand!.model!.Find("Palm")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(HandSkins.Of(4).Hand, palm.Material!.BaseColor);
        // The skin's id is saved, not the option's position, so the choice does not depend on how
        // many skins are listed.
        Assert.Equal(4, Prefs.Save_Current_Skin);
        Assert.Equal(1, row.Get());
    }
}
