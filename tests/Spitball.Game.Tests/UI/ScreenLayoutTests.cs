/*
 * Puts each screen of the lesson, the sponsor break, the fight and the menu into a headless host
 * at several window sizes and checks its layout. A test brings the screen to the wanted state,
 * steps until it is laid out and drawn, then collects texts and buttons with Leaves and larger
 * pieces such as ads with Extent. The ScreenLayout assertions check that these stay on the screen,
 * keep apart and hold their text. Check, Fighting and FightPopup carry the steps that repeated
 * screens share.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Game.UI.Ads;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.UI;
using Fight = Spitball.Game.Tests.BossFight.Fight;
using Room = Spitball.Game.Tests.Classroom.Classroom;
using static Spitball.Game.Tests.UI.ScreenLayout;

namespace Spitball.Game.Tests.UI;

/// <summary>
/// Every screen a player meets, at the window sizes a player is likely to have: the lesson with its bubble and
/// banner, each of its popups and card screens beside the ads, the sponsor break, the fight with its HUD, its
/// warning and its popups, and the menu. Nothing leaves the screen, nothing a player reads or presses lies over
/// another, and every text keeps to its box.
/// </summary>
public class ScreenLayoutTests
{
    public static TheoryData<int, int> Sizes => HudLayoutTests.Sizes;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_lesson_with_its_bubble_chip_bar_hints_and_banner(int width, int height)
    {
        using var room = Lesson(width, height);
        var ui = room.Ui;
        room.Player.actionUI!.OnActionButtonClick();
        room.Step(Spitball.Game.FirstPerson.ActionUI.SlideSeconds + 0.1f);
        ui.lookingCue!.chip!.SetActive(true);
        // The text is set by hand because the chip was switched on directly, and in capitals,
        // which usually run wider than small letters.
        ui.lookingCue.label!.Text = LookingCue.TurningText.ToUpperInvariant();
        var bubble = room.Behaviour.boxChat!;
        bubble.SetActive(true);
        room.Behaviour.boxChatText!.Text = "Bad students will be punished!";
        room.World.Step(3);

        var screen = $"the lesson at {width}×{height}";
        var hud = Leaves(ui.GameObject);
        // The bubble and the banner are added as whole boxes, so that the HUD's texts and buttons
        // are kept clear of their full area and not just of their words.
        var all = hud.Append(Extent("speech bubble", bubble)).Append(Extent("ad banner", Ads().banner!.GameObject)).ToList();
        AssertOnScreen(screen, all, new(width, height));
        AssertApart(screen, all);
        AssertTextFits(screen, ui.GameObject);
        AssertTextFits(screen, bubble);

        // The tutorial's throw step: the bar away, its caption over the dimmed lesson.
        room.Player.actionUI.OnActionButtonClick();
        room.Step(Spitball.Game.FirstPerson.ActionUI.SlideSeconds + 0.1f);
        // The tutorial's parts are set directly to the throw step, without playing through the
        // steps before it.
        Tutorial.Instance.throwCaption!.SetActive(true);
        Tutorial.Instance.waitLine!.SetActive(true);
        Tutorial.Instance.throwLine!.SetActive(false);
        room.World.Step(3);
        screen = $"the tutorial's throw step at {width}×{height}";
        var away = Leaves(room.Player.actionUI.content!.GameObject);   // the bar's entries wait off the screen's edge
        // Elements are records and compare by value. Both lists are read with no step between
        // them, so the same entry has the same box in each and Contains finds it.
        all = Leaves(ui.GameObject).Where(e => !away.Contains(e)).Append(Extent("speech bubble", bubble)).Append(Extent("ad banner", Ads().banner!.GameObject)).ToList();
        AssertOnScreen(screen, all, new(width, height));
        AssertApart(screen, all);
        AssertTextFits(screen, ui.GameObject);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_lesson_popup_and_card_screen_beside_the_ads_and_under_the_HUD(int width, int height)
    {
        using var room = Lesson(width, height);
        var ui = room.Ui;
        var points = 1080f / height;
        // At 800×600 a pixel is 1.8 points, so the screen is 1440 points wide and the ad goes to
        // (1090, 415).
        var mrecAt = new Vector2(width * points - 350f, (1080f - 250f) * 0.5f);
        (string Name, BasePanel Popup, Action? Show)[] screens =
        [
            ("busted", ui.popupBusted!, null),
            ("the minigame offer", room.Minigames.popupMinigame!, () => room.Minigames.popupMinigame!.InitMiniGame((int)MinigameType.Quizz)),
            ("the coin offer", ui.popupGetCoin!, null),
            ("the quiz", room.Quiz, null),
            ("the board", room.Board, null),
            ("the flute's how-to", room.Flute.popupMoveBallTutorial!, null),
            ("a minigame won", room.Minigames.popupCompleteMinigame!, () => room.Minigames.popupCompleteMinigame!.SetValue(30, 10)),
            ("a minigame lost", room.Minigames.popupLoseMinigame!, null),
            ("the lesson's result", ui.popupLessonResult!, () => ui.popupLessonResult!.Show(LessonRecord.Current)),
            ("the how-to pages", Tutorial.Instance.popupTutorial!, null),
            ("the reward cards", ui.rewardCardFlipUI!, null),
        ];
        foreach (var (name, popup, show) in screens)
        {
            // Fills in what the popup has to show before it opens, so that its texts are measured
            // with real content; popups without such a step pass null.
            show?.Invoke();
            var screen = $"{name} at {width}×{height}";
            Check(room.World, screen, popup, ui, mrecAt, width, height);
        }
        foreach (var page in Enumerable.Range(0, ui.popupSetting!.pages.Count))
        {
            // The tab is chosen while the popup is closed, as Check closes it after each page. The
            // page must therefore survive the opening.
            ui.popupSetting.tabs[page].OnClick.Invoke();
            Check(room.World, $"settings page {page + 1} at {width}×{height}", ui.popupSetting, ui, mrecAt, width, height);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_reward_cards_turned_over(int width, int height)
    {
        using var room = Lesson(width, height);
        Prefs.SAVE_NO_ADS = true;   // the paid cards turn at once
        var cards = room.Ui.rewardCardFlipUI!;
        // Adding the full maxPoint at once fills the bar, which brings up the reward cards; the
        // step after it gives them time to come in.
        room.Game.AddPoint(room.Game.maxPoint);
        room.Step(2.5f);
        foreach (var card in cards.listGeneratedCardUI.OfType<RewardCardUI>())
        {
            // A card with a visible get button is a paid one and turns through that button; the
            // others turn by a click on the card itself.
            if (card.getButton is { } paid && paid.GameObject.ActiveInHierarchy) card.OnGetButtonClick();
            else card.OnButtonClick();
            // Each card gets its time to turn before the next is clicked, so the last one is face
            // up too when the screen is measured.
            room.Step(1.2f);
        }
        var screen = $"the turned reward cards at {width}×{height}";
        var leaves = Leaves(cards.GameObject);
        AssertOnScreen(screen, leaves, new(width, height));
        AssertApart(screen, leaves);
        AssertTextFits(screen, cards.GameObject);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_sponsor_break_counting_down_and_done(int width, int height)
    {
        using var room = Lesson(width, height);
        // The room's other tests may run without ads; here they must be on for the break to be
        // shown.
        Prefs.SAVE_NO_ADS = false;
        var placements = Ads();
        var reward = new AdReward(UiArt.ItemIcon(ObjectType.PencilSharpener1), "Pencil Sharpener", "10 × ");
        placements.sponsorBreak!.Show(reward, () => { }, () => { });
        // The steps add up: the first reading is at 1 s, with the countdown running, and the
        // second at 1 s plus CountdownSeconds, when it is over.
        foreach (var moment in new[] { 1f, SponsorBreak.CountdownSeconds })
        {
            room.World.Host.StepSeconds(moment);
            var screen = $"the sponsor break after {moment} s at {width}×{height}";
            var leaves = Leaves(placements.sponsorBreak.GameObject);
            var bar = placements.sponsorBreak.progress!.Transform.Parent!.GameObject;
            // The countdown bar is neither a text nor a button, so Leaves does not return it and
            // it is added by its box.
            AssertOnScreen(screen, leaves.Append(Extent("countdown bar", bar)), new(width, height));
            AssertApart(screen, leaves);
            AssertTextFits(screen, placements.sponsorBreak.GameObject);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_fight_with_its_HUD_warning_and_banner_up_and_down(int width, int height)
    {
        using var fight = new Fight().Start();
        Resize(fight.World, width, height);
        var ads = Ads();
        ads.SetBanner(true, BannerPosition.BottomCenter, UiKit.Cream);
        // Stops the boss's own routines, so the only strike on the screen is the one called for
        // below.
        fight.Boss.StopAllRoutines();
        fight.Player.Hit();   // the heart button
        fight.Boss.Smash(fight.Player);
        fight.World.Step(3);
        Fighting(fight, ads, $"the fight at {width}×{height}", width, height);

        fight.Player.currentHP = 0;
        // The player's panel notices the empty health on a later step, so the test waits for its
        // countdown to begin.
        Assert.True(fight.StepUntil(() => fight.Hud.playerStateUI!.IsCounting, 2f));
        fight.World.Step(3);
        Fighting(fight, ads, $"the fight with the player down at {width}×{height}", width, height);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_fights_boost_cards_result_popups_and_settings_under_its_HUD_and_over_the_banner(int width, int height)
    {
        using var fight = new Fight();
        Resize(fight.World, width, height);
        var ads = Ads();
        ads.SetBanner(true, BannerPosition.BottomCenter, UiKit.Cream);
        // The fight is not started through Start here; it is stepped until it shows the boost
        // cards by itself.
        Assert.True(fight.StepUntil(() => fight.Ui.boostCardFlipUI!.GameObject.ActiveSelf, 20f));
        fight.World.Host.StepSeconds(1f);
        var ui = fight.Ui;
        // The cards are already up, so open is false and FightPopup leaves both opening and
        // closing to this test.
        FightPopup(fight, ads, $"the boost cards at {width}×{height}", ui.boostCardFlipUI!, width, height, open: false);
        // Goes on by the cards' own button, so that they are gone before the other popups are
        // measured.
        ui.boostCardFlipUI!.OnContinueButtonClick();
        fight.World.Step();
        foreach (var (name, popup) in new (string, BasePanel)[] { ("everyone down", ui.popupFailed!), ("victory", ui.popupGameOver!), ("the fight's settings", ui.popupSetting!) })
            FightPopup(fight, ads, $"{name} at {width}×{height}", popup, width, height, open: true);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menu_and_its_settings(int width, int height)
    {
        using var app = new Menus.GameApp(SceneNames.MainMenu);
        Resize(app.Host, width, height);
        var ads = Ads();
        ads.SetBanner(true, BannerPosition.BottomCenter, UiKit.Cream);
        app.Host.Step(3);
        var canvas = app.Find<MainMenu>().GameObject;
        var screen = $"the menu at {width}×{height}";
        // The banner joins the menu's own elements, so a button or text lying over it fails the
        // same check.
        var leaves = Leaves(canvas).Append(Extent("ad banner", ads.banner!.GameObject)).ToList();
        AssertOnScreen(screen, leaves, new(width, height));
        AssertApart(screen, leaves);
        AssertTextFits(screen, canvas);

        var settings = app.Find<PopupSetting>();
        settings.Open();
        app.Host.StepSeconds(BasePanel.PopInSeconds + 0.1f);
        foreach (var page in Enumerable.Range(0, settings.pages.Count))
        {
            // Here the popup stays open while the pages change, unlike in the lesson, so three
            // steps are enough to lay out the new page.
            settings.tabs[page].OnClick.Invoke();
            app.Host.Step(3);
            // Only the card is read, not the whole popup, and the banner is compared with it
            // separately below.
            var inner = Leaves(settings.main!.GameObject);
            var name = $"the menu's settings page {page + 1} at {width}×{height}";
            AssertOnScreen(name, inner, new(width, height));
            AssertApart(name, inner);
            AssertApart(name, inner, [Extent("ad banner", ads.banner.GameObject)]);
            AssertTextFits(name, settings.GameObject);
        }
    }

    /// <summary>
    /// Gives a room already resized and with its banner up. The caller owns it and must dispose of
    /// it.
    /// </summary>
    private static Room Lesson(int width, int height)
    {
        var room = new Room();
        Resize(room.World, width, height);
        Ads().SetBanner(true, BannerPosition.BottomCenter, UiKit.Cream);   // as the house network shows it in a chapter
        room.World.Step(3);
        return room;
    }

    /// <summary>
    /// Looks the placements up through the static ManagerAds.ins, so a room, fight or menu must
    /// exist before this is called.
    /// </summary>
    private static AdPlacements Ads() => ManagerAds.ins!.GetComponent<AdPlacements>()!;

    /// <summary>
    /// Room and fight hold a GameWorld while the menu holds the host itself; both end in the same
    /// resize.
    /// </summary>
    private static void Resize(GameWorld world, int width, int height) => Resize(world.Host, width, height);

    private static void Resize(Spitball.Platform.Hosting.HeadlessHost host, int width, int height)
    {
        host.Runtime.Screen.SetSize(width, height);
        host.Step(3);   // the canvas fits the screen, the layout follows, then it is drawn
    }

    // A lesson popup open, popped in whole, beside the medium rectangle, under the HUD's top row, over the banner.
    private static void Check(GameWorld world, string screen, BasePanel popup, UIManager ui, Vector2 mrecAt, int width, int height)
    {
        // The popup comes in closed and is closed again at the end, with the ad taken down, so one
        // room can serve the whole list of screens.
        var ads = Ads();
        popup.Open();
        ads.SetMRec(true, mrecAt);
        world.Host.StepSeconds(BasePanel.PopInSeconds + 0.1f);
        world.Step(3);
        var content = Leaves(popup.GameObject);
        var around = new[]
        {
            Extent("anger panel", ui.angryProgress!.Transform.Parent!.Parent!.GameObject), Extent("coins", ui.moneyText!.Transform.Parent!.GameObject),
            Extent("settings button", ui.settingButton!.GameObject), Extent("ad banner", ads.banner!.GameObject), Extent("medium rectangle", ads.mrec!.GameObject),
        };
        AssertOnScreen(screen, content, new(width, height));
        AssertApart(screen, content);
        // This overload makes no exception for parts of one button, as the HUD and the ads belong
        // to no popup.
        AssertApart(screen, content, around);
        AssertTextFits(screen, popup.GameObject);
        ads.SetMRec(false, mrecAt);
        popup.GameObject.SetActive(false);
        // Two steps let the popup queue see that the screen is free before the next popup asks for
        // it.
        world.Step(2);
    }

    private static void Fighting(Fight fight, AdPlacements ads, string screen, int width, int height)
    {
        var canvas = fight.Ui.GameObject;
        var leaves = Leaves(canvas).Append(Extent("ad banner", ads.banner!.GameObject)).ToList();
        var warning = canvas.GetComponent<StrikeWarning>()!;
        // The strike marker is measured only while the warning shows, so the same checks serve
        // with or without a strike on the way.
        if (warning.IsShowing) leaves.Add(Extent("strike warning", warning.marker!.GameObject));
        AssertOnScreen(screen, leaves, new(width, height));
        AssertApart(screen, leaves);
        AssertTextFits(screen, canvas);
    }

    private static void FightPopup(Fight fight, AdPlacements ads, string screen, BasePanel popup, int width, int height, bool open)
    {
        // With open set, the popup is activated directly rather than through Open, and is put away
        // again below. Without it, the popup must already be showing.
        if (open) popup.GameObject.SetActive(true);
        fight.World.Host.StepSeconds(BasePanel.PopInSeconds + 0.1f);
        fight.World.Step(3);
        var content = Leaves(popup.GameObject);
        var ui = fight.Ui;
        // The fight has no medium rectangle, so the popup is held clear of the boss bar, the
        // coins, the settings button and the banner.
        var around = new[]
        {
            Extent("boss bar", fight.Hud.hpBarProgress!.Transform.Parent!.Parent!.GameObject), Extent("coins", ui.moneyText!.Transform.Parent!.GameObject),
            Extent("settings button", ui.settingButton!.GameObject), Extent("ad banner", ads.banner!.GameObject),
        };
        AssertOnScreen(screen, content, new(width, height));
        AssertApart(screen, content);
        AssertApart(screen, content, around);
        AssertTextFits(screen, popup.GameObject);
        if (open) popup.GameObject.SetActive(false);
        fight.World.Step(2);
    }
}
