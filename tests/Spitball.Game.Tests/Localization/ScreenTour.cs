using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Ads;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Minigames;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Game.Tests.BossFight;
using Spitball.Game.Tests.Menus;
using Spitball.Game.Tests.Minigames;
using Spitball.Game.UI;
using Spitball.Game.UI.Ads;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Localization;

/// <summary>
/// Every screen a player meets, reached through the game's own paths (clicks, keys, hits, the catch, the win),
/// in one language, at one window size, with the real font's metrics: at each stop <c>look</c> is called with
/// the stop's name, the runtime and a way to step its frames. The pseudo-language test and the fit test walk it.
/// </summary>
internal sealed class ScreenTour(string language, int width, int height, Action<string, Runtime, Action<int>> look)
{
    private const string FontFile = "Nunito-ExtraBold.ttf";

    private static readonly Lazy<FontFace> Nunito = new(() =>
        TrueTypeMetrics.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontFile)).Face(80, 2f, GlyphSet.Codepoints()));

    /// <summary>The menus, the chapters whose minigames differ (the quiz with the first chapter's how-to, the board, the flute), a boss fight.</summary>
    public static readonly string[] Parts = ["menus", "chapter 1", "chapter 2", "chapter 3", "boss fight"];

    /// <summary>One of <see cref="Parts"/>.</summary>
    public void Walk(string part)
    {
        switch (part)
        {
            case "menus": Menus(); break;
            case "boss fight": BossFight(1); break;
            default: Chapter(int.Parse(part["chapter ".Length..])); break;
        }
    }

    /// <summary>Every label drawn now: enabled, in an active object, with a text, not faded out, its canvas shown.</summary>
    public static IEnumerable<Label> Visible(Runtime runtime)
    {
        var ui = UiWorld.Of(runtime);
        return runtime.FindObjectsOfType<Label>()
            .Where(l => l.IsActiveAndEnabled && l.Text.Length > 0 && l.Color.A > 0.01f)
            .Where(l => l.GameObject.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true } c && (c.Mode != CanvasMode.World || ui.ShowWorldCanvases));
    }

    private void Ready(Runtime runtime)
    {
        UiWorld.Of(runtime).Font = Nunito.Value;
        runtime.Screen.SetSize(width, height);
    }

    private void Look(string stop, Runtime runtime, Action<int> step)
    {
        step(3);   // laid out at the new size and text, then drawn
        look(stop, runtime, step);
    }

    /// <summary>The splash, the menu with its locked chapters, its settings and its notice, and the languages board.</summary>
    public void Menus()
    {
        using (var app = new GameApp("Loading", saved: () => Prefs.SAVE_MONEY = 12345, language: language, houseAds: true))
        {
            Ready(app.Runtime);
            Look("splash", app.Runtime, app.Host.Step);
            Assert.True(app.WaitFor(SceneNames.MainMenu));
            Look("menu", app.Runtime, app.Host.Step);
            Settings(app.Find<PopupSetting>(), app.Runtime, app.Host.Step, app.Click);
            MainMenu.failedScene = SceneNames.BossFighter(2);
            app.Host.Load(SceneNames.MainMenu);
            Look("menu notice", app.Runtime, app.Host.Step);
        }
        using var board = new GameApp("Languages", language: language);
        Ready(board.Runtime);
        Look("languages board", board.Runtime, board.Host.Step);
    }

    /// <summary>A chapter from its first frame to its reward cards: how-to, hints, item bar, teacher, minigame, popups, ads.</summary>
    public void Chapter(int chapter)
    {
        using var room = new MinigameRoom(chapter, language: language, tutorialDone: chapter != 1, houseAds: true);
        var runtime = room.Room.World.Runtime;
        var host = room.Room.World.Host;
        Ready(runtime);
        var ui = room.Ui;
        Prefs.SAVE_MONEY = 12345;
        Prefs.SAVE_SETTING_CAPTIONS = true;   // the sounds' captions show too
        ui.SetMoneyText(null);
        host.Click(ui.add200CoinButton!.GetComponent<RectTransform>()!);   // before the first ad has loaded
        Look("no ad ready", runtime, host.Step);
        if (Tutorial.Instance.popupTutorial is PopupTutorial { GameObject.ActiveSelf: true } howTo)
        {
            foreach (var _ in howTo.tutorial)
            {
                room.Step(MinigameRoom.PopIn);
                Look("how-to page", runtime, host.Step);
                room.Click(howTo.nextButton!);
            }
            for (var step = 0; step < 4 && Tutorial.Instance.IsShowing; step++)
            {
                Look("guided step", runtime, host.Step);
                Tutorial.Advance();
            }
        }
        Look("lesson with hints and banner", runtime, host.Step);

        room.Room.Player.actionUI!.OnActionButtonClick();
        room.Step(0.6f);
        Look("item bar", runtime, host.Step);
        room.Room.Player.actionUI.listActionItem[0].UseItem();   // as a throw does
        room.Step(0.2f);
        Look("item cooling down", runtime, host.Step);
        room.Room.Player.actionUI.OnActionButtonClick();

        var cue = ui.lookingCue!;
        Assert.True(room.StepUntil(() => cue.chip!.ActiveSelf, 60f), "the teacher turns round");
        Look("teacher turning", runtime, host.Step);
        Assert.True(room.StepUntil(() => cue.chip!.ActiveSelf && cue.teacher!.IsWatching, 60f), "the teacher looks");
        Look("teacher looking", runtime, host.Step);
        var speech = room.Room.Behaviour.boxChat!;
        if (room.StepUntil(() => speech.ActiveSelf, 30f)) Look("speech bubble", runtime, host.Step);

        Minigame(room, runtime, host.Step, win: false);
        Minigame(room, runtime, host.Step, win: true);
        Catch(room);
        room.Click(room.Minigames.popupMinigame!.closeButton!);
        Assert.True(room.StepUntil(() => ui.popupBusted!.GameObject.ActiveSelf, 5f), "busted");
        room.Step(MinigameRoom.PopIn);
        Look("busted", runtime, host.Step);
        room.Click(ui.popupBusted!.continueButton!);
        room.Step(1f);
        Assert.True(room.StepUntil(() => ManagerAds.ins!.IsRewardedAdReady(), 70f), "an ad loads");
        Prefs.SAVE_MONEY = 0;
        ui.SetMoneyText(null);
        ui.popupGetCoin!.Open();
        room.Step(MinigameRoom.PopIn);
        Look("not enough coins", runtime, host.Step);
        room.Click(ui.popupGetCoin.getCoinButton!);
        SponsorBreak(runtime, host.Step, room.Step);
        Settings(ui.popupSetting!, runtime, host.Step, button => room.Click(button));
        Rewards(room, runtime, host.Step);
    }

    // Caught, the chapter's minigame played to its end, its result, and back to the lesson.
    private void Minigame(MinigameRoom room, Runtime runtime, Action<int> step, bool win)
    {
        Catch(room, () => Look("hits, and the teacher coming", runtime, step));
        Look("minigame offer", runtime, step);
        room.Click(room.Minigames.popupMinigame!.playButton!);
        room.Step(MinigameRoom.PopIn);
        if (room.Flute.popupMoveBallTutorial is { GameObject.ActiveSelf: true } howTo)
        {
            Look("flute how-to", runtime, step);
            room.Click(howTo.tutButton!);
        }
        room.Step(0.5f);
        Look("minigame", runtime, step);
        room.PlayTo(win);
        Look(win ? "minigame won" : "minigame lost", runtime, step);
        room.Click((win ? (MinigameResultPopup)room.Minigames.popupCompleteMinigame! : room.Minigames.popupLoseMinigame!).continueButton!);
        room.Step(1f);
    }

    // The player throws at the teacher until it comes for them and strikes (a look, a search, a chase): the
    // offer pops up. The first look after the teacher sets off is handed to <paramref name="coming"/>.
    private static void Catch(MinigameRoom room, Action? coming = null)
    {
        var offer = room.Minigames.popupMinigame!;
        for (var throws = 0; throws < 120 && !offer.GameObject.ActiveSelf; throws++)
        {
            // Only where a hit moves the teacher on: at the board, looking, or on its way to search.
            var teacher = room.Room.Behaviour;
            if (teacher.currentState is BossState.Teaching or BossState.Looking or BossState.LookingArroundAtPlayerPos
                || (teacher.currentState == BossState.Moving && teacher.previousState == BossState.Finding))
                room.Room.Hit(room.Room.Player);
            if (room.Ui.lookingCue! is { chip.ActiveSelf: true, teacher.IsComingForPlayer: true } && coming is not null)
            {
                coming();
                coming = null;
            }
            room.Step(0.5f);
        }
        Assert.True(offer.GameObject.ActiveSelf, $"caught ({room.Room.Behaviour.currentState})");
        room.Step(MinigameRoom.PopIn);
    }

    // Every house ad on the break, its countdown, then its reward.
    private void SponsorBreak(Runtime runtime, Action<int> step, Action<float> seconds)
    {
        var placements = ManagerAds.ins!.GetComponent<AdPlacements>()!;
        var view = placements.sponsorBreak!;
        Assert.True(view.GameObject.ActiveSelf, "the sponsor break opens");
        foreach (var sponsor in HouseSponsors.All)
        {
            view.Present(sponsor);
            placements.Present(sponsor);
            Look("sponsor break", runtime, step);
        }
        seconds(Spitball.Game.UI.Ads.SponsorBreak.CountdownSeconds + 0.2f);
        Look("reward received", runtime, step);
        view.Close();
        seconds(0.5f);
    }

    // Each page of the settings, and a key waiting to be bound.
    private void Settings(PopupSetting popup, Runtime runtime, Action<int> step, Action<Button> click)
    {
        popup.Open();
        for (var page = 0; page < popup.tabs.Count; page++)
        {
            click(popup.tabs[page]);
            Look("settings page " + (page + 1), runtime, step);
        }
        if (popup.keyRows.FirstOrDefault() is { button: { } key })
        {
            click(key);
            Look("settings waiting for a key", runtime, step);
            InputSystem.Of(runtime).Headless!.PressKey(Key.F);
            step(1);
            InputSystem.Of(runtime).Headless!.ReleaseKey(Key.F);
            Look("settings key bound", runtime, step);
        }
        popup.OnCloseButtonClick();
        step(30);
    }

    // Full anger: the chapter's result, then the cards dealt, each turned (the two paid ones for an ad), and each reward shown on a face.
    private void Rewards(MinigameRoom room, Runtime runtime, Action<int> step)
    {
        Prefs.SAVE_NO_ADS = true;   // a paid card turns at once
        var panel = room.Ui.rewardCardFlipUI!;
        room.Game.AddPoint(room.Game.maxPoint);
        var result = room.Ui.popupLessonResult!;
        Assert.True(room.StepUntil(() => result.GameObject.ActiveSelf, 5f), "the chapter's result");
        room.Step(MinigameRoom.PopIn);
        Look("chapter result", runtime, step);
        room.Click(result.continueButton!);
        Assert.True(room.StepUntil(() => panel.listGeneratedCardUI.Count == RewardCardFlipUI.Dealt, 5f), "the cards are dealt");
        room.Step(0.8f);
        Look("reward cards dealt", runtime, step);
        var cards = panel.listGeneratedCardUI.Cast<RewardCardUI>().ToArray();
        cards[0].OnButtonClick();
        room.Step(2 * RewardCardUI.HalfFlipSeconds + 0.1f);
        Look("reward card turned", runtime, step);
        var shown = cards[1];
        shown.OnGetButtonClick();
        room.Step(2 * RewardCardUI.HalfFlipSeconds + 0.1f);
        foreach (var reward in panel.cardDataCommon.Concat(panel.cardDataRare).Concat(panel.cardDataEpic))
        {
            shown.InitCard(reward);
            shown.DoFlip(() => { });
            room.Step(2 * RewardCardUI.HalfFlipSeconds + 0.05f);
            Look("reward card " + reward.cardId, runtime, step);
        }
    }

    /// <summary>A boss fight: its boost cards, the HUD, a stand's offer, fighters down, the lost and the won popups.</summary>
    public void BossFight(int chapter)
    {
        using var fight = new Fight(chapter, language: language);
        var runtime = fight.World.Runtime;
        Prefs.SAVE_SETTING_CAPTIONS = true;
        var host = fight.World.Host;
        Ready(runtime);
        Assert.True(fight.StepUntil(() => fight.Ui.boostCardFlipUI!.GameObject.ActiveSelf, 20f), "the boost cards");
        fight.Step(0.8f);
        Look("boost cards", runtime, host.Step);
        var boosts = fight.Ui.boostCardFlipUI!.listGeneratedCardUI.Cast<BoostCardUI>().ToArray();
        boosts[0].OnGetButtonClick();
        Look("boost taken", runtime, host.Step);
        fight.Ui.boostCardFlipUI.OnContinueButtonClick();
        fight.Step(0.5f);
        Look("fight", runtime, host.Step);

        fight.Boss.IsFighting = false;
        var hold = fight.Player.holdObject!;
        hold.CarrySpecialItem(runtime.FindObjectOfType<SpecialItem>()!);
        Look("a stand's offer", runtime, host.Step);
        hold.StopCarrySpecialItem();

        fight.Game.listStudents[1].currentHP = 0;
        fight.Step(1f);
        fight.Player.currentHP = 0;
        Assert.True(fight.StepUntil(() => fight.Player.stateUI!.IsCounting, 3f), "the player's countdown");
        Look("fighters down", runtime, host.Step);
        foreach (var classmate in fight.Game.listStudents) classmate.currentHP = 0;
        Assert.True(fight.StepUntil(() => fight.Ui.popupFailed!.GameObject.ActiveSelf, 5f), "everyone is down");
        fight.World.Host.StepSeconds(MinigameRoom.PopIn);
        Look("everyone down", runtime, host.Step);
        fight.Ui.popupFailed!.OnReviveAllButtonClick();
        fight.Step(0.5f);

        fight.Game.currentBossHP = 1;
        fight.Boss.IsFighting = true;
        fight.Boss.BeAttacked(ObjectType.PaperBall, true);
        Assert.True(fight.StepUntil(() => fight.Ui.popupGameOver!.GameObject.ActiveSelf, 20f), "won");
        fight.World.Host.StepSeconds(MinigameRoom.PopIn);
        Look("victory", runtime, host.Step);
    }
}
