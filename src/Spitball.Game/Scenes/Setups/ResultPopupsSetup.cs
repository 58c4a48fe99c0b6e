/*
 * Builds the two popups that can end a boss fight and returns each with its buttons and switchable
 * parts in its fields. Both start from a PopupKit panel and titled card. The won popup holds two
 * alternative contents and two alternative buttons in the same places, so the popup has to choose
 * between them; the lost one has a fixed layout.
 */
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// The boss fight's two results: won (next chapter, or after the last a replay; home) and lost (revive all for an
/// ad, the same fight again, home).
/// </summary>
public static class ResultPopupsSetup
{
    /// <summary>
    /// The outer buttons' centres lie 370 from the middle, and half the card is 560, which leaves
    /// 190 from each centre to the card's edge. Change the two together.
    /// </summary>
    private const float FailedWidth = 1120f, FailedButtonStep = 370f;

    public static PopupGameOver GameOver(Canvas canvas)
    {
        var popup = PopupKit.Panel<PopupGameOver>(canvas, "Popup Game Over");
        var card = PopupKit.PopupCard(popup, "Victory!", UiKit.Yellow);
        popup.contentContinue = card.AddChild("Continue Content", new Label { Position = new(0, 40), Size = new(660, 120), FontSize = 50, Color = UiKit.Ink })
            .Translated("Chapter complete!").GameObject;
        // A stretched holder, so the stars and the line are switched as one object.
        var end = card.AddChild("End Content").Stretch();
        end.AddChild("Stars", new Image { Sprite = UiArt.Star, Position = new(0, 95), Size = new(100, 100) }).AsIcon();
        end.AddChild("Ending", new Label { Position = new(0, 0), Size = new(660, 100), FontSize = 50, Color = UiKit.Ink }).Translated("You beat every teacher!");
        popup.endContent = end.GameObject;
        // Next and Replay share the place at 170, so only one of them can be visible at a time.
        popup.nextButton = PopupKit.Button(card, "Next Button", "Next", UiKit.Green, 170);
        popup.replayButton = PopupKit.Button(card, "Replay Button", "Replay", UiKit.Orange, 170);
        popup.homeButton = PopupKit.Button(card, "Home Button", "Home", UiKit.Blue, -170);
        return popup;
    }

    public static PopupFailed Failed(Canvas canvas)
    {
        var popup = PopupKit.Panel<PopupFailed>(canvas, "Popup Failed");
        var card = PopupKit.PopupCard(popup, "Everyone is down!", UiKit.Red);
        card.RectTransform.SizeDelta = new(FailedWidth, card.RectTransform.SizeDelta.Y);   // three buttons side by side
        card.AddChild("Face", new Image { Sprite = UiArt.AngryFace, Position = new(0, 40), Size = new(140, 140) }).AsIcon();
        popup.homeButton = PopupKit.Button(card, "Home Button", "Home", UiKit.Blue, -FailedButtonStep);
        popup.tryAgainButton = PopupKit.Button(card, "Try Again Button", "Try again", UiKit.Green);
        popup.reviveAllButton = PopupKit.Button(card, "Revive All Button", "Revive All", UiKit.Purple, FailedButtonStep);
        return popup;
    }
}
