using System.Numerics;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Game.UI.Ads;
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

    private const float BarWidth = 820f;

    // The top corners: the coin counter with its button sticking out right, the round settings button.
    private static readonly Vector2 CoinsPosition = new(90, -40), CoinsSize = new(300, 88);
    private const float AddCoinsOverhang = 14f, CoinIconSize = 112f;
    private static readonly Vector2 SettingsPosition = new(-30, -26);
    private const float SettingsSize = 100f;
    private const float AngerBarLeft = 150f, AngerBarRight = 50f;
    private const float AngerHeight = 120f, MoodRingSize = 150f, MoodRingLeft = -20f, MoodRingDrop = -6f;
    private static readonly Vector2 ThrowPosition = new(-60, 60);
    private const float ThrowSize = 210f, ThrowCaptionWidth = 260f;

    public static ChapterHud Build(Scene scene)
    {
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        // The UI's scale follows the window's height; a narrow window still leaves room for the HUD in two rows.
        canvas.MatchWidthOrHeight = 1f;
        canvas.MinimumSize = HudLayout.MinimumCanvas;
        var ui = canvas.GameObject.AddComponent<UIManager>();
        var anger = AngerBar(canvas, ui);
        Coins(canvas, ui);
        ui.settingButton = canvas.AddChild("Settings Button", new Image { Anchor = TopRight, Position = SettingsPosition, Size = new(SettingsSize), Color = UiKit.Blue })
            .AsRoundButton(UiArt.Gear);
        ui.throwButton = ThrowButton(canvas);
        var hints = FeedbackSetup.Build(canvas, ui, anger);
        var band = canvas.AddChild("Item Bar Band");
        band.AnchorMin = band.AnchorMax = band.Pivot = Vector2.Zero;
        var bar = ItemBarSetup.Build(scene, band);
        Panels(canvas, ui);
        hints.popups = ui.popups;
        var hud = new ChapterHud(ui, bar, hints);
        Arrange(canvas, hud, anger, band);
        return hud;
    }

    // What the HUD's layout moves with the canvas's size, and how far the fixed corners reach.
    private static void Arrange(Canvas canvas, ChapterHud hud, Image anger, RectTransform band)
    {
        var (ui, bar, hints) = hud;
        canvas.GameObject.AddComponent(new HudLayout
        {
            canvas = canvas.RectTransform,
            anger = anger.RectTransform,
            angerWidth = anger.RectTransform.SizeDelta.X,
            hints = hints.backing!.RectTransform,
            hintsLabel = hints.label,
            itemBand = band,
            throwButton = ui.throwButton!.GetComponent<RectTransform>(),
            throwPosition = ThrowPosition,
            ads = ManagerAds.ins?.GetComponent<AdPlacements>(),
            screen = canvas,
            leftReach = CoinsPosition.X + CoinsSize.X + AddCoinsOverhang,
            rightReach = -SettingsPosition.X + SettingsSize,
            topRowBottom = MathF.Max(-CoinsPosition.Y + (CoinsSize.Y + CoinIconSize) * 0.5f, -SettingsPosition.Y + SettingsSize),
            ringLeft = -MoodRingLeft,
            ringAbove = MoodRingSize * 0.5f + MoodRingDrop - AngerHeight * 0.5f,
            ringBelow = MoodRingSize * 0.5f - MoodRingDrop - AngerHeight * 0.5f,
            chipBelow = FeedbackSetup.ChipBelow,
            throwReach = -ThrowPosition.X + (ThrowSize + MathF.Max(ThrowSize, ThrowCaptionWidth)) * 0.5f,
            itemBarHeight = bar.RectTransform.SizeDelta.Y,
        });
    }

    private static Image AngerBar(Canvas canvas, UIManager ui)
    {
        var panel = canvas.AddChild("Anger", new Image
        {
            Anchor = Top, Position = new(0, -HudLayout.AngerTop), Size = new(AngerBarLeft + BarWidth + AngerBarRight, AngerHeight), Color = UiKit.Navy, CornerRadius = 40,
        }).AsPanel();
        ui.statusImageBG = panel.AddChild("Mood Ring", new Image { Sprite = UiArt.MoodBackground(0), Anchor = Left, Position = new(MoodRingLeft, MoodRingDrop), Size = new(MoodRingSize), }).AsIcon();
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
        // The bar spans the panel between the ring and the rim, however wide the layout makes the panel.
        ui.angryProgress = panel.AddChild("Anger Bar", new Image { Anchor = BottomLeft, Position = new(AngerBarLeft, 16), Size = new(BarWidth, 44) }).AsBar(UiKit.Red);
        var track = ui.angryProgress.RectTransform.ParentRect!;
        track.AnchorMax = new Vector2(1, 0);
        track.SizeDelta = new Vector2(-AngerBarLeft - AngerBarRight, 44);
        ui.angryProgress.FillAmount = 0f;
        for (var i = 0; i < 5; i++)
        {
            ui.sprites.Add(UiArt.MoodIcon(i));
            ui.spriteBGs.Add(UiArt.MoodBackground(i));
        }
        return panel;
    }

    internal static void Coins(Component parent, UIManager ui)
    {
        var panel = parent.AddChild("Coins", new Image
        {
            Anchor = TopLeft, Position = CoinsPosition, Size = CoinsSize, Color = UiKit.Navy, CornerRadius = 44,
        }).AsPanel();
        panel.AddChild("Coin Icon", new Image { Sprite = UiArt.Coin, Anchor = Left, Position = new(-46, 0), Size = new(CoinIconSize) }).AsIcon();
        ui.moneyText = panel.AddChild("Amount", new Label
        {
            Position = new(-4, 0), Size = new(170, 70), Text = "0", FontSize = 50, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        ui.add200CoinButton = panel.AddChild("Add 200 Coins", new Image { Anchor = Right, Position = new(AddCoinsOverhang, 0), Size = new(72, 72), Color = UiKit.Green })
            .AsButton(new Label { Text = "+", FontSize = 58 });
    }

    private static Button ThrowButton(Canvas canvas)
    {
        var face = canvas.AddChild("Throw Button", new Image { Anchor = BottomRight, Position = ThrowPosition, Size = new(ThrowSize), Color = UiKit.Orange });
        var button = face.AsRoundButton(UiArt.PaperBall);
        face.AddCaption(new Label { Anchor = Bottom, Position = new(0, -10), Size = new(ThrowCaptionWidth, 50), FontSize = 38 }).Translated("Throw");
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
        Popups(canvas, ui);

        CoinSetup.FlyMoney(canvas, ui.moneyText!.Transform);
    }

    // One popup at a time: the chapter's end over the lesson's verdicts over the player's own asks.
    private static void Popups(Canvas canvas, UIManager ui)
    {
        var layer = ui.popups = canvas.GameObject.AddComponent(new PopupLayer { ads = ManagerAds.ins?.GetComponent<AdPlacements>(), screen = canvas });
        (PopupRank, BasePanel?[])[] ranks =
        [
            (PopupRank.Chapter, [ui.rewardCardFlipUI, ui.boostCardFlipUI, ui.popupGameOver, ui.popupFailed]),
            (PopupRank.Lesson, [ui.popupBusted, ui.popupMinigame, ui.minigameQuiz, ui.minigameCleanBoard, ui.popupCompleteMinigame, ui.popupLoseMinigame, ui.popupMoveBallTutorial]),
            (PopupRank.Player, [ui.popupGetCoin, ui.popupSetting]),
        ];
        foreach (var (rank, panels) in ranks)
            foreach (var panel in panels)
            {
                panel!.rank = rank;
                layer.popups.Add(panel);
            }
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
        var card = Card(popup);
        DimBehind(popup, card);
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

    // Shrunk whole, with the reason above it and the close button at its corner, where the screen is smaller.
    /// <summary>Dims the screen behind a popup; the dimming leaves out the middle its card hides.</summary>
    internal static void DimBehind(BasePanel popup, Image card, float alpha = 0.55f) =>
        popup.GameObject.AddComponent(new Image { Color = new Color(0.05f, 0.05f, 0.15f, alpha), CoveredBy = card });

    internal static Image Card(BasePanel popup)
    {
        var card = popup.main!.AddChild("Card", new Image { Size = new(760, 520), Color = UiKit.Cream, CornerRadius = 44 }).AsPanel();
        card.GameObject.AddComponent(new ShrinkToFit { Margin = 100 });
        return card;
    }

    internal static Button CloseButton(Image card) =>
        card.AddChild("Close Button", new Image { Anchor = TopRight, Position = new(20, 20), Size = new(96, 96), Color = UiKit.Red })
            .AsButton(new Label { Text = "X", FontSize = 56 });
}
