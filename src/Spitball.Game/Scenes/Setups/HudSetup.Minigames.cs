/*
 * Builds the minigame panels in code and stores the labels, images and buttons that change or
 * respond in play in each panel's fields. Each builder follows one path: Panel makes the root,
 * PopupCard or BigCard puts a card on it, and the builder adds the contents to that card. The
 * offer is filled from MinigameRules.All, with Stakes, Stake and Amount laying out its win and
 * lose rows. The quiz and the board share BigCard and Countdown, while the smaller popups stretch
 * the common card with Taller. Labels built without text stay blank until the panel's own code
 * writes them.
 */
using Spitball.Game.Content.Minigames;
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Localization;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

// The minigames' panels: the offer, the quiz, the board, the flute's how-to and the two result popups.
public static partial class HudSetup
{
    /// <summary>
    /// The writing surface of both the quiz's statement card and the board to be wiped.
    /// </summary>
    private static readonly Color BoardGreen = new(0.16f, 0.4f, 0.27f);
    /// <summary>
    /// The frame round both of those surfaces, drawn as their border.
    /// </summary>
    private static readonly Color Wood = new(0.62f, 0.4f, 0.2f);

    /// <summary>The offer's stakes: what a win pays, and what a loss or a refusal costs.</summary>
    public const string WinStake = "If you win:", LoseStake = "If you lose or say no:";

    // Caught: the chapter's minigame is offered, with its picture, how to win it and what is at stake; closing
    // the offer is the busted penalty.
    private static PopupMinigame MinigameOffer(Canvas canvas)
    {
        // Panel has to come first in each of these builders, because the card is placed on the
        // popup it returns.
        var popup = Panel<PopupMinigame>(canvas, "Popup Minigame");
        // The extra height makes room for the two stake rows that hang below the picture panel.
        var card = Taller(PopupCard(popup, "Caught!", UiKit.Orange), 760);
        Why(card);
        popup.minigameImage = card.AddChild("Minigame", new Image { Position = new(0, 60), Size = new(700, 220), Color = UiKit.Navy, CornerRadius = 30 }).AsPanel();
        foreach (var rules in MinigameRules.All)
        {
            // One full-size container per minigame, stacked in the same place. Its image is clear
            // and takes no raycasts, since it only groups the picture, the texts and the stakes so
            // that they show and hide as one.
            var illustration = popup.minigameImage.AddChild(rules.Title, new Image { Stretch = true, Color = Color.Clear, RaycastTarget = false });
            // The picture is picked by the minigame's type, not by its place in the list, so
            // reordering MinigameRules.All keeps each picture with its rules.
            illustration.AddChild("Picture", new Image { Sprite = UiArt.MinigamePicture((int)rules.Type), Anchor = Left, Position = new(20, 0), Size = new(196, 196) }).AsIcon();
            illustration.AddChild("Name", new Label
            {
                Anchor = Right, Position = new(-24, 48), Size = new(440, 80), FontSize = 48, OutlineWidth = 3, OutlineColor = UiKit.Ink,
            }).Translated(rules.Title);
            illustration.AddChild("How To", new Label
            {
                Anchor = Right, Position = new(-24, -36), Size = new(440, 110), FontSize = 36, Color = UiKit.Yellow,
            }).Translated(rules.HowTo);
            // The stakes are children of the illustration although they hang outside the panel, so
            // hiding it hides them too.
            Stakes(illustration, rules);
            illustration.GameObject.SetActive(false);
            // Added in the order of MinigameRules.All, which makes an index into this list an
            // index into the rules. All start hidden, so one must be activated when the offer
            // opens.
            popup.illustrations.Add(illustration.GameObject);
        }
        popup.playButton = Button(card, "Play Button", "Play", UiKit.Green);
        popup.closeButton = CloseButton(card);
        return popup;
    }

    // Two rows under the minigame's panel, in the result popups' coin and angry-face terms.
    private static void Stakes(Image illustration, MinigameRules rules)
    {
        // A negative y from the bottom anchor puts the row below the panel. The second row is 62
        // lower than this one, and with rows 56 high that leaves a gap of 6.
        var win = Stake(illustration, "Win Stake", -48, WinStake, UiKit.Darker(UiKit.Green, 0.7f));
        Amount(win, UiArt.Coin, 0f, "+" + rules.WinCoins, UiKit.Yellow);
        // The second amount starts 180 to the right, past the first, whose text ends at 105 + 50 =
        // 155.
        Amount(win, UiArt.AngryFace, 180f, "-" + MinigameRules.WinAnger, UiKit.Red);
        var lose = Stake(illustration, "Lose Stake", -110, LoseStake, UiKit.Darker(UiKit.Red, 0.8f));
        // A loss has one amount only, so it starts at 0 and lines up with the coins of the row
        // above.
        Amount(lose, UiArt.AngryFace, 0f, "-" + MinigameRules.LosePenalty, UiKit.Red);
    }

    // A row whose caption ends a little left of the middle; the amounts follow it.
    private static Image Stake(Image illustration, string name, float y, string caption, Color color)
    {
        // As wide as the 700 panel above it, so positions measured from its middle match the
        // panel's.
        var row = illustration.AddChild(name, new Image { Anchor = Bottom, Position = new(0, y), Size = new(700, 56), Color = Color.Clear, RaycastTarget = false });
        // Centred at -200 and 380 wide, the caption reaches from -390 to -10. Right alignment ends
        // every text at -10 whatever its translated length, just before the first icon.
        row.AddChild("Caption", new Label { Position = new(-200, 0), Size = new(380, 56), FontSize = 36, Color = color, Align = TextAlign.Right }).Translated(caption);
        return row;
    }

    // An icon and its signed amount, <paramref name="x"/> right of where the amounts begin.
    private static void Amount(Image row, Sprite icon, float x, string amount, Color color)
    {
        // With x = 0 the icon covers -8 to 48 and the text box 55 to 155. With x = 180 they cover
        // 172 to 228 and 235 to 335, still inside the row's half width of 350.
        row.AddChild("Icon", new Image { Sprite = icon, Position = new(x + 20, 0), Size = new(56, 56) }).AsIcon();
        row.AddChild("Amount", new Label
        {
            Position = new(x + 105, 0), Size = new(100, 56), Text = amount, FontSize = 42, Color = color,
            OutlineWidth = 3, OutlineColor = UiKit.Ink, Align = TextAlign.Left,
        });
    }

    // The shared card, made taller for a popup with more to show between its title and its button.
    private static Image Taller(Image card, float height)
    {
        // Replaces the height alone and keeps the width the card was made with. The same card is
        // returned so that the call can wrap PopupCard.
        card.RectTransform.SizeDelta = card.RectTransform.SizeDelta with { Y = height };
        return card;
    }

    // Shrunk whole where the screen is smaller than the card.
    private static Image BigCard(BasePanel popup, float width, float height, Color color)
    {
        // Needs the popup's main root to exist already, so the popup must come from Panel before
        // it is passed here.
        var card = popup.main!.AddChild("Card", new Image { Size = new(width, height), Color = color, CornerRadius = 48 }).AsPanel();
        // Works on the card's own object, so everything placed on the card scales with it and the
        // positions below can assume the full size.
        card.GameObject.AddComponent(new ShrinkToFit { Margin = 24 });
        return card;
    }

    // The seconds left beside a bar that empties over the countdown.
    private static (Label Time, Image Fill) Countdown(Image card, float barWidth)
    {
        // The corner radius is half of 112, which makes the square a circle. It ends at 60 + 112 =
        // 172, leaving 28 before the bar at 200.
        var clock = card.AddChild("Clock", new Image { Anchor = TopLeft, Position = new(60, -64), Size = new(112, 112), Color = UiKit.Orange, CornerRadius = 56 }).AsPanel();
        var time = clock.AddChild("Time", new Label { Size = new(112, 100), FontSize = 56, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        // AsBar returns the fill, not the track behind it, so the caller keeps the part that has
        // to shrink.
        var bar = card.AddChild("Time Bar", new Image { Anchor = TopLeft, Position = new(200, -98), Size = new(barWidth, 44) }).AsBar(UiKit.Yellow);
        return (time, bar);
    }

    /// <summary>
    /// The question, its number and the mark are left without content here; only the layout, the
    /// two mark sprites and the answer captions are fixed.
    /// </summary>
    private static MinigameQuiz QuizPanel(Canvas canvas)
    {
        var quiz = Panel<MinigameQuiz>(canvas, "Minigame Quiz");
        var card = BigCard(quiz, 1240, 760, UiKit.Cream);
        DimBehind(quiz, card, 0.6f);
        (quiz.timeText, quiz.timeFillImage) = Countdown(card, 620);
        // The countdown bar ends at 200 + 620 = 820, and this label starts at 1240 - 60 - 320 =
        // 860, so the two stay 40 apart.
        quiz.questionText = card.AddChild("Progress", new Label
        {
            Anchor = TopRight, Position = new(-60, -84), Size = new(320, 70), FontSize = 46, Color = UiKit.Ink, Align = TextAlign.Right,
        });
        var sheet = card.AddChild("Statement Card", new Image { Position = new(0, 60), Size = new(1080, 280), Color = BoardGreen, CornerRadius = 28 }).AsPanel();
        sheet.BorderWidth = 12;
        sheet.BorderColor = Wood;
        quiz.questionAnswerText = sheet.AddChild("Statement", new Label { Size = new(980, 260), FontSize = 78, OutlineWidth = 2, OutlineColor = new Color(0f, 0f, 0f, 0.3f) });
        // Takes no raycasts and is hidden until an answer is marked; it has no sprite yet, since
        // that depends on the answer.
        quiz.tickImage = card.AddChild("Mark", new Image { Anchor = Right, Position = new(-40, 120), Size = new(210, 210), RaycastTarget = false }).AsIcon();
        quiz.tickImage.GameObject.SetActive(false);
        // The order matters to whoever indexes it: 0 is the right mark, 1 the wrong one.
        quiz.listTickSprite = [UiArt.RightMark, UiArt.WrongMark];
        // No sits on the left and Yes on the right, matching the arrow key named under each.
        quiz.noButton = AnswerButton(card, "No Button", -260, UiKit.Red, "No", "N · Left arrow");
        quiz.yesButton = AnswerButton(card, "Yes Button", 260, UiKit.Green, "Yes", "Y · Right arrow");
        return quiz;
    }

    /// <summary>
    /// The caption goes through translation, while the key names are set as plain text. Those sit
    /// on the card below the button, not on its face, so they are not part of the button's object.
    /// </summary>
    private static Button AnswerButton(Image card, string name, float x, Color color, string key, string keys)
    {
        var face = card.AddChild(name, new Image { Anchor = Bottom, Position = new(x, 150), Size = new(380, 130), Color = color });
        var button = face.AsButton();
        face.AddCaption(new Label { Stretch = true, FontSize = 62 }).Translated(key);
        card.AddChild(name + " Keys", new Label { Anchor = Bottom, Position = new(x, 52), Size = new(380, 50), Text = keys, FontSize = 34, Color = UiKit.Grey });
        return button;
    }

    /// <summary>
    /// Layers are stacked by the order they are added: the green board, the chalk writing, then the
    /// dust that hides both until it is wiped.
    /// </summary>
    private static MinigameCleanBoard CleanBoardPanel(Canvas canvas)
    {
        var panel = Panel<MinigameCleanBoard>(canvas, "Minigame Clean Board");
        var card = BigCard(panel, 1700, 1020, UiKit.Navy);
        DimBehind(panel, card, 0.6f);
        (panel.timeText, panel.timeFillImage) = Countdown(card, 1000);
        // Starts at "0%" so the label reads properly before the first wipe.
        panel.progressText = card.AddChild("Progress", new Label
        {
            Anchor = TopRight, Position = new(-60, -70), Size = new(240, 90), Text = "0%", FontSize = 72, Color = UiKit.Yellow, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        });
        var board = card.AddChild("Board", new Image { Position = new(0, -60), Size = new(1560, 740), Color = BoardGreen, CornerRadius = 16 }).AsPanel();
        board.BorderWidth = 18;
        board.BorderColor = Wood;
        board.AddChild("Chalk", new Label
        {
            Position = new(0, 40), Size = new(1300, 300), Text = "2 + 2 = 4\nE = mc²", FontSize = 110, Color = new Color(1f, 1f, 1f, 0.85f),
        });
        // The inset equals the board's border width of 18, which keeps the dust off the wooden
        // frame; change both together.
        panel.wipeSurface = board.AddChild("Dust", new WipeSurface { Stretch = true, Inset = 18, Color = new Color(0.9f, 0.91f, 0.88f), BrushRadius = 80 });
        var hint = card.AddChild("Hint", new Label { Anchor = Bottom, Position = new(0, 14), Size = new(1200, 60), FontSize = 44, OutlineWidth = 3, OutlineColor = UiKit.Ink, RaycastTarget = false })
            .Translated("Wipe the board clean!");
        // The hint is handed over as an object so that the panel can hide it whole. It ignores
        // raycasts, so it does not take the pointer from what lies under it.
        panel.tutObject = hint.GameObject;
        return panel;
    }

    /// <summary>
    /// Shown for one minigame only, so the picture's index is fixed at 0 instead of coming from the
    /// rules.
    /// </summary>
    private static PopupMoveBallTutorial MoveBallTutorial(Canvas canvas)
    {
        var popup = Panel<PopupMoveBallTutorial>(canvas, "Popup Move Ball Tutorial");
        var card = Taller(PopupCard(popup, "Play the flute", UiKit.Blue), 600);
        card.AddChild("Picture", new Image { Sprite = UiArt.MinigamePicture(0), Anchor = Left, Position = new(30, 10), Size = new(200, 200) }).AsIcon();
        card.AddChild("How To", new Label { Anchor = Right, Position = new(-30, 40), Size = new(440, 110), FontSize = 40, Color = UiKit.Ink })
            .Translated("Keep the ball between the walls!");
        card.AddChild("Keys", new Label { Anchor = Right, Position = new(-30, -40), Size = new(440, 60), Text = "A / D · arrows · stick", FontSize = 36, Color = UiKit.Blue });
        popup.tutButton = card.AddChild("Got It Button", new Image { Anchor = Bottom, Position = new(0, 90), Size = new(400, 110), Color = UiKit.Green })
            .AsButton();
        // AsButton returns the Button, so the Image beside it is fetched to hang the caption on.
        // The lookup cannot come back empty, as the button was made from that image.
        popup.tutButton.GetComponent<Image>()!.AddCaption(new Label { Stretch = true, FontSize = 50 }).Translated("Got it!");
        return popup;
    }

    /// <summary>
    /// Two icon and amount pairs share one line: the coin at -230 with its text from -170 to -20,
    /// then the face at 80 with its text from 140 to 290. The amounts are left blank, because they
    /// depend on the minigame won.
    /// </summary>
    private static PopupCompleteMinigame CompletePopup(Canvas canvas)
    {
        var popup = Panel<PopupCompleteMinigame>(canvas, "Popup Complete Minigame");
        var card = Taller(PopupCard(popup, "Well done!", UiKit.Green), 600);
        popup.contentText = card.AddChild("Content", new Label { Position = new(0, 50), Size = new(680, 80), FontSize = 44, Color = UiKit.Ink });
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
        popup.continueButton = Button(card, "Continue Button", "Continue", UiKit.Green);
        return popup;
    }

    /// <summary>
    /// Unlike the win popup's amounts, the penalty is written once at build time from the boss's
    /// constant, so only the content line is left to fill.
    /// </summary>
    private static PopupLoseMinigame LosePopup(Canvas canvas)
    {
        var popup = Panel<PopupLoseMinigame>(canvas, "Popup Lose Minigame");
        var card = Taller(PopupCard(popup, "Oh no!", UiKit.Red), 600);
        popup.contentText = card.AddChild("Content", new Label { Position = new(0, 45), Size = new(680, 80), FontSize = 46, Color = UiKit.Ink });
        card.AddChild("Penalty", new Label { Position = new(-20, -45), Size = new(200, 80), Text = "-" + Classroom.Boss.PlayerBustedPoints, FontSize = 64, Color = UiKit.Red });
        card.AddChild("Penalty Face", new Image { Sprite = UiArt.AngryFace, Position = new(90, -45), Size = new(80, 80) }).AsIcon();
        popup.continueButton = Button(card, "Continue Button", "Continue", UiKit.Green);
        return popup;
    }
}
