/*
 * Builds the boost-card screen in code and hands its parts to the view components. Build makes the
 * full-screen panel, turns each BoostCards entry into a card through ToCard, and lays out the
 * title, hint, row and start button under one root. CardTemplate then adds a single hidden card
 * under that root, with its picture, labels, button and badge stored in the card's own fields. The
 * panel is returned inactive, so nothing appears until it is activated.
 */
using System.Numerics;
using Spitball.Game.Content.Cards;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// The boost-card panel of a boss fight over a dimmed screen: the title, a row for the three cards, the button
/// that starts the fight; and the card they are copied from (picture, title, line, the ad button, the badge).
/// </summary>
public static class BoostCardSetup
{
    /// <summary>
    /// Sizes the template and gives the row its height and width, so a change here keeps the cards
    /// and their row in step.
    /// </summary>
    public static readonly Vector2 CardSize = new(380, 540);

    public static BoostCardFlipUI Build(Canvas canvas)
    {
        // The data goes in at construction, one card per entry in the order of BoostCards.All.
        var panel = canvas.AddChild("Boost Card Flip UI", new BoostCardFlipUI { Stretch = true, cardData = [.. BoostCards.All.Select(ToCard)] });
        panel.GameObject.AddComponent(new Image { Color = new Color(0.05f, 0.05f, 0.15f, 0.72f) });
        var main = panel.main = panel.AddChild("Main").Stretch().Transform;
        main.AddChild("Title", new Label
        {
            Position = new(0, 420), Size = new(1400, 130), FontSize = 96, Color = UiKit.Yellow, OutlineWidth = 5, OutlineColor = UiKit.Ink,
        }).Translated("Power up!", caps: true);
        main.AddChild("Hint", new Label
        {
            Position = new(0, 330), Size = new(1400, 70), FontSize = 46, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        }).Translated("Take a boost for the whole fight");
        // Room for three cards and the two gaps between them: 3 * 380 + 2 * 60 = 1260 wide. The
        // gap is written again in Spacing, so the two must change together, and a fourth card
        // would need a wider row.
        panel.content = main.AddChild("Cards", new HorizontalLayoutGroup { Size = new(3 * CardSize.X + 2 * 60, CardSize.Y), Spacing = 60 }).Transform;
        panel.continueButton = main.AddChild("Continue Button", new Image { Position = new(0, -420), Size = new(460, 120), Color = UiKit.Green })
            .AsButton("Fight!", 60, caps: true);
        // Parented to Main and not to the row, so the layout group does not have the template
        // among its children.
        panel.cardTemplate = CardTemplate(main);
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// An id other than speed or strength falls through to the heart, so a new card shows that
    /// picture until it gets a case of its own.
    /// </summary>
    private static Card ToCard(BoostCards.Entry e) => new BoostCard
    {
        cardId = e.Id, cardName = e.Name, content = e.Content,
        sprite = e.Id switch { StringConst.Card_Speed => UiArt.Chevron, StringConst.Card_Strength => UiArt.Star, _ => UiArt.Heart },
    };

    private static BoostCardUI CardTemplate(Transform parent)
    {
        var card = parent.AddChild("Boost Card", new BoostCardUI { Size = CardSize });
        var face = card.AddChild("Face", new Image { Stretch = true, Color = UiKit.Cream, CornerRadius = 32 }).AsPanel();
        card.main = face.Transform;
        face.AddChild("Band", new Image { Anchor = Top, Position = new(0, -24), Size = new(320, 170), Color = UiKit.Navy, CornerRadius = 26 });
        card.image = face.AddChild("Picture", new Image { Anchor = Top, Position = new(0, -34), Size = new(150, 150) }).AsIcon();
        card.titleText = face.AddChild("Title", new Label { Position = new(0, 38), Size = new(340, 60), FontSize = 50, Color = UiKit.Ink });
        card.contentText = face.AddChild("Content", new Label { Position = new(0, -30), Size = new(330, 100), FontSize = 34, Color = UiKit.Ink });
        card.getButton = face.AddChild("Get Button", new Image { Anchor = Bottom, Position = new(0, 40), Size = new(280, 96), Color = UiKit.Purple })
            .AsButton("Watch Ad", 40, caps: true);
        // Shares the ad button's anchor, place and size and is added after it, so the badge covers
        // the button when shown.
        var badge = face.AddChild("Equipped", new Image { Anchor = Bottom, Position = new(0, 40), Size = new(280, 96), Color = UiKit.Green, CornerRadius = 30 });
        badge.AddChild("Caption", new Label { Size = new(270, 90), FontSize = 40, OutlineWidth = 3, OutlineColor = UiKit.Ink }).Translated("Equipped", caps: true);
        card.equippedObject = badge.GameObject;
        badge.GameObject.SetActive(false);
        card.GameObject.SetActive(false);
        return card;
    }
}
