/*
 * Builds the two pieces of flute interface that MusicMinigame switches on as a game starts: the
 * how-to popup, and a HUD layer with the stick and a hint. FluteSetup calls both methods and
 * stores the results on the game, which finds the stick itself by name rather than by reference.
 */
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Minigames.Flute;

/// <summary>The flute game's part of the HUD: its how-to popup, and the stick with its line on how to win.</summary>
public static class FluteHudSetup
{
    public static PopupMoveBallTutorial HowTo(MinigameSite site)
    {
        var popup = site.Panel<PopupMoveBallTutorial>("Popup Move Ball Tutorial");
        var card = MinigameCards.Taller(PopupKit.PopupCard(popup, "Play the flute", UiKit.Blue), 600);
        card.AddChild("Picture", new Image { Sprite = FluteArt.Picture, Anchor = Left, Position = new(30, 10), Size = new(200, 200) }).AsIcon();
        card.AddChild("How To", new Label { Anchor = Right, Position = new(-30, 40), Size = new(440, 110), FontSize = 40, Color = UiKit.Ink })
            .Translated("Keep the ball between the walls!");
        // The key names go in through the placeholder, so translations need not spell them; the
        // arrows and the stick are part of the translated text.
        card.AddChild("Keys", new Label { Anchor = Right, Position = new(-30, -40), Size = new(440, 60), FontSize = 36, Color = UiKit.Blue })
            .Translated("{value} · arrows · stick", KeyNames.Printed(Key.A) + " / " + KeyNames.Printed(Key.D));
        popup.tutButton = card.AddChild("Got It Button", new Image { Anchor = Bottom, Position = new(0, 90), Size = new(400, 110), Color = UiKit.Green })
            .AsButton();
        popup.tutButton.GetComponent<Image>()!.AddCaption(new Label { Stretch = true, FontSize = 50 }).Translated("Got it!");
        return popup;
    }

    // On the HUD, under the popups: the stick, and the line on how to win.
    public static GameObject Controls(UIManager ui)
    {
        // Taking popupBusted's sibling index pushes that popup and those after it up by one: with
        // the popup at 5, the layer becomes 5 and the popup 6. popupBusted must therefore be set
        // before this runs.
        var layer = ui.AddChild("Flute Controls").Stretch();
        // Just above the HUD, below every panel.
        layer.Transform.SetSiblingIndex(ui.popupBusted!.Transform.GetSiblingIndex());
        // A corner radius of half the size makes a circle: 150 of 300 here, 65 of 130 for the
        // knob. The knob is no raycast target, so a press on it reaches the ring that carries the
        // Joystick.
        var ring = layer.AddChild("Joystick", new Image
        {
            Anchor = BottomLeft, Position = new(90, 60), Size = new(300, 300),
            Color = new Color(0.1f, 0.12f, 0.28f, 0.5f), CornerRadius = 150, BorderWidth = 6, BorderColor = new Color(1f, 1f, 1f, 0.75f),
        });
        var knob = ring.AddChild("Handle", new Image
        {
            Size = new(130, 130), CornerRadius = 65, Color = new Color(0.96f, 0.97f, 1f), TopTint = new Color(1.05f, 1.05f, 1.05f),
            BorderWidth = 5, BorderColor = new Color(0.55f, 0.62f, 0.85f), ShadowColor = UiKit.Shadow, RaycastTarget = false,
        });
        // MusicMinigame looks the stick up by this same constant; under another name it would not
        // be found and would steer nothing.
        ring.GameObject.AddComponent(new Joystick { JoystickName = MusicMinigame.JoystickName, Handle = knob.RectTransform });
        layer.AddChild("How To", new Label
        {
            Anchor = Top, Position = new(0, -300), Size = new(1200, 80), FontSize = 54, OutlineWidth = 4, OutlineColor = UiKit.Ink, RaycastTarget = false,
        }).Translated("Keep the ball between the walls!");
        // Hidden until StartMiniGame shows it; HideOverlay hides it again after a win or a loss.
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }
}
