/*
 * Assembles the minigame interface of one chapter through a single site, which carries the scene,
 * canvas, HUD and flow to each builder. The flow is created first, then the offer, the games in
 * table order and the two result popups, and the site's panel list is returned last. The popup
 * helpers lay out the widgets and store those that change or react at run time in the popup's
 * fields, while purely decorative ones are just parented to the card.
 */
using Spitball.Game.Classroom;
using Spitball.Game.UI;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Minigames;

/// <summary>
/// Builds a chapter's minigames, hidden, onto its HUD: the offer, every minigame of <see cref="MinigameKinds"/>
/// (its panels, and a stage of its own if it has one), the win and lose popups, and the flow that joins them.
/// </summary>
public static class MinigameSetup
{
    /// <returns>Every panel it built, in order, for the HUD's popup layer; the flow sits on the HUD's canvas.</returns>
    public static IReadOnlyList<BasePanel> Build(Scene scene, Canvas canvas, UIManager hud)
    {
        // The flow has to exist before the site, which takes it in its constructor and passes it
        // on to the offer and the game builders.
        var flow = canvas.GameObject.AddComponent<MinigameFlow>();
        var site = new MinigameSite(scene, canvas, hud, flow);
        flow.popupMinigame = Offer(site);
        // Keyed by the row's own Type, which is how the flow finds the game to start. A kind
        // missing here would be decided at once when played, and the lesson would resume.
        foreach (var kind in MinigameKinds.All) flow.games[kind.Type] = kind.Build(site);
        flow.popupCompleteMinigame = CompletePopup(site);
        flow.popupLoseMinigame = LosePopup(site);
        // Read only after the last popup is built, so that the list covers the result popups too.
        return site.Panels;
    }

    // Caught: the chapter's minigame is offered, with its picture and how to win it; closing the offer is the busted penalty.
    private static PopupMinigame Offer(MinigameSite site)
    {
        var popup = site.Panel<PopupMinigame>("Popup Minigame");
        popup.flow = site.Flow;
        // Only the height changes to 640; the shared card keeps its width.
        var card = MinigameCards.Taller(PopupKit.PopupCard(popup, "Caught!", UiKit.Orange), 640);
        PopupKit.Why(card);
        popup.minigameImage = card.AddChild("Minigame", new Image { Position = new(0, 5), Size = new(700, 220), Color = UiKit.Navy, CornerRadius = 30 }).AsPanel();
        // Each kind gets its own illustration, appended in table order, so the list's positions
        // follow the minigame ids. Adding a row to the table therefore adds its picture here
        // without further work.
        foreach (var kind in MinigameKinds.All)
        {
            // A transparent holder stretched over the picture panel; with RaycastTarget off it
            // takes no pointer hits itself. Inside the 700 width, the 196 picture, the 440 texts
            // and the margins of 20 and 24 use 680, which leaves a gap of 20 between picture and
            // text.
            var illustration = popup.minigameImage.AddChild(kind.Title, new Image { Stretch = true, Color = Color.Clear, RaycastTarget = false });
            illustration.AddChild("Picture", new Image { Sprite = kind.Picture(), Anchor = Left, Position = new(20, 0), Size = new(196, 196) }).AsIcon();
            illustration.AddChild("Name", new Label
            {
                Anchor = Right, Position = new(-24, 48), Size = new(440, 80), FontSize = 48, OutlineWidth = 3, OutlineColor = UiKit.Ink,
            }).Translated(kind.Title);
            illustration.AddChild("How To", new Label
            {
                Anchor = Right, Position = new(-24, -36), Size = new(440, 110), FontSize = 36, Color = UiKit.Yellow,
            }).Translated(kind.HowTo);
            // All start hidden because they overlap in the same panel; the popup's list is the
            // handle for showing one.
            illustration.GameObject.SetActive(false);
            popup.illustrations.Add(illustration.GameObject);
        }
        popup.playButton = PopupKit.Button(card, "Play Button", "Play", UiKit.Green);
        popup.closeButton = PopupKit.CloseButton(card);
        return popup;
    }

    /// <summary>
    /// The message and both amounts are created without text, since they depend on which minigame
    /// was won. The message is filled from the kind's WinText when the popup is shown for a type.
    /// </summary>
    private static PopupCompleteMinigame CompletePopup(MinigameSite site)
    {
        var popup = site.Panel<PopupCompleteMinigame>("Popup Complete Minigame");
        var card = MinigameCards.Taller(PopupKit.PopupCard(popup, "Well done!", UiKit.Green), 600);
        popup.contentText = card.AddChild("Content", new Label { Position = new(0, 50), Size = new(680, 100), FontSize = 44, MinFontSize = 34, Color = UiKit.Ink });
        card.AddChild("Coin", new Image { Sprite = UiArt.Coin, Position = new(-230, -45), Size = new(96, 96) }).AsIcon();
        popup.addMoneyText = card.AddChild("Coins", new Label
        {
            Position = new(-95, -45), Size = new(150, 80), FontSize = 60, Color = UiKit.Yellow, OutlineWidth = 4, OutlineColor = UiKit.Ink, Align = TextAlign.Left,
        });
        card.AddChild("Anger", new Image { Sprite = UiArt.AngryFace, Position = new(80, -45), Size = new(96, 96) }).AsIcon();
        popup.subtractAngryText = card.AddChild("Anger Points", new Label
        {
            Position = new(215, -45), Size = new(150, 80), FontSize = 60, Color = UiKit.Red, OutlineWidth = 4, OutlineColor = UiKit.Ink, Align = TextAlign.Left,
        });
        // Only stored here; the popup's base class adds the click listener in its Start.
        popup.continueButton = PopupKit.Button(card, "Continue Button", "Continue", UiKit.Green);
        return popup;
    }

    /// <summary>
    /// Unlike the win popup, only the message varies by minigame, taken from the kind's LoseText.
    /// </summary>
    private static PopupLoseMinigame LosePopup(MinigameSite site)
    {
        var popup = site.Panel<PopupLoseMinigame>("Popup Lose Minigame");
        var card = MinigameCards.Taller(PopupKit.PopupCard(popup, "Oh no!", UiKit.Red), 600);
        popup.contentText = card.AddChild("Content", new Label { Position = new(0, 45), Size = new(680, 100), FontSize = 46, MinFontSize = 34, Color = UiKit.Ink });
        // The amount is written once at build time and no field keeps the label, so it reads the
        // same whichever minigame was lost.
        card.AddChild("Penalty", new Label { Position = new(-20, -45), Size = new(200, 80), Text = "-" + Boss.PlayerBustedPoints, FontSize = 64, Color = UiKit.Red });
        card.AddChild("Penalty Face", new Image { Sprite = UiArt.AngryFace, Position = new(90, -45), Size = new(80, 80) }).AsIcon();
        popup.continueButton = PopupKit.Button(card, "Continue Button", "Continue", UiKit.Green);
        return popup;
    }
}
