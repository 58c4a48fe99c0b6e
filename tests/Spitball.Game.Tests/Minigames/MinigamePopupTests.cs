/*
 * Checks the three popups around a minigame: the offer, the win and the loss. Each test opens its
 * popup in a MinigameRoom, waits out the pop-in before clicking, and then compares points, coins,
 * texts and time scale. The offer and the results hold time at 0 until a button is clicked. Coins
 * have two moments to tell apart: the saved sum changes at the click, the counter on screen only
 * when the flight lands.
 */
using System.Globalization;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Minigames;

public class MinigamePopupTests
{
    /// <summary>
    /// The deduction stops at 0: 40 - 25 leaves 15, 25 - 25 leaves 0, and 10 - 25 would be -15 but
    /// also leaves 0.
    /// </summary>
    [Theory]
    [InlineData(40, 15)]
    [InlineData(25, 0)]
    [InlineData(10, 0)]
    [InlineData(0, 0)]
    public void Closing_the_offer_takes_exactly_25_and_never_below_0(int points, int left)
    {
        using var room = new MinigameRoom();
        room.Game.currentPoint = points;
        room.Game.OfferMinigameOrBust(() => { });
        room.Step(MinigameRoom.PopIn);
        room.Click(room.Minigames.popupMinigame!.closeButton!);
        Assert.Equal(left, room.Game.currentPoint);
    }

    // The win and lose popups of each minigame: their texts, values, events, and time held while they are open.
    [Theory]
    [InlineData(MinigameType.Music, true, "Reward for your musical talent", 30)]
    [InlineData(MinigameType.Quizz, true, "So smart! Here's your reward", 15)]
    [InlineData(MinigameType.CleanBoard, true, "So fast, so furious!", 30)]
    [InlineData(MinigameType.Music, false, "Your song is terrible!", 0)]
    [InlineData(MinigameType.Quizz, false, "Stupid student!", 0)]
    [InlineData(MinigameType.CleanBoard, false, "Can not rely on you!", 0)]
    public void A_result_popup_shows_what_the_minigame_pays_and_holds_time_until_continue(MinigameType type, bool win, string text, int coins)
    {
        // PlayTo picks its moves by the chapter's own minigame, not by the one started here, so
        // the chapter must match the type: 3 for music, 2 for the board, 1 for the quiz.
        using var room = new MinigameRoom(chapter: type == MinigameType.Music ? 3 : type == MinigameType.CleanBoard ? 2 : 1);
        room.Game.currentPoint = 50;
        room.Minigames.PlayMiniGame((int)type);
        room.Step(MinigameRoom.PopIn);
        // The game is started without the offer, so room.Play, which normally dismisses the
        // flute's how-to, is not used and the how-to has to be clicked away here.
        if (type == MinigameType.Music) room.Click(room.Flute.popupMoveBallTutorial!.tutButton!);
        room.PlayTo(win);
        Assert.Equal(0f, room.TimeScale);
        BasePanel popup;
        Button button;
        if (win)
        {
            var won = room.Minigames.popupCompleteMinigame!;
            Assert.Equal((text, $"+{coins}", "-10"), (won.contentText!.Text, won.addMoneyText!.Text, won.subtractAngryText!.Text));
            (popup, button) = (won, won.continueButton!);
        }
        else
        {
            var lost = room.Minigames.popupLoseMinigame!;
            Assert.Equal(text, lost.contentText!.Text);
            (popup, button) = (lost, lost.continueButton!);
        }
        Assert.Contains(win ? StringConst.SOUND_GAME_WIN : StringConst.SOUND_GAME_LOSE, room.Room.Effects);
        // One more second without a click shows that the popup does not let time go by itself.
        room.Step(1f);
        Assert.Equal(0f, room.TimeScale);
        room.Click(button);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1f, room.TimeScale);
        // From 50 points a win leaves 40 and a loss leaves 25, both far enough from 0 that the
        // floor plays no part.
        Assert.Equal(50 - (win ? 10 : 25), room.Game.currentPoint);
    }

    [Fact]
    public void The_coins_of_a_win_are_saved_once_at_the_click_and_counted_when_the_flight_lands()
    {
        using var room = new MinigameRoom();
        var popup = room.Minigames.popupCompleteMinigame!;
        popup.SetValue(15, 10);
        popup.SetContentText(MinigameType.Quizz);
        popup.GameObject.SetActive(true);
        room.Step(MinigameRoom.PopIn);
        var start = Prefs.SAVE_MONEY;
        var credits = new List<int>();
        // Notes the saved sum at each MoneyChange. The single entry expected at the end proves
        // both that the event came once and that the coins were already saved when it did.
        Observer.Instance.AddObserver(ObserverKey.MoneyChange, _ => credits.Add(Prefs.SAVE_MONEY));
        room.Click(popup.continueButton!);
        popup.SetValue(99, 10);   // set up again before the coins land: the flight keeps its own amount
        Assert.Equal(start + 15, Prefs.SAVE_MONEY);
        var counter = room.Ui.moneyText!;
        // The counter still shows the old sum although the new one is saved, and its first change
        // must go straight to the full amount.
        Assert.Equal(start.ToString(CultureInfo.InvariantCulture), counter.Text);
        Assert.True(room.StepUntil(() => counter.Text != start.ToString(CultureInfo.InvariantCulture), 3f));
        Assert.Equal((start + 15).ToString(CultureInfo.InvariantCulture), counter.Text);
        room.Step(2f);
        Assert.Equal([start + 15], credits);
    }

    [Fact]
    public void The_offer_shows_the_minigame_it_offers_with_how_to_win_it()
    {
        using var room = new MinigameRoom(chapter: 2);
        var offer = room.Minigames.popupMinigame!;
        offer.InitMiniGame((int)MinigameType.CleanBoard);
        offer.GameObject.SetActive(true);
        room.Step(MinigameRoom.PopIn);
        // Single throws when no illustration or more than one is active, so this also checks that
        // the others are hidden.
        var shown = offer.illustrations.Single(i => i.ActiveSelf);
        Assert.Same(offer.illustrations[(int)MinigameType.CleanBoard], shown);
        Assert.NotNull(shown.Transform.Find("Picture")!.GetComponent<Image>()!.Sprite);
        Assert.Equal("Wipe the board clean!", shown.Transform.Find("How To")!.GetComponent<Label>()!.Text);
        Assert.Equal(0f, room.TimeScale);
        room.Click(offer.playButton!);
        Assert.Equal(1f, room.TimeScale);
        Assert.True(room.Board.GameObject.ActiveSelf);
    }
}
