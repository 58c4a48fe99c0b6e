using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Localization;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.Services;
using Spitball.Game.UI.Ads;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.BossFight;

/// <summary>What the HUD builder hands the scene: the directory, the HUD root the intro hides, the stick, the grab/throw/jump buttons.</summary>
internal sealed record BossFightUi(UIManager Ui, BF1UI Hud, GameObject Root, Joystick Stick, Button Grab, GameObject GrabAd, Button Throw, Button Jump, ScreenTransition Transition, StrikeWarning Warning);

/// <summary>
/// The fight's HUD: the boss's bar across the top, a panel per fighter down the left (hearts, or the revive
/// countdown), the grab, throw and jump buttons at the lower right, the stick at the lower left, the red hit
/// flash, the coins and settings; and the boost cards, the result popups and the loading overlay.
/// </summary>
internal static class BossFightHud
{
    public const float BarWidth = 900f;
    public const int HeartIcons = 5;
    public const string ReviveNowText = "Revive now";
    private static readonly Vector2 KeysPosition = new(0, 34);
    private const float ArrowReach = 140f;
    // A fighter's panel: its width, the name's room, and where the hearts or the countdown begin.
    private const float PanelWidth = 380f, NameWidth = 100f, RowStart = 130f;

    /// <summary>The player's panel is headed with this word (in capitals); the classmates' with their names.</summary>
    public const string PlayerName = "You";

    public static BossFightUi Build(Scene scene, string bossName, IReadOnlyList<string> fighterNames)
    {
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var ui = canvas.GameObject.AddComponent<UIManager>();
        var root = canvas.AddChild("Boss Fight UI").Stretch();
        var hud = root.GameObject.AddComponent<BF1UI>();

        var bar = BossBar(root, hud, bossName);
        for (var i = 0; i < fighterNames.Count; i++)
        {
            var panel = FighterPanel(root, i, fighterNames[i], i == 0);
            hud.listStudentState.Add(panel);
            if (i == 0) hud.playerStateUI = panel;
        }
        var revive = hud.playerStateUI!.reviveObject!.GetComponent<Image>()!.AddChild("Revive Now", new Image
        {
            Anchor = Right, Pivot = Left, Position = new(20, 0), Size = new(230, 76), Color = UiKit.Purple,
        });
        hud.reviveNowButton = revive.AsButton(new Label { FontSize = 32, MinFontSize = 20, Wrap = false });
        hud.reviveNowButton.GetComponentInChildren<Label>(true)!.Translated(ReviveNowText);
        revive.AddAdBadge();
        // One more heart, for an ad: the heart, the one, the ad mark.
        var heart = root.AddChild("Buy Heart", new Image { Anchor = TopLeft, Position = new(200 + PanelWidth + 20, -212), Size = new(150, 76), Color = UiKit.Red });
        hud.heartQCButton = heart.AsButton();
        heart.AddChild("Heart", new Image { Sprite = UiArt.Heart, Position = new(-30, 0), Size = new(52, 52) }).AsIcon();
        heart.AddCaption(new Label { Position = new(28, 0), Size = new(60, 60), Text = "+1", FontSize = 40 });
        heart.AddAdBadge();
        hud.heartQCButton.GameObject.SetActive(false);

        root.AddChild("Crosshair", new Image { Sprite = UiArt.Disc, Size = new(14, 14), Color = new Color(1f, 1f, 1f, 0.85f), RaycastTarget = false });
        var grab = ActionButton(root, "Grab Button", new(-300, 60), 170, UiKit.Green, "Grab");
        var grabAd = AdBadge(grab.GetComponent<Image>()!);
        grab.GameObject.SetActive(false);
        grabAd.SetActive(false);
        var throwButton = ActionButton(root, "Throw Button", new(-60, 60), 210, UiKit.Orange, "Throw");
        throwButton.GameObject.SetActive(false);
        var jump = ActionButton(root, "Jump Button", new(-80, 300), 150, UiKit.Blue, "Jump");
        hud.jumpButton = jump.GameObject;
        var keys = root.AddChild("Keys", new Label
        {
            Anchor = Bottom, Position = KeysPosition, Size = new(1200, 44), FontSize = 30, MinFontSize = 18, Wrap = false, Color = new Color(1f, 1f, 1f, 0.85f), OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        keys.GameObject.AddComponent(new SchemeCaption { label = keys, keys = KeysLine, pad = PadLine });
        keys.GameObject.AddComponent(new StandOnBanner { ads = ManagerAds.ins?.GetComponent<AdPlacements>(), screen = canvas, rest = KeysPosition });
        HudSetup.Coins(root, ui);
        ui.settingButton = root.AddChild("Settings Button", new Image { Anchor = TopRight, Position = new(-30, -26), Size = new(100, 100), Color = UiKit.Blue })
            .AsRoundButton(UiArt.Gear);

        var stick = Stick(canvas);
        RectTransform[] blocks =
        [
            bar, .. hud.listStudentState.Select(panel => panel.GetComponent<RectTransform>()!), ui.moneyText!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!,
            ui.settingButton.GetComponent<RectTransform>()!, .. new[] { grab, throwButton, jump }.Select(button => button.GetComponent<RectTransform>()!), stick.GetComponent<RectTransform>()!,
        ];
        var warning = Warning(canvas, keys.RectTransform, blocks);
        // Red round the screen's edges only: the fight stays in view through a hit.
        hud.playerHitImage = canvas.AddChild("Hit Flash", new Image { Stretch = true, Sprite = UiArt.EdgeGlow, Color = new Color(1f, 0.1f, 0.1f, 0f), RaycastTarget = false });
        hud.playerHitImage.GameObject.SetActive(false);
        var transition = canvas.AddChild("Transition", new ScreenTransition { Stretch = true });
        transition.GameObject.SetActive(false);

        ui.boostCardFlipUI = BoostCardSetup.Build(canvas);
        ui.popupGameOver = ResultPopupsSetup.GameOver(canvas);
        ui.popupFailed = ResultPopupsSetup.Failed(canvas);
        ui.popupSetting = SettingsSetup.Build(canvas, null, withHome: true);
        ui.loadingCanvas = HudSetup.LoadingOverlay(canvas);
        foreach (var panel in new BasePanel[] { ui.popupGameOver, ui.popupFailed, ui.popupSetting }) panel.loadingCanvas = ui.loadingCanvas;
        PopupKit.KeepClear(canvas, [ui.boostCardFlipUI, ui.popupGameOver, ui.popupFailed, ui.popupSetting],
            [bar, ui.moneyText!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, ui.settingButton.GetComponent<RectTransform>()!]);
        CoinSetup.FlyMoney(canvas, ui.moneyText!.Transform);
        return new BossFightUi(ui, hud, root.GameObject, stick, grab, grabAd, throwButton, jump, transition, warning);
    }

    // A red "!" with its arrow and line, over everything but the popups; the warning places it.
    private static StrikeWarning Warning(Canvas canvas, RectTransform keys, RectTransform[] blocks)
    {
        var marker = canvas.AddChild("Strike Warning", new Image
        {
            Anchor = BottomLeft, Pivot = Center, Size = new(124, 124), Color = UiKit.Red, CornerRadius = 62, RaycastTarget = false,
        }).AsPanel();
        marker.AddChild("Mark", new Label { Size = new(124, 124), Text = "!", FontSize = 96, OutlineWidth = 4, OutlineColor = UiKit.Darker(UiKit.Red, 0.45f) });
        // Turned round the marker's middle to point at the danger.
        var pivot = marker.AddChild("Arrow");
        pivot.AddChild("Chevron", new Image { Sprite = UiArt.Chevron, Position = new(ArrowReach - 35, 0), Size = new(70, 70), Color = UiKit.Red, RaycastTarget = false });
        var line = marker.AddChild("Line", new Image { Position = new(0, 112), Size = new(520, 70), Color = UiKit.Navy, CornerRadius = 35, RaycastTarget = false });
        line.AddChild("Caption", new Label { Size = new(500, 64), FontSize = 38, MinFontSize = 24, Color = UiKit.Yellow, OutlineWidth = 3, OutlineColor = UiKit.Ink })
            .Translated(StrikeWarning.Line);
        marker.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new StrikeWarning
        {
            marker = marker.RectTransform, arrow = pivot.Transform, line = line.RectTransform, canvas = canvas, reach = ArrowReach, floor = keys, keepOff = blocks,
        });
    }

    private static RectTransform BossBar(RectTransform root, BF1UI hud, string bossName)
    {
        var panel = root.AddChild("Boss Bar", new Image { Anchor = Top, Position = new(0, -24), Size = new(BarWidth + 80, 140), Color = UiKit.Navy, CornerRadius = 40 }).AsPanel();
        panel.AddChild("Boss Name", new Label { Anchor = Top, Position = new(0, -10), Size = new(700, 52), FontSize = 44, MinFontSize = 28, Wrap = false, Color = UiKit.Yellow, OutlineWidth = 3, OutlineColor = UiKit.Ink })
            .Translated(bossName);
        hud.hpBarProgress = panel.AddChild("HP Bar", new Image { Anchor = Bottom, Position = new(0, 18), Size = new(BarWidth, 52) }).AsBar(UiKit.Red);
        hud.hpBarProgress.FillAmount = 1f;
        hud.teacherHPText = panel.AddChild("HP", new Label { Anchor = Bottom, Position = new(0, 18), Size = new(300, 52), Text = "100/100", FontSize = 40, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        return panel.RectTransform;
    }

    // One fighter's panel: the name beside the hearts; while down, the countdown and its bar in their place.
    private static StudentStateUI FighterPanel(RectTransform root, int index, string name, bool isPlayer)
    {
        var panel = root.AddChild(name + " State", new Image
        {
            Anchor = TopLeft, Position = new(200, -200 - index * 112), Size = new(PanelWidth, 100), Color = isPlayer ? new Color(0.2f, 0.45f, 0.3f, 0.92f) : UiKit.Navy, CornerRadius = 28,
        }).AsPanel();
        var state = panel.GameObject.AddComponent(new StudentStateUI { id = isPlayer ? StudentStateUI.SecondsOnly : index });
        // One row: the name, then the hearts, or while down the countdown over its bar.
        state.studentNameText = panel.AddChild("Name", new Label { Anchor = Left, Position = new(24, 8), Size = new(NameWidth, 40), Text = name, FontSize = 32, MinFontSize = 20, Wrap = false, Align = TextAlign.Left, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        if (isPlayer) state.studentNameText.Translated(name, caps: true);
        var hearts = panel.AddChild("Hearts", new HorizontalLayoutGroup { Anchor = Left, Position = new(RowStart, 8), Size = new(HeartIcons * 44 + (HeartIcons - 1) * 4, 44), Spacing = 4 });
        for (var i = 0; i < HeartIcons; i++)
        {
            var heart = hearts.AddChild("Heart " + (i + 1), new Image { Sprite = UiArt.Heart, Size = new(44, 44) }).AsIcon();
            heart.GameObject.AddComponent(new CueTint { cue = Cue.Heart });
            heart.GameObject.SetActive(i < BF1Student.FullHearts);
            state.listHeartObject.Add(heart);
        }
        state.heartObject = hearts.GameObject;
        var revive = panel.AddChild("Revive", new Image { Stretch = true, Color = new Color(0.3f, 0.1f, 0.15f, 0.9f), CornerRadius = 28 });
        // Beside the name, which stays on top of the panel while the fighter is down.
        state.reviveText = revive.AddChild("Countdown", new Label
        {
            Anchor = Left, Position = new(RowStart, 14), Size = new(PanelWidth - RowStart - 16, 40), FontSize = 30, MinFontSize = 16, Wrap = false, Align = TextAlign.Left, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        state.respawnProgress = revive.AddChild("Countdown Bar", new Image { Anchor = BottomLeft, Position = new(RowStart, 14), Size = new(PanelWidth - RowStart - 16, 20) }).AsBar(UiKit.Yellow);
        revive.GameObject.SetActive(false);
        state.reviveObject = revive.GameObject;
        state.studentNameText.Transform.SetAsLastSibling();
        return state;
    }

    private static Button ActionButton(RectTransform root, string name, Vector2 at, float size, Color color, string caption)
    {
        var face = root.AddChild(name, new Image { Anchor = BottomRight, Position = at, Size = new(size, size), Color = color });
        var button = face.AsButton(caption, size * 0.2f, caps: true);
        face.CornerRadius = size * 0.5f;
        return button;
    }

    // The small "AD" tag over a button that an ad pays for.
    private static GameObject AdBadge(Image face)
    {
        var badge = face.AddChild("Ad Badge", new Image { Anchor = Top, Position = new(0, 10), Size = new(130, 44), Color = UiKit.Purple, CornerRadius = 18 });
        badge.AddChild("Caption", new Label { Size = new(124, 40), FontSize = 30, MinFontSize = 22 }).Translated(UiKit.AdWord, caps: true);
        return badge.GameObject;
    }

    // The fight's keys and the pad's buttons, as the fighter's controls have them.
    private static string KeysLine(Runtime runtime)
    {
        var c = runtime.FindObjectOfType<BossFightControls>() ?? new BossFightControls();
        return string.Join(ControlWords.Separator,
            Words.Text(runtime, ControlWords.Move, "WASD"),
            Words.Text(runtime, ControlWords.MouseLook),
            Words.Text(runtime, ControlWords.Jump, KeyNames.Caption(runtime, c.jumpKey)),
            Words.Text(runtime, ControlWords.Grab, KeyNames.Caption(runtime, c.grabKey)),
            Words.Text(runtime, ControlWords.ClickOnlyThrow),
            Words.Text(runtime, ControlWords.Settings, KeyNames.Caption(runtime, c.releaseKey)));
    }

    private static string PadLine(Runtime runtime)
    {
        var c = runtime.FindObjectOfType<BossFightControls>() ?? new BossFightControls();
        return string.Join(ControlWords.Separator,
            Words.Text(runtime, ControlWords.StickMove),
            Words.Text(runtime, ControlWords.StickLook),
            Words.Text(runtime, ControlWords.Jump, KeyNames.Caption(runtime, c.jumpButton)),
            Words.Text(runtime, ControlWords.Grab, KeyNames.Caption(runtime, c.grabButton)),
            Words.Text(runtime, ControlWords.Throw, KeyNames.Caption(runtime, c.throwButton)),
            Words.Text(runtime, ControlWords.Settings, KeyNames.Caption(runtime, c.settingsButton)));
    }

    private static Joystick Stick(Canvas canvas)
    {
        var ring = canvas.AddChild("Movement Joystick", new Image
        {
            Anchor = BottomLeft, Position = new(70, 60), Size = new(256, 256),
            Color = new Color(0.1f, 0.12f, 0.28f, 0.45f), CornerRadius = 128, BorderWidth = 6, BorderColor = new Color(1f, 1f, 1f, 0.75f),
        });
        var knob = ring.AddChild("Handle", new Image
        {
            Size = new(112, 112), CornerRadius = 56, Color = new Color(0.96f, 0.97f, 1f), BorderWidth = 5, BorderColor = new Color(0.55f, 0.62f, 0.85f), RaycastTarget = false,
        });
        return ring.GameObject.AddComponent(new Joystick { Handle = knob.RectTransform, JoystickName = "movement" });
    }
}
