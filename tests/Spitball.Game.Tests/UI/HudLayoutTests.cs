/*
 * Measures the classroom's HUD and popups in screen pixels and checks that they stay inside the
 * window and clear of each other. Each test sets the screen size with Resize, brings up the
 * elements to be measured, steps the world so that layout and drawing catch up, and reads boxes
 * with Extent. AssertOnScreen and Overlap then compare those boxes. The last test covers the
 * stored UI size, which scales the same canvas.
 */
using System.Numerics;
using Room = Spitball.Game.Tests.Classroom.Classroom;
using Spitball.Game.FirstPerson;
using Spitball.Game.Services;
using Spitball.Game.UI.Ads;
using Spitball.Platform.Ads;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.UI;

/// <summary>The chapter's HUD and popups as drawn at the window sizes a player is likely to have.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// Covers 4:3, a window taller than it is wide, and 16:9 at three sizes. ScreenLayoutTests uses
    /// the same list, so a size added here is tested there too.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 800, 600 }, { 500, 700 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_HUD_element_is_on_the_screen_and_none_overlaps_another_with_the_item_bar_out_and_the_teacher_chip_up(int width, int height)
    {
        using var room = new Room();
        var ui = room.Ui;
        Resize(room, width, height);
        room.Player.actionUI!.OnActionButtonClick();   // out, as far as it goes
        room.Step(ActionUI.SlideSeconds + 0.1f);
        // Chip and badge are switched on by hand, because the lesson has done nothing here that
        // would raise them.
        ui.lookingCue!.chip!.SetActive(true);
        ui.streakBadge!.badge!.SetActive(true);
        var ads = ManagerAds.ins!.GetComponent<AdPlacements>()!;
        ads.SetBanner(true, BannerPosition.BottomCenter, UiKit.Cream);   // as the house network shows it in a chapter
        room.World.Step(3);

        var elements = new Dictionary<string, (Vector2 Min, Vector2 Max)>
        {
            // The label or bar is only a part of its panel, so the climb to the parent measures
            // the whole panel.
            ["anger bar"] = Extent(ui.angryProgress!.Transform.Parent!.Parent!.GameObject),
            ["coins"] = Extent(ui.moneyText!.Transform.Parent!.GameObject),
            ["settings"] = Extent(ui.settingButton!.GameObject),
            ["throw button"] = Extent(ui.throwButton!.GameObject),
            ["item bar"] = Extent(room.Player.actionUI.GameObject),
            ["hints"] = Extent(room.Hints.GameObject),
        };
        elements["ad banner"] = Extent(ads.banner!.GameObject);
        foreach (var (name, box) in elements) AssertOnScreen(name, box, width, height);
        // These two are compared only with each other; they are not in the elements that the loops
        // check.
        var (chip, streak) = (Extent(ui.lookingCue.chip), Extent(ui.streakBadge.badge));
        Assert.False(Overlap(chip, streak), $"the teacher chip {chip} overlaps the streak {streak} at {width}×{height}");
        var names = elements.Keys.ToArray();
        // Starting j at i + 1 takes each pair once and never an element with itself: seven
        // elements give 21 pairs.
        for (var i = 0; i < names.Length; i++)
            for (var j = i + 1; j < names.Length; j++)
                Assert.False(Overlap(elements[names[i]], elements[names[j]]),
                    $"{names[i]} {elements[names[i]]} overlaps {names[j]} {elements[names[j]]} at {width}×{height}");

        // Bigger on a bigger screen: the HUD follows the window's height.
        var canvas = ui.GameObject.GetComponent<Canvas>()!;
        // The smallest of three ratios wins: height against 1080, and width and height against the
        // smallest canvas the HUD needs. At 2560×1440 the first is 1.333; in a narrow window the
        // width ratio can be the one that limits.
        Assert.Equal(MathF.Min(height / 1080f, MathF.Min(width / HudLayout.MinimumCanvas.X, height / HudLayout.MinimumCanvas.Y)), canvas.ScaleFactor, 3);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_popup_card_and_the_reward_cards_fit_on_the_screen_beside_the_medium_rectangle_ad(int width, int height)
    {
        using var room = new Room();
        var ui = room.Ui;
        Resize(room, width, height);
        BasePanel[] popups =
        [
            ui.popupBusted!, room.Minigames.popupMinigame!, ui.popupGetCoin!, ui.popupSetting!, ui.rewardCardFlipUI!, ui.popupLessonResult!,
            room.Quiz, room.Board, room.Flute.popupMoveBallTutorial!, room.Minigames.popupCompleteMinigame!, room.Minigames.popupLoseMinigame!,
        ];
        var ads = ManagerAds.ins!.GetComponent<AdPlacements>()!;
        // The medium rectangle as the ad service places it beside a popup: 50 points in from the right, centred (1080 points high).
        var points = 1080f / height;
        // At 1280×720 a pixel is 1.5 points, so the screen is 1920 points wide and the ad goes to
        // (1570, 415). The 350 is the 300 of the ad's width plus the 50 of margin.
        var mrecAt = new Vector2(width * points - 350f, (1080f - 250f) * 0.5f);
        foreach (var popup in popups)
        {
            popup.GameObject.SetActive(true);
            room.World.Host.StepSeconds(BasePanel.PopInSeconds + 0.1f);   // popped in whole, on real time
            // The card is measured alone first and again with the ad up, since it has to fit in
            // both cases.
            AssertOnScreen(popup.GameObject.Name, Extent(popup.main!.GameObject), width, height);

            ads.SetMRec(true, mrecAt);
            room.World.Step(3);
            var card = Extent(popup.main.GameObject);
            var mrec = Extent(ads.mrec!.GameObject);
            AssertOnScreen(popup.GameObject.Name + " beside the ad", card, width, height);
            AssertOnScreen("the ad", mrec, width, height);
            Assert.False(Overlap(card, mrec), $"{popup.GameObject.Name} {card} is under the ad {mrec} at {width}×{height}");
            // Ad and popup are both put away, so the next popup starts from a clear screen.
            ads.SetMRec(false, mrecAt);
            popup.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void The_stored_UI_size_scales_the_HUD_but_never_past_the_room_the_HUD_needs()
    {
        using var room = new Room();
        var canvas = room.Ui.GameObject.GetComponent<Canvas>()!;
        Resize(room, 1920, 1080);
        UiScale.Saved = 0.8f;
        room.World.Step(2);
        // At 1920×1080 the height ratio is 1, so the saved size comes through unchanged as the
        // scale.
        Assert.Equal(0.8f, canvas.ScaleFactor, 3);
        Assert.Equal(0.8f, room.World.Preferences.GetFloat(UiScale.KEY), 3);

        UiScale.Saved = 2f;
        room.World.Step(2);
        // A saved size of 2 asks for more than the smallest canvas allows, so the height limit
        // sets the scale instead.
        Assert.Equal(1080f / HudLayout.MinimumCanvas.Y, canvas.ScaleFactor, 3);

        // Written straight to the store, past the UiScale.Saved setter, so that it is the reading
        // side that must fall back to the default.
        room.World.Preferences.SetFloat(UiScale.KEY, float.NaN);   // a damaged value
        Assert.Equal(UiScale.Default, UiScale.Saved);
    }

    private static void Resize(Room room, int width, int height)
    {
        room.World.Runtime.Screen.SetSize(width, height);
        room.World.Step(3);   // the canvas fits the screen, the layout follows, then it is drawn
    }

    /// <summary>The box round every graphic drawn in <paramref name="root"/>'s active subtree.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(GameObject root)
    {
        // The box starts inside out, so the first graphic found sets both corners. A subtree that
        // draws nothing returns it that way.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Walk(GameObject go)
        {
            // Returning here skips the children as well, since nothing under an inactive object is
            // drawn.
            if (!go.ActiveSelf) return;
            if (go.GetComponent<Graphic>() is { IsActiveAndEnabled: true } && go.GetComponent<RectTransform>() is { } rect)
            {
                var (a, b) = rect.ScreenBounds;
                min = Vector2.Min(min, a);
                max = Vector2.Max(max, b);
            }
            foreach (var child in go.Transform.Children) Walk(child.GameObject);
        }
        Walk(root);
        return (min, max);
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the layout from failing an element that
    /// sits right on the edge.
    /// </summary>
    private static void AssertOnScreen(string name, (Vector2 Min, Vector2 Max) box, int width, int height) =>
        Assert.True(box.Min.X >= -0.5f && box.Min.Y >= -0.5f && box.Max.X <= width + 0.5f && box.Max.Y <= height + 0.5f,
            $"{name} at {box} leaves the {width}×{height} screen");

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at x = 100
    /// and one starting at 100 are apart.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
