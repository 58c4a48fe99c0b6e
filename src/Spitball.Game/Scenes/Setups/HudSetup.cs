using System.Numerics;
using Spitball.Game.Rewards;
using Spitball.Game.UI;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// Builds a chapter's heads-up display and its panels and wires them into a <see cref="UIManager"/>: the anger
/// bar across the top with the mood face, the coin counter with its 200-coin button, the settings button, the
/// throw button at the lower right, and every panel the chapter opens, hidden until shown.
/// </summary>
public static class HudSetup
{
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Top = new(0.5f, 1), BottomRight = new(1, 0), Centre = new(0.5f), Left = new(0, 0.5f), Right = new(1, 0.5f);

    public const float BarWidth = 820f;

    public static UIManager Build(Scene scene)
    {
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var ui = canvas.GameObject.AddComponent<UIManager>();
        AngerBar(canvas, ui);
        Coins(canvas, ui);
        ui.settingButton = UiKit.RoundButton(canvas, "Settings Button", UiArt.Gear, UiKit.Blue, TopRight, new Vector2(-30, -26), 100);
        ui.throwButton = ThrowButton(canvas);
        Panels(canvas, ui);
        return ui;
    }

    private static void AngerBar(Canvas canvas, UIManager ui)
    {
        var panel = UiKit.Panel(canvas, "Anger", Top, new Vector2(0, -24), new Vector2(BarWidth + 200, 120), UiKit.Navy, 40);
        ui.statusImageBG = UiKit.Icon(panel, "Mood Ring", UiArt.MoodBackground(0), Left, new Vector2(-20, -6), new Vector2(150, 150));
        ui.statusImage = UiKit.Icon(ui.statusImageBG, "Mood Face", UiArt.MoodIcon(0), Centre, Vector2.Zero, new Vector2(112, 112));
        // The mood's name on a light chip with a dark rim: every mood colour reads on it, the yellow and the blue too.
        var chip = Ui.Create("Mood Chip", panel).Place(TopLeft, new Vector2(150, -6), new Vector2(300, 54)).Add<Image>();
        chip.Color = UiKit.Cream;
        chip.CornerRadius = 27f;
        chip.RaycastTarget = false;
        ui.teacherStatusText = UiKit.Label(chip, "Mood", "", 44, UiKit.Green, Centre, Vector2.Zero, new Vector2(290, 54));
        ui.teacherStatusText.OutlineWidth = 4f;
        ui.teacherStatusText.OutlineColor = UiKit.Ink;
        ui.angryText = UiKit.Label(panel, "Points", "0", 46, Color.White, TopRight, new Vector2(-36, -4), new Vector2(200, 56), TextAlign.Right);
        ui.angryText.OutlineWidth = 3f;
        ui.angryText.OutlineColor = UiKit.Ink;
        ui.angryProgress = UiKit.Bar(panel, "Anger Bar", new Vector2(0, 0), new Vector2(150, 16), new Vector2(BarWidth, 44), UiKit.Red);
        ui.angryProgress.FillAmount = 0f;
        for (var i = 0; i < 5; i++)
        {
            ui.sprites.Add(UiArt.MoodIcon(i));
            ui.spriteBGs.Add(UiArt.MoodBackground(i));
        }
    }

    private static void Coins(Canvas canvas, UIManager ui)
    {
        var panel = UiKit.Panel(canvas, "Coins", TopLeft, new Vector2(90, -40), new Vector2(300, 88), UiKit.Navy, 44);
        UiKit.Icon(panel, "Coin Icon", UiArt.Coin, Left, new Vector2(-46, 0), new Vector2(112, 112));
        ui.moneyText = UiKit.Label(panel, "Amount", "0", 50, Color.White, Centre, new Vector2(-4, 0), new Vector2(170, 70));
        ui.moneyText.OutlineWidth = 3f;
        ui.moneyText.OutlineColor = UiKit.Ink;
        ui.add200CoinButton = UiKit.Button(panel, "Add 200 Coins", "+", UiKit.Green, Right, new Vector2(14, 0), new Vector2(72, 72), 58);
    }

    private static Button ThrowButton(Canvas canvas)
    {
        var button = UiKit.RoundButton(canvas, "Throw Button", UiArt.PaperBall, UiKit.Orange, BottomRight, new Vector2(-60, 60), 210);
        var caption = UiKit.Label(button.GetComponent<Image>()!, "Caption", "THROW", 38, Color.White, new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(220, 50));
        caption.OutlineWidth = 3.5f;
        caption.OutlineColor = UiKit.Darker(UiKit.Orange, 0.45f);
        return button;
    }

    // Every panel of the chapter, hidden; each content root pops in when its panel is shown.
    private static void Panels(Canvas canvas, UIManager ui)
    {
        ui.actionUI = Panel<ActionUI>(canvas, "Action UI", active: true);
        ui.popupBusted = BustedPopup(canvas);
        ui.popupBusted.type = Framework.UIType.Busted;
        ui.popupGameOver = Panel<PopupGameOver>(canvas, "Popup Game Over");
        ui.popupFailed = Panel<PopupFailed>(canvas, "Popup Failed");
        ui.popupGetCoin = Panel<PopupGetCoin>(canvas, "Popup Get Coin");
        ui.popupMinigame = MinigameOffer(canvas);
        ui.popupCompleteMinigame = Panel<PopupCompleteMinigame>(canvas, "Popup Complete Minigame");
        ui.popupLoseMinigame = Panel<PopupLoseMinigame>(canvas, "Popup Lose Minigame");
        ui.popupMoveBallTutorial = Panel<PopupMoveBallTutorial>(canvas, "Popup Move Ball Tutorial");
        ui.minigameQuiz = Panel<MinigameQuiz>(canvas, "Minigame Quiz");
        ui.minigameCleanBoard = Panel<MinigameCleanBoard>(canvas, "Minigame Clean Board");
        ui.boostCardFlipUI = Panel<BoostCardFlipUI>(canvas, "Boost Card Flip UI");
        ui.rewardCardFlipUI = RewardCards(canvas);
        ui.popupSetting = SettingsPopup(canvas);
        ui.loadingCanvas = LoadingOverlay(canvas);
        foreach (var panel in new BasePanel?[] { ui.popupBusted, ui.popupGameOver, ui.popupFailed, ui.popupSetting }) panel!.loadingCanvas = ui.loadingCanvas;

        var coins = Ui.Create("Fly Money", canvas).Stretch().Add<FlyMoney>();
        coins.target = ui.moneyText!.Transform;
    }

    private static T Panel<T>(Canvas canvas, string name, bool active = false) where T : BasePanel, new()
    {
        var rect = Ui.Create(name, canvas).Stretch();
        var panel = rect.Add<T>();
        panel.main = Ui.Create("Main", rect).Stretch().Transform;
        rect.GameObject.SetActive(active);
        return panel;
    }

    // Until the cards are dealt, the panel holds only its continue button.
    private static RewardCardFlipUI RewardCards(Canvas canvas)
    {
        var panel = Panel<RewardCardFlipUI>(canvas, "Reward Card Flip UI");
        var backdrop = panel.GetComponent<RectTransform>()!.Add<Image>();
        backdrop.Color = new Color(0.05f, 0.05f, 0.15f, 0.6f);
        var main = panel.main!.GetComponent<RectTransform>()!;
        var title = UiKit.Label(main, "Title", "WELL DONE!", 96, Color.White, Centre, new Vector2(0, 140), new Vector2(1200, 140));
        title.OutlineWidth = 5f;
        title.OutlineColor = UiKit.Ink;
        var next = UiKit.Button(main, "Continue Button", "CONTINUE", UiKit.Green, Centre, new Vector2(0, -80), new Vector2(460, 130), 56);
        next.OnClick.AddListener(panel.OnContinueButtonClick);
        return panel;
    }

    // A full-screen card over everything: the title and the progress bar the overlay fills.
    private static LoadingCanvas LoadingOverlay(Canvas canvas)
    {
        var rect = Ui.Create("Loading Canvas", canvas).Stretch();
        var backdrop = rect.Add<Image>();
        backdrop.Color = new Color(0.16f, 0.2f, 0.38f);
        var overlay = rect.Add<LoadingCanvas>();
        var title = UiKit.Label(backdrop, "Title", "LOADING...", 84, Color.White, Centre, new Vector2(0, 80), new Vector2(1000, 120));
        title.OutlineWidth = 4f;
        title.OutlineColor = UiKit.Ink;
        overlay.progress = UiKit.Bar(backdrop, "Progress", Centre, new Vector2(0, -60), new Vector2(900, 56), UiKit.Yellow);
        overlay.versionText = UiKit.Label(backdrop, "Version", "", 30, new Color(1f, 1f, 1f, 0.7f), new Vector2(1, 0), new Vector2(-140, 40), new Vector2(240, 44), TextAlign.Right);
        rect.GameObject.SetActive(false);
        return overlay;
    }

    private static PopupBusted BustedPopup(Canvas canvas)
    {
        var popup = Panel<PopupBusted>(canvas, "Popup Busted");
        var card = PopupCard(popup, "BUSTED!", UiKit.Red);
        UiKit.Label(card, "Penalty", "-25 anger", 52, UiKit.Ink, Centre, new Vector2(0, 10), new Vector2(600, 80));
        popup.continueButton = UiKit.Button(card, "Continue Button", "CONTINUE", UiKit.Green, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(400, 110), 50);
        return popup;
    }

    // Caught: the chapter's minigame is offered; closing the offer is the busted penalty.
    private static PopupMinigame MinigameOffer(Canvas canvas)
    {
        var popup = Panel<PopupMinigame>(canvas, "Popup Minigame");
        var card = PopupCard(popup, "CAUGHT!", UiKit.Orange);
        popup.minigameImage = UiKit.Panel(card, "Minigame", Centre, new Vector2(0, 20), new Vector2(560, 120), UiKit.Navy, 30);
        // By minigame id: flute, quiz, clean board.
        foreach (var name in new[] { "PLAY THE FLUTE", "TAKE THE QUIZ", "CLEAN THE BOARD" })
        {
            var illustration = UiKit.Label(popup.minigameImage, name, name, 50, Color.White, Centre, Vector2.Zero, new Vector2(540, 100));
            illustration.GameObject.SetActive(false);
            popup.illustrations.Add(illustration.GameObject);
        }
        popup.playButton = UiKit.Button(card, "Play Button", "PLAY", UiKit.Green, new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(400, 110), 50);
        popup.closeButton = UiKit.Button(card, "Close Button", "X", UiKit.Red, TopRight, new Vector2(20, 20), new Vector2(96, 96), 56);
        return popup;
    }

    // A dimmed screen and a cream card with a coloured title, popping in.
    private static Image PopupCard(BasePanel popup, string title, Color titleColor)
    {
        var backdrop = popup.GetComponent<RectTransform>()!.Add<Image>();
        backdrop.Color = new Color(0.05f, 0.05f, 0.15f, 0.55f);
        var card = UiKit.Panel(popup.main!.GetComponent<RectTransform>()!, "Card", Centre, Vector2.Zero, new Vector2(760, 520), UiKit.Cream, 44);
        var heading = UiKit.Label(card, "Title", title, 80, titleColor, Top, new Vector2(0, -80), new Vector2(640, 110));
        heading.OutlineWidth = 4f;
        heading.OutlineColor = UiKit.Darker(titleColor, 0.45f);
        return card;
    }

    private static PopupSetting SettingsPopup(Canvas canvas)
    {
        var popup = Panel<PopupSetting>(canvas, "Popup Setting");
        var card = UiKit.Panel(popup.main!.GetComponent<RectTransform>()!, "Card", Centre, Vector2.Zero, new Vector2(760, 520), UiKit.Cream, 44);
        var title = UiKit.Label(card, "Title", "SETTINGS", 64, UiKit.Ink, Top, new Vector2(0, -70), new Vector2(600, 90));
        title.OutlineWidth = 0f;
        popup.closeButton = UiKit.Button(card, "Close Button", "X", UiKit.Red, TopRight, new Vector2(20, 20), new Vector2(96, 96), 56);
        return popup;
    }
}
