using System.Numerics;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// Builds a chapter's heads-up display and its panels and wires them into a <see cref="UIManager"/>: the anger
/// bar across the top with the mood face, the coin counter with its 200-coin button, the settings button, the
/// throw button at the lower right, and every panel the chapter opens, hidden until shown.
/// </summary>
public static partial class HudSetup
{

    public const float BarWidth = 820f;

    public static UIManager Build(Scene scene)
    {
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var ui = canvas.GameObject.AddComponent<UIManager>();
        AngerBar(canvas, ui);
        Coins(canvas, ui);
        ui.settingButton = canvas.AddChild("Settings Button", new Image { Anchor = TopRight, Position = new(-30, -26), Size = new(100, 100), Color = UiKit.Blue })
            .AsRoundButton(UiArt.Gear);
        ui.throwButton = ThrowButton(canvas);
        FeedbackSetup.Build(canvas, ui);
        ui.actionUI = ItemBarSetup.Build(scene, canvas);
        Panels(canvas, ui);
        return ui;
    }

    private static void AngerBar(Canvas canvas, UIManager ui)
    {
        var panel = canvas.AddChild("Anger", new Image
        {
            Anchor = Top, Position = new(0, -24), Size = new(BarWidth + 200, 120), Color = UiKit.Navy, CornerRadius = 40,
        }).AsPanel();
        ui.statusImageBG = panel.AddChild("Mood Ring", new Image { Sprite = UiArt.MoodBackground(0), Anchor = Left, Position = new(-20, -6), Size = new(150, 150) }).AsIcon();
        ui.statusImage = ui.statusImageBG.AddChild("Mood Face", new Image { Sprite = UiArt.MoodIcon(0), Size = new(112, 112) }).AsIcon();
        // The mood's name on a light chip with a dark rim: every mood colour reads on it, the yellow and the blue too.
        var chip = panel.AddChild("Mood Chip", new Image
        {
            Anchor = TopLeft, Position = new(150, -6), Size = new(300, 54), Color = UiKit.Cream, CornerRadius = 27, RaycastTarget = false,
        });
        ui.teacherStatusText = chip.AddChild("Mood", new Label
        {
            Size = new(290, 54), FontSize = 44, Color = UiKit.Green, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        });
        ui.angryText = panel.AddChild("Points", new Label
        {
            Anchor = TopRight, Position = new(-36, -4), Size = new(200, 56),
            Text = "0", FontSize = 46, Align = TextAlign.Right, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        ui.angryProgress = panel.AddChild("Anger Bar", new Image { Anchor = BottomLeft, Position = new(150, 16), Size = new(BarWidth, 44) }).AsBar(UiKit.Red);
        ui.angryProgress.FillAmount = 0f;
        for (var i = 0; i < 5; i++)
        {
            ui.sprites.Add(UiArt.MoodIcon(i));
            ui.spriteBGs.Add(UiArt.MoodBackground(i));
        }
    }

    internal static void Coins(Component parent, UIManager ui)
    {
        var panel = parent.AddChild("Coins", new Image
        {
            Anchor = TopLeft, Position = new(90, -40), Size = new(300, 88), Color = UiKit.Navy, CornerRadius = 44,
        }).AsPanel();
        panel.AddChild("Coin Icon", new Image { Sprite = UiArt.Coin, Anchor = Left, Position = new(-46, 0), Size = new(112, 112) }).AsIcon();
        ui.moneyText = panel.AddChild("Amount", new Label
        {
            Position = new(-4, 0), Size = new(170, 70), Text = "0", FontSize = 50, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        ui.add200CoinButton = panel.AddChild("Add 200 Coins", new Image { Anchor = Right, Position = new(14, 0), Size = new(72, 72), Color = UiKit.Green })
            .AsButton(new Label { Text = "+", FontSize = 58 });
    }

    private static Button ThrowButton(Canvas canvas)
    {
        var face = canvas.AddChild("Throw Button", new Image { Anchor = BottomRight, Position = new(-60, 60), Size = new(210, 210), Color = UiKit.Orange });
        var button = face.AsRoundButton(UiArt.PaperBall);
        face.AddCaption(new Label { Anchor = Bottom, Position = new(0, -10), Size = new(260, 50), FontSize = 38 }).Translated("Throw");
        return button;
    }

    // Every panel of the chapter, hidden; each content root pops in when its panel is shown.
    private static void Panels(Canvas canvas, UIManager ui)
    {
        ui.popupBusted = BustedPopup(canvas);
        ui.popupBusted.type = Framework.UIType.Busted;
        ui.popupGameOver = ResultPopupsSetup.GameOver(canvas);
        ui.popupFailed = ResultPopupsSetup.Failed(canvas);
        ui.popupGetCoin = CoinPopup(canvas);
        ui.popupMinigame = MinigameOffer(canvas);
        ui.minigameQuiz = QuizPanel(canvas);
        ui.minigameCleanBoard = CleanBoardPanel(canvas);
        ui.popupMoveBallTutorial = MoveBallTutorial(canvas);
        ui.popupCompleteMinigame = CompletePopup(canvas);
        ui.popupLoseMinigame = LosePopup(canvas);
        ui.boostCardFlipUI = Panel<BoostCardFlipUI>(canvas, "Boost Card Flip UI");
        ui.rewardCardFlipUI = RewardCardSetup.Build(canvas);
        ui.loadingCanvas = LoadingOverlay(canvas);
        ui.popupSetting = SettingsSetup.Build(canvas, ui.loadingCanvas, withHome: true);
        foreach (var panel in new BasePanel?[] { ui.popupBusted, ui.popupGameOver, ui.popupFailed }) panel!.loadingCanvas = ui.loadingCanvas;

        CoinSetup.FlyMoney(canvas, ui.moneyText!.Transform);
    }

    internal static T Panel<T>(Canvas canvas, string name) where T : BasePanel, new()
    {
        var panel = canvas.AddChild(name, new T { Stretch = true });
        panel.main = panel.AddChild("Main").Stretch().Transform;
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static PopupGetCoin CoinPopup(Canvas canvas)
    {
        var popup = Panel<PopupGetCoin>(canvas, "Popup Get Coin");
        var card = PopupCard(popup, "Get Coins", UiKit.Orange);
        CoinSetup.FillCoinPopup(popup, card);
        popup.closeButton = CloseButton(card);
        return popup;
    }

    // A full-screen card over everything: the title and the progress bar the overlay fills.
    internal static LoadingCanvas LoadingOverlay(Canvas canvas)
    {
        var backdrop = canvas.AddChild("Loading Canvas", new Image { Stretch = true, Color = new Color(0.16f, 0.2f, 0.38f) });
        var overlay = backdrop.GameObject.AddComponent<LoadingCanvas>();
        backdrop.AddChild("Title", new Label
        {
            Position = new(0, 80), Size = new(1000, 120), FontSize = 84, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        }).Translated("Loading...");
        overlay.progress = backdrop.AddChild("Progress", new Image { Position = new(0, -60), Size = new(900, 56) }).AsBar(UiKit.Yellow);
        overlay.versionText = backdrop.AddChild("Version", new Label
        {
            Anchor = BottomRight, Position = new(-140, 40), Size = new(240, 44), FontSize = 30, Color = new Color(1f, 1f, 1f, 0.7f), Align = TextAlign.Right,
        });
        backdrop.GameObject.SetActive(false);
        return overlay;
    }

    private static PopupBusted BustedPopup(Canvas canvas)
    {
        var popup = Panel<PopupBusted>(canvas, "Popup Busted");
        var card = PopupCard(popup, "Busted!", UiKit.Red);
        Why(card);
        card.AddChild("Penalty", new Label { Position = new(0, 10), Size = new(600, 80), Text = "-" + Classroom.Boss.PlayerBustedPoints, FontSize = 64, Color = UiKit.Red });
        card.AddChild("Penalty Face", new Image { Sprite = UiArt.AngryFace, Position = new(130, 10), Size = new(80, 80) }).AsIcon();
        popup.continueButton = Button(card, "Continue Button", "Continue", UiKit.Green);
        return popup;
    }

    /// <summary>A dimmed screen and a cream card with a coloured title (a translation key), popping in.</summary>
    internal static Image PopupCard(BasePanel popup, string title, Color titleColor)
    {
        popup.GameObject.AddComponent(new Image { Color = new Color(0.05f, 0.05f, 0.15f, 0.55f) });
        var card = Card(popup);
        card.AddChild("Title", new Label
        {
            Anchor = Top, Position = new(0, -80), Size = new(700, 110),
            FontSize = 64, Color = titleColor, OutlineWidth = 4, OutlineColor = UiKit.Darker(titleColor, 0.45f),
        }).Translated(title);
        return card;
    }

    /// <summary>Why the teacher came: a hit while it was looking.</summary>
    public const string CaughtReason = "It saw you!";

    // Over the card's top edge, clear of whatever the card holds.
    private static void Why(Image card) =>
        card.AddChild("Reason", new Label
        {
            Anchor = Top, Position = new(0, 50), Size = new(700, 70), FontSize = 52, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        }).Translated(CaughtReason);

    /// <summary>A card's wide button with a translated caption, at the card's foot unless placed.</summary>
    internal static Button Button(Image card, string name, string caption, Color color, float x = 0f)
    {
        var button = card.AddChild(name, new Image { Anchor = Bottom, Position = new(x, 90), Size = new(320, 110), Color = color })
            .AsButton(new Label { FontSize = 48 });
        button.GetComponentInChildren<Label>(true)!.Translated(caption);
        return button;
    }

    internal static Image Card(BasePanel popup) =>
        popup.main!.AddChild("Card", new Image { Size = new(760, 520), Color = UiKit.Cream, CornerRadius = 44 }).AsPanel();

    internal static Button CloseButton(Image card) =>
        card.AddChild("Close Button", new Image { Anchor = TopRight, Position = new(20, 20), Size = new(96, 96), Color = UiKit.Red })
            .AsButton(new Label { Text = "X", FontSize = 56 });
}
