/*
 * Builds the chapter's canvas and everything on it, filling a UIManager as it goes. Build runs
 * from the back to the front: anger bar, coins, buttons, play feedback, item bar, then the panels,
 * since later children draw over earlier ones. Later steps read fields that earlier ones set, so
 * the order of the calls is also a dependency order. Panels creates the popups and passes them to
 * Popups, which ranks them in one PopupLayer. Arrange comes last and gives HudLayout the finished
 * parts with the distances it needs when the canvas changes size.
 */
using System.Numerics;
using Spitball.Game.Minigames;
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
public static class HudSetup
{

    /// <summary>
    /// The bar's length at the panel's full width; together with the margins left and right of it,
    /// it gives the panel 150 + 820 + 50 = 1020.
    /// </summary>
    private const float BarWidth = 820f;

    // The top corners: the coin counter with its button sticking out right, the round settings button.
    private static readonly Vector2 CoinsPosition = new(90, -40), CoinsSize = new(300, 88);
    /// <summary>
    /// The coin icon is taller than its panel and centred on it, so it sets the counter's lower
    /// edge: 40 + (88 + 112) / 2 = 140 below the top. The overhang is added to the counter's right
    /// edge: 90 + 300 + 14 = 404.
    /// </summary>
    private const float AddCoinsOverhang = 14f, CoinIconSize = 112f;
    private static readonly Vector2 SettingsPosition = new(-30, -26);
    /// <summary>
    /// With its offset of 30 the button reaches 130 in from the right edge, and 26 + 100 = 126 down
    /// from the top.
    /// </summary>
    private const float SettingsSize = 100f;
    private const float AngerBarLeft = 150f, AngerBarRight = 50f;
    /// <summary>
    /// The ring is larger than the bar's panel and sits 6 below its middle, so it sticks out 75 - 6
    /// - 60 = 9 above and 75 + 6 - 60 = 21 below. Arrange works out both from these values.
    /// </summary>
    private const float AngerHeight = 120f, MoodRingSize = 150f, MoodRingLeft = -20f, MoodRingDrop = -6f;
    private static readonly Vector2 ThrowPosition = new(-60, 60);
    /// <summary>
    /// The caption is wider than the button, so it decides how far the pair reaches from the right
    /// edge: 60 + (210 + 260) / 2 = 295.
    /// </summary>
    private const float ThrowSize = 210f, ThrowCaptionWidth = 260f;

    /// <summary>
    /// Returns the parts that must still be joined to the player; everything else is reached
    /// through the UIManager.
    /// </summary>
    public static ChapterHud Build(Scene scene)
    {
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        // The UI's scale follows the window's height; a narrow window still leaves room for the HUD in two rows.
        canvas.MatchWidthOrHeight = 1f;
        // Keeps the canvas from becoming smaller than the layout can handle, since matching the
        // height alone would let a narrow window squeeze the width.
        canvas.MinimumSize = HudLayout.MinimumCanvas;
        var ui = canvas.GameObject.AddComponent<UIManager>();
        // Must run before FeedbackSetup, which hangs its chips on this panel and reads
        // ui.angryProgress. Built later, the hit feedback would get a null bar without any error.
        var anger = AngerBar(canvas, ui);
        Coins(canvas, ui);
        ui.settingButton = canvas.AddChild("Settings Button", new Image { Anchor = TopRight, Position = SettingsPosition, Size = new(SettingsSize), Color = UiKit.Blue })
            .AsRoundButton(UiArt.Gear);
        ui.throwButton = ThrowButton(canvas);
        var hints = FeedbackSetup.Build(canvas, ui, anger);
        // An empty holder pinned to the canvas's bottom left corner, so that the layout can place
        // the item bar by plain offsets from there.
        var band = canvas.AddChild("Item Bar Band");
        band.AnchorMin = band.AnchorMax = band.Pivot = Vector2.Zero;
        var bar = ItemBarSetup.Build(scene, band);
        Panels(scene, canvas, ui);
        // Only possible after Panels, which creates the popup layer.
        hints.popups = ui.popups;
        var hud = new ChapterHud(ui, bar, hints);
        Arrange(canvas, hud, anger, band);
        return hud;
    }

    // What the HUD's layout moves with the canvas's size, and how far the fixed corners reach.
    private static void Arrange(Canvas canvas, ChapterHud hud, Image anger, RectTransform band)
    {
        var (ui, bar, hints) = hud;
        // Each distance is derived from the same constants that placed the parts, so moving or
        // resizing one in this class updates the layout as well. Offsets from a right or top edge
        // are negative, hence the minus signs that turn them into distances. The hint backing and
        // the throw button must already exist here; the ads are optional and stay null when there
        // is no ad manager.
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

    /// <summary>
    /// Besides filling the UIManager, it returns the panel, which the feedback chips and the layout
    /// attach to.
    /// </summary>
    private static Image AngerBar(Canvas canvas, UIManager ui)
    {
        var panel = canvas.AddChild("Anger", new Image
        {
            Anchor = Top, Position = new(0, -HudLayout.AngerTop), Size = new(AngerBarLeft + BarWidth + AngerBarRight, AngerHeight), Color = UiKit.Navy, CornerRadius = 40,
        }).AsPanel();
        // Ring and face start on mood 0, the first entry of the sprite lists filled below.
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
            FontSize = 46, Align = TextAlign.Right, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        // The bar spans the panel between the ring and the rim, however wide the layout makes the panel.
        ui.angryProgress = panel.AddChild("Anger Bar", new Image { Anchor = BottomLeft, Position = new(AngerBarLeft, 16), Size = new(BarWidth, 44) }).AsBar(UiKit.Red);
        // AsBar returned the fill, so the track that has to stretch is its parent.
        var track = ui.angryProgress.RectTransform.ParentRect!;
        // With the left anchor at 0 and the right one now at 1, the track's width follows the
        // panel's. The size below is then a difference: -150 - 50 = -200, so a panel of 1020 gives
        // a track of 820, and a narrower panel shortens the track by the same amount.
        track.AnchorMax = new Vector2(1, 0);
        track.SizeDelta = new Vector2(-AngerBarLeft - AngerBarRight, 44);
        // Starts empty, in step with mood 0.
        ui.angryProgress.FillAmount = 0f;
        // Both lists are filled together, so one mood index picks a matching face and ring.
        for (var i = 0; i < 5; i++)
        {
            ui.sprites.Add(UiArt.MoodIcon(i));
            ui.spriteBGs.Add(UiArt.MoodBackground(i));
        }
        return panel;
    }

    /// <summary>
    /// Takes any component as parent, so the counter is not tied to a canvas, and writes the amount
    /// label and the add button into the given UIManager.
    /// </summary>
    internal static void Coins(Component parent, UIManager ui)
    {
        var panel = parent.AddChild("Coins", new Image
        {
            Anchor = TopLeft, Position = CoinsPosition, Size = CoinsSize, Color = UiKit.Navy, CornerRadius = 44,
        }).AsPanel();
        panel.AddChild("Coin Icon", new Image { Sprite = UiArt.Coin, Anchor = Left, Position = new(-46, 0), Size = new(CoinIconSize) }).AsIcon();
        ui.moneyText = panel.AddChild("Amount", new Label
        {
            Position = new(-4, 0), Size = new(170, 70), FontSize = 50, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        }).Number(0);
        // Anchored to the right edge and pushed 14 past it, the overhang that the layout adds to
        // the counter's reach.
        ui.add200CoinButton = panel.AddChild("Add 200 Coins", new Image { Anchor = Right, Position = new(AddCoinsOverhang, 0), Size = new(72, 72), Color = UiKit.Green })
            .AsButton(new Label { Text = "+", FontSize = 58 });
    }

    /// <summary>
    /// The caption is a child of the button's face, so it moves along when the layout moves the
    /// button.
    /// </summary>
    private static Button ThrowButton(Canvas canvas)
    {
        var face = canvas.AddChild("Throw Button", new Image { Anchor = BottomRight, Position = ThrowPosition, Size = new(ThrowSize), Color = UiKit.Orange });
        var button = face.AsRoundButton(UiArt.PaperBall);
        face.AddCaption(new Label { Anchor = Bottom, Position = new(0, -10), Size = new(ThrowCaptionWidth, 50), FontSize = 38 }).Translated("Throw");
        return button;
    }

    // Every panel of the chapter, hidden; each content root pops in when its panel is shown.
    private static void Panels(Scene scene, Canvas canvas, UIManager ui)
    {
        // Each popup is stored in the UIManager as it is made; the steps further down read those
        // fields instead of local variables.
        ui.popupBusted = BustedPopup(canvas);
        ui.popupBusted.type = Framework.UIType.Busted;
        ui.popupGameOver = ResultPopupsSetup.GameOver(canvas);
        ui.popupFailed = ResultPopupsSetup.Failed(canvas);
        ui.popupGetCoin = CoinPopup(canvas);
        // The minigames reach the HUD through their table: each builds its own panels here, in the HUD's order.
        var minigames = MinigameSetup.Build(scene, canvas, ui);
        ui.boostCardFlipUI = PopupKit.Panel<BoostCardFlipUI>(canvas, "Boost Card Flip UI");
        ui.rewardCardFlipUI = RewardCardSetup.Build(canvas);
        ui.popupLessonResult = LessonResultSetup.Build(canvas);
        // Comes before the settings popup, which takes the overlay as an argument.
        ui.loadingCanvas = LoadingOverlay(canvas);
        ui.popupSetting = SettingsSetup.Build(canvas, ui.loadingCanvas, withHome: true);
        // These three were built before the overlay existed, so they receive it afterwards.
        foreach (var panel in new BasePanel?[] { ui.popupBusted, ui.popupGameOver, ui.popupFailed }) panel!.loadingCanvas = ui.loadingCanvas;
        // Reads the fields set above, so a popup that should take part in the ranking has to be
        // created before this call.
        Popups(canvas, ui, minigames);

        // Needs the amount label from Coins as the coins' target. Added last, so the flying coins
        // pass over the panels.
        CoinSetup.FlyMoney(canvas, ui.moneyText!.Transform);
    }

    // One popup at a time: the chapter's end over the lesson's verdicts over the player's own asks.
    private static void Popups(Canvas canvas, UIManager ui, IReadOnlyList<BasePanel> minigames)
    {
        // One layer on the canvas holds all the ranked popups; its ads stay null when there is no
        // ad manager.
        var layer = ui.popups = canvas.GameObject.AddComponent(new PopupLayer { ads = ManagerAds.ins?.GetComponent<AdPlacements>(), screen = canvas });
        (PopupRank, BasePanel?[])[] ranks =
        [
            (PopupRank.Chapter, [ui.popupLessonResult, ui.rewardCardFlipUI, ui.boostCardFlipUI, ui.popupGameOver, ui.popupFailed]),
            (PopupRank.Lesson, [ui.popupBusted, .. minigames]),
            (PopupRank.Player, [ui.popupGetCoin, ui.popupSetting]),
        ];
        // Each panel gets its rank and joins the layer in table order. A null entry would throw
        // here, so a field left unset is noticed while building and not when the popup is first
        // needed.
        foreach (var (rank, panels) in ranks)
            foreach (var panel in panels)
            {
                panel!.rank = rank;
                layer.popups.Add(panel);
            }
    }

    /// <summary>
    /// The card's contents and its ad button come from CoinSetup, while the close button is added
    /// here.
    /// </summary>
    private static PopupGetCoin CoinPopup(Canvas canvas)
    {
        var popup = PopupKit.Panel<PopupGetCoin>(canvas, "Popup Get Coin");
        var card = PopupKit.PopupCard(popup, "Get Coins", UiKit.Orange);
        CoinSetup.FillCoinPopup(popup, card);
        popup.closeButton = PopupKit.CloseButton(card);
        return popup;
    }

    // A full-screen card over everything: the title and the progress bar the overlay fills.
    internal static LoadingCanvas LoadingOverlay(Canvas canvas)
    {
        // The overlay component sits on the backdrop itself, so activating that one object shows
        // the title, the bar and the version together.
        var backdrop = canvas.AddChild("Loading Canvas", new Image { Stretch = true, Color = new Color(0.16f, 0.2f, 0.38f) });
        var overlay = backdrop.GameObject.AddComponent<LoadingCanvas>();
        backdrop.AddChild("Title", new Label
        {
            Position = new(0, 80), Size = new(1000, 120), FontSize = 84, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        }).Translated("Loading...");
        // Keeps the bar's fill, which is what shows the progress; the version label below is left
        // blank for the overlay to write.
        overlay.progress = backdrop.AddChild("Progress", new Image { Position = new(0, -60), Size = new(900, 56) }).AsBar(UiKit.Yellow);
        overlay.versionText = backdrop.AddChild("Version", new Label
        {
            Anchor = BottomRight, Position = new(-140, 40), Size = new(240, 44), FontSize = 30, Color = new Color(1f, 1f, 1f, 0.7f), Align = TextAlign.Right,
        });
        backdrop.GameObject.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The penalty is written once from the boss's constant, so the popup shows the same amount
    /// each time it opens.
    /// </summary>
    private static PopupBusted BustedPopup(Canvas canvas)
    {
        var popup = PopupKit.Panel<PopupBusted>(canvas, "Popup Busted");
        var card = PopupKit.PopupCard(popup, "Busted!", UiKit.Red);
        PopupKit.Why(card);
        card.AddChild("Penalty", new Label { Position = new(0, 10), Size = new(600, 80), Text = "-" + Classroom.Boss.PlayerBustedPoints, FontSize = 64, Color = UiKit.Red });
        card.AddChild("Penalty Face", new Image { Sprite = UiArt.AngryFace, Position = new(130, 10), Size = new(80, 80) }).AsIcon();
        popup.continueButton = PopupKit.Button(card, "Continue Button", "Continue", UiKit.Green);
        return popup;
    }
}
