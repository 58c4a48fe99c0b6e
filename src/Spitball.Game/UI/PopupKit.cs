using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.UI;

/// <summary>
/// How the game's popups are built: a hidden panel stretched over the canvas with the content root that pops in,
/// a cream card on a dimmed screen under a coloured title, wide buttons and the close button at the card's corner.
/// </summary>
internal static class PopupKit
{
    /// <summary>Why the teacher came: a hit while it was looking.</summary>
    public const string CaughtReason = "It saw you!";

    public static T Panel<T>(Canvas canvas, string name) where T : BasePanel, new()
    {
        var panel = canvas.AddChild(name, new T { Stretch = true });
        panel.main = panel.AddChild("Main").Stretch().Transform;
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A dimmed screen and a cream card with a coloured title (a translation key), popping in.</summary>
    public static Image PopupCard(BasePanel popup, string title, Color titleColor)
    {
        var card = Card(popup);
        DimBehind(popup, card);
        card.AddChild("Title", new Label
        {
            Anchor = Top, Position = new(0, -80), Size = new(700, 110),
            FontSize = 64, Color = titleColor, OutlineWidth = 4, OutlineColor = UiKit.Darker(titleColor, 0.45f),
        }).Translated(title);
        return card;
    }

    // Over the card's top edge, clear of whatever the card holds.
    public static void Why(Image card) =>
        card.AddChild("Reason", new Label
        {
            Anchor = Top, Position = new(0, 50), Size = new(700, 70), FontSize = 52, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        }).Translated(CaughtReason);

    /// <summary>A card's wide button with a translated caption, at the card's foot unless placed.</summary>
    public static Button Button(Image card, string name, string caption, Color color, float x = 0f)
    {
        var button = card.AddChild(name, new Image { Anchor = Bottom, Position = new(x, 90), Size = new(320, 110), Color = color })
            .AsButton(caption, 48);
        return button;
    }

    /// <summary>Dims the screen behind a popup; the dimming leaves out the middle its card hides.</summary>
    public static void DimBehind(BasePanel popup, Image card, float alpha = 0.55f) =>
        popup.GameObject.AddComponent(new Image { Color = new Color(0.05f, 0.05f, 0.15f, alpha), CoveredBy = card });

    // Shrunk whole, with the reason above it and the close button at its corner, where the screen is smaller.
    public static Image Card(BasePanel popup)
    {
        var card = popup.main!.AddChild("Card", new Image { Size = new(760, 520), Color = UiKit.Cream, CornerRadius = 44 }).AsPanel();
        card.GameObject.AddComponent(new ShrinkToFit { Margin = 100 });
        return card;
    }

    public static Button CloseButton(Image card) =>
        card.AddChild("Close Button", new Image { Anchor = TopRight, Position = new(20, 20), Size = new(96, 96), Color = UiKit.Red })
            .AsButton(new Label { Text = UiKit.CloseMark, FontSize = 56 });
}
