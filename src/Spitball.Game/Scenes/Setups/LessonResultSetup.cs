/*
 * Builds the panel for a won lesson and returns its PopupLessonResult holding references to the
 * parts that change. Build puts everything on one card, with the figures in a grid of four rows
 * and two sides. Row, Caption and Value place each cell from the same constants, so a change there
 * moves captions and values together. No result is worked out here: the value labels are made
 * without text, to be filled in through the popup's fields.
 */
using System.Numerics;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// A won lesson's result over a dimmed screen: the title, a "New best!" chip, the three stars, the figures in
/// two columns of a caption and its value, the line that says what earns stars, and Continue.
/// </summary>
public static class LessonResultSetup
{
    private static readonly Vector2 CardSize = new(1060, 900);
    /// <summary>
    /// A column reaches ColumnHalf either side of ColumnX, so the right one runs from 30 to 480:
    /// the caption takes the first 330 units and the value the last ValueWidth, 360 to 480. The
    /// left one mirrors this from −480 to −30. Rows go down from RowTop by RowStep: 80, 15, −50,
    /// −115.
    /// </summary>
    private const float ColumnX = 255f, ColumnHalf = 225f, ValueWidth = 120f, RowTop = 80f, RowStep = 65f;

    public static PopupLessonResult Build(Canvas canvas)
    {
        var popup = PopupKit.Panel<PopupLessonResult>(canvas, "Popup Lesson Result");
        var card = PopupKit.PopupCard(popup, "Chapter complete!", UiKit.Yellow);
        card.RectTransform.SizeDelta = CardSize;
        popup.newBest = NewBest(card);
        popup.stars = Stars(card);
        popup.hitsText = Row(card, 0, -1, "Your hits");
        popup.streakText = Row(card, 1, -1, "Best streak");
        popup.caughtText = Row(card, 2, -1, "Caught");
        popup.minigamesText = Row(card, 3, -1, "Minigames won");
        popup.timeText = Row(card, 0, 1, "Time");
        popup.coinsText = Row(card, 1, 1, "Coins earned");
        popup.shareText = Row(card, 2, 1, "Your share of the anger");
        // Both words sit in the same cell, so showing one means hiding the other. That is why the
        // popup gets their objects and not a label to write in, and why Row, which makes a single
        // value, isn't used.
        Caption(card, 3, 1, "Class helps");
        popup.classHelpsOn = Value(card, 3, 1, "Class helps On").Translated("On").GameObject;
        popup.classHelpsOff = Value(card, 3, 1, "Class helps Off").Translated("Off").GameObject;
        card.AddChild("What Earns Stars", new Label
        {
            Position = new(0, RowTop - 4 * RowStep), Size = new(960, 80), FontSize = 32, Color = UiKit.Darker(UiKit.Ink, 1.6f),
        }).Translated("Stars come from your own hits, long streaks and not getting caught.");
        popup.continueButton = PopupKit.Button(card, "Continue Button", "Continue", UiKit.Green);
        return popup;
    }

    /// <summary>
    /// Starts hidden, and the object is returned so the popup can show it. The corner radius is
    /// half the height, which rounds the ends fully.
    /// </summary>
    private static GameObject NewBest(Image card)
    {
        // Over the card's top right corner, clear of the title.
        var chip = card.AddChild("New Best", new Image { Anchor = TopRight, Position = new(30, 30), Size = new(260, 76), Color = UiKit.Orange, CornerRadius = 38 }).AsPanel();
        chip.AddCaption(new Label { Stretch = true, FontSize = 38 }).Translated("New best!");
        chip.GameObject.SetActive(false);
        return chip.GameObject;
    }

    private static StarRow Stars(Image card)
    {
        var row = card.AddChild("Stars", new Image { Position = new(0, 185), Size = new(520, 160), Color = Color.Clear, RaycastTarget = false });
        var stars = row.GameObject.AddComponent<StarRow>();
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and 20 units higher than its neighbours; list order is
            // left to right.
            var size = i == 1 ? 150f : 124f;
            stars.stars.Add(row.AddChild($"Star {i + 1}", new Image { Sprite = UiArt.StarSlot, Position = new((i - 1) * 170, i == 1 ? 10 : -10), Size = new(size, size) }).AsIcon());
        }
        return stars;
    }

    // A caption on the left of its column (row 0 at the top, side −1 left, 1 right) and the value on the right; returns the value.
    private static Label Row(Image card, int row, int side, string caption)
    {
        Caption(card, row, side, caption);
        return Value(card, row, side, caption + " Value");
    }

    private static void Caption(Image card, int row, int side, string caption) =>
        card.AddChild(caption + " Caption", new Label
        {
            Position = new(side * ColumnX - ValueWidth * 0.5f, RowTop - row * RowStep), Size = new(2 * ColumnHalf - ValueWidth, 60),
            FontSize = 36, MinFontSize = 26, Color = UiKit.Ink, Align = TextAlign.Left,
        }).Translated(caption);

    private static Label Value(Image card, int row, int side, string name) =>
        card.AddChild(name, new Label
        {
            Position = new(side * ColumnX + ColumnHalf - ValueWidth * 0.5f, RowTop - row * RowStep), Size = new(ValueWidth, 60),
            FontSize = 40, MinFontSize = 28, Color = UiKit.Blue, Align = TextAlign.Right,
        });
}
