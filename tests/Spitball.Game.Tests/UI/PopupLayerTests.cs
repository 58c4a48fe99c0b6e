/*
 * Checks the rule that one popup holds the screen while others wait or are dropped by weight. The
 * tests ask for popups through Open, step the world so that the queue in ui.popups can act, and
 * read Current, Waiting and which popup objects are active. The last test also counts drawn
 * triangles to tell whether the speech bubble is drawn, and compares sibling order for the rising
 * points.
 */
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.UI;
using Room = Spitball.Game.Tests.Classroom.Classroom;

namespace Spitball.Game.Tests.UI;

/// <summary>One popup on the screen at a time, and nothing of the world's over it.</summary>
public class PopupLayerTests
{
    /// <summary>
    /// Climbs until the parent is the canvas, giving the ancestor whose sibling index decides the
    /// drawing order. The transform must lie below the canvas, or the climb runs out of parents.
    /// </summary>
    private static Transform TopLevel(Transform t, Transform canvas) => t.Parent == canvas ? t : TopLevel(t.Parent!, canvas);

    /// <summary>
    /// Inline test data can hold only constants, so the cases name their popups and this finds them
    /// in the room just built. An unknown name throws.
    /// </summary>
    private static BasePanel Popup(Room room, string name) => name switch
    {
        "reward cards" => room.Ui.rewardCardFlipUI!,
        "busted" => room.Ui.popupBusted!,
        "minigame offer" => room.Minigames.popupMinigame!,
        "coins" => room.Ui.popupGetCoin!,
        "settings" => room.Ui.popupSetting!,
        _ => throw new ArgumentException(name),
    };

    // What is open, what asks next, and whether it shows once the open one closes.
    [Theory]
    [InlineData("busted", "reward cards", true)]
    [InlineData("coins", "busted", true)]
    [InlineData("busted", "minigame offer", true)]
    [InlineData("reward cards", "busted", false)]
    [InlineData("reward cards", "settings", false)]
    [InlineData("busted", "settings", false)]
    [InlineData("minigame offer", "coins", false)]
    public void A_popup_asked_for_over_another_never_opens_under_it_and_waits_or_is_dropped_by_its_weight(string open, string asked, bool showsAfter)
    {
        using var room = new Room();
        var ui = room.Ui;
        var first = Popup(room, open);
        var second = Popup(room, asked);

        first.Open();
        room.World.Step();
        second.Open();
        room.World.Step();
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        // The second popup has been asked for and a step has passed, yet the first must still be
        // the current one, whichever weighs more.
        Assert.Same(first, ui.popups!.Current);

        first.GameObject.SetActive(false);   // closed by its own button
        room.World.Step();
        Assert.Equal(showsAfter, second.GameObject.ActiveSelf);
        // Five more steps catch a popup that opens late, or one that opens and is closed again.
        room.World.Step(5);
        Assert.Equal(showsAfter, second.GameObject.ActiveSelf);
    }

    [Fact]
    public void Of_several_waiting_the_weightiest_opens_first_and_drops_what_weighs_less()
    {
        using var room = new Room();
        var ui = room.Ui;
        ui.popupGetCoin!.Open();
        ui.popupBusted!.Open();
        ui.rewardCardFlipUI!.Open();
        // The coin popup is open and so not in the list. The two waiting stand with the weightier
        // first, although the busted popup was asked for earlier.
        Assert.Equal([ui.rewardCardFlipUI!, ui.popupBusted!], ui.popups!.Waiting);

        ui.popupGetCoin!.OnCloseButtonClick();
        room.World.Step();
        Assert.True(ui.rewardCardFlipUI!.GameObject.ActiveSelf);
        // Opening the reward cards empties the list, so the busted popup is dropped there and must
        // not appear when the cards close.
        Assert.Empty(ui.popups.Waiting);
        ui.rewardCardFlipUI.GameObject.SetActive(false);
        room.World.Step(3);
        Assert.False(ui.popupBusted!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_first_chapters_how_to_popup_holds_the_screen_and_the_busted_popup_waits_behind_it()
    {
        // With the tutorial marked as not completed, the room comes up with the how-to popup
        // already open.
        using var room = new Room(saved: () => Prefs.Save_Complete_Tutorial = false);
        var ui = room.Ui;
        var tutorial = room.World.Runtime.FindObjectOfType<Spitball.Game.Classroom.Tutorial>()!.popupTutorial!;
        Assert.True(tutorial.GameObject.ActiveSelf);
        Assert.Same(tutorial, ui.popups!.Current);
        Assert.False(room.Hints.backing!.IsActiveAndEnabled);
        ui.popupBusted!.Open();
        room.World.Step();
        Assert.False(ui.popupBusted.GameObject.ActiveSelf);
        Assert.Equal([ui.popupBusted], ui.popups.Waiting);
    }

    [Fact]
    public void An_open_popup_hides_the_teachers_speech_bubble_and_the_control_hints_until_it_closes_and_covers_the_rising_points()
    {
        using var room = new Room();
        var ui = room.Ui;
        var bubble = room.Behaviour.boxChat!;
        var hints = room.Hints;
        var drawn = UiWorld.Of(room.World.Runtime).DrawList;
        Assert.True(hints.GameObject.ActiveSelf);
        room.World.Step();
        // The triangle count stands in for looking at the picture: if showing the bubble raises
        // it, the bubble was drawn.
        var plain = drawn.TriangleCount;
        bubble.SetActive(true);
        room.World.Step();
        Assert.True(drawn.TriangleCount > plain, "the bubble is drawn over the classroom");

        ui.popupBusted!.Open();
        room.World.Host.StepSeconds(1f);   // the popup and the ad it shows are up
        // Counted with the bubble active under the popup. Switching the bubble off must leave the
        // count as it is, which shows that it was not being drawn.
        var withBubble = drawn.TriangleCount;
        bubble.SetActive(false);
        room.World.Step();
        Assert.True(withBubble == drawn.TriangleCount, $"{withBubble} vs {drawn.TriangleCount}");   // the bubble added nothing under the popup
        bubble.SetActive(true);
        Assert.False(hints.backing!.IsActiveAndEnabled || hints.label!.IsActiveAndEnabled);
        // A hit scored as the popup opens raises its points under it.
        ui.hitFeedback!.Show(room.Boss.Transform.Position, 3, byPlayer: false);
        var canvas = ui.Transform;
        // Single also checks that the hit raised exactly one active number.
        var number = canvas.GetComponentsInChildren<Label>().Single(l => l.GameObject.Name.StartsWith("Hit Points", StringComparison.Ordinal) && l.GameObject.ActiveInHierarchy);
        // Later siblings on a canvas are drawn over earlier ones, so the lower index puts the
        // points under the popup.
        Assert.True(TopLevel(number.Transform, canvas).GetSiblingIndex() < ui.popupBusted!.Transform.GetSiblingIndex(), "the rising points are drawn over the popup");

        ui.popupBusted!.OnContinueButtonClick();
        room.World.Step(2);
        Assert.True(hints.backing.IsActiveAndEnabled && hints.label!.IsActiveAndEnabled);
        // The bubble is still active here, so the count has to fall when it is switched off in the
        // next step.
        var back = drawn.TriangleCount;
        bubble.SetActive(false);
        room.World.Step();
        Assert.True(back > drawn.TriangleCount, "the bubble is back once the popup has gone");
    }
}
