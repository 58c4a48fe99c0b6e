using Spitball.Game.UI;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Minigames;

/// <summary>What the minigames' panels share: the board's green and wood, a taller card, the timed games' card and countdown.</summary>
internal static class MinigameCards
{
    public static readonly Color BoardGreen = new(0.16f, 0.4f, 0.27f);
    public static readonly Color Wood = new(0.62f, 0.4f, 0.2f);

    // The shared card, made taller for a popup with more to show between its title and its button.
    public static Image Taller(Image card, float height)
    {
        card.RectTransform.SizeDelta = card.RectTransform.SizeDelta with { Y = height };
        return card;
    }

    /// <summary>A game against the clock: its panel, reporting to the flow, on a big card over a dimmed screen, the countdown at the card's top.</summary>
    public static (T Panel, Image Card) TimedPanel<T>(MinigameSite site, string name, float width, float height, Color color, float barWidth)
        where T : TimedMinigamePanel, new()
    {
        var panel = site.Panel<T>(name);
        panel.flow = site.Flow;
        var card = BigCard(panel, width, height, color);
        PopupKit.DimBehind(panel, card, 0.6f);
        (panel.timeText, panel.timeFillImage) = Countdown(card, barWidth);
        return (panel, card);
    }

    // Shrunk whole where the screen is smaller than the card.
    private static Image BigCard(BasePanel popup, float width, float height, Color color)
    {
        var card = popup.main!.AddChild("Card", new Image { Size = new(width, height), Color = color, CornerRadius = 48 }).AsPanel();
        card.GameObject.AddComponent(new ShrinkToFit { Margin = 24 });
        return card;
    }

    // The seconds left beside a bar that empties over the countdown.
    private static (Label Time, Image Fill) Countdown(Image card, float barWidth)
    {
        var clock = card.AddChild("Clock", new Image { Anchor = TopLeft, Position = new(60, -64), Size = new(112, 112), Color = UiKit.Orange, CornerRadius = 56 }).AsPanel();
        var time = clock.AddChild("Time", new Label { Size = new(112, 100), FontSize = 56, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        var bar = card.AddChild("Time Bar", new Image { Anchor = TopLeft, Position = new(200, -98), Size = new(barWidth, 44) }).AsBar(UiKit.Yellow);
        return (time, bar);
    }
}
