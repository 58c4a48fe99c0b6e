using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Scenes.Setups;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes.BossFight;

/// <summary>What the HUD builder hands the scene: the directory, the HUD root the intro hides, the stick, the grab/throw/jump buttons.</summary>
internal sealed record BossFightUi(UIManager Ui, BF1UI Hud, GameObject Root, Joystick Stick, Button Grab, GameObject GrabAd, Button Throw, Button Jump, ScreenTransition Transition);

/// <summary>
/// The fight's HUD: the boss's bar across the top, a panel per fighter down the left (hearts, or the revive
/// countdown), the grab, throw and jump buttons at the lower right, the stick at the lower left, the red hit
/// flash, the coins and settings; and the boost cards, the result popups and the loading overlay.
/// </summary>
internal static class BossFightHud
{
    public const float BarWidth = 900f;
    public const int HeartIcons = 5;

    public static BossFightUi Build(Scene scene, string bossName, IReadOnlyList<string> fighterNames)
    {
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var ui = canvas.GameObject.AddComponent<UIManager>();
        var root = canvas.AddChild("Boss Fight UI").Stretch();
        var hud = root.GameObject.AddComponent<BF1UI>();

        BossBar(root, hud, bossName);
        for (var i = 0; i < fighterNames.Count; i++)
        {
            var panel = FighterPanel(root, i, fighterNames[i], i == 0);
            hud.listStudentState.Add(panel);
            if (i == 0) hud.playerStateUI = panel;
        }
        hud.reviveNowButton = hud.playerStateUI!.reviveObject!.GetComponent<Image>()!.AddChild("Revive Now", new Image
        {
            Anchor = Right, Position = new(230, 0), Size = new(210, 76), Color = UiKit.Purple,
        }).AsButton(new Label { Text = "REVIVE AD", FontSize = 32 });
        hud.heartQCButton = root.AddChild("Buy Heart", new Image { Anchor = TopLeft, Position = new(760, -212), Size = new(150, 76), Color = UiKit.Red })
            .AsButton(new Label { Text = "+1 AD", FontSize = 34 });
        hud.heartQCButton.GameObject.SetActive(false);

        root.AddChild("Crosshair", new Image { Sprite = UiArt.Disc, Size = new(14, 14), Color = new Color(1f, 1f, 1f, 0.85f), RaycastTarget = false });
        var grab = ActionButton(root, "Grab Button", new(-300, 60), 170, UiKit.Green, "GRAB");
        var grabAd = grab.GetComponent<Image>()!.AddChild("Ad Badge", new Image { Anchor = Top, Position = new(0, 10), Size = new(90, 44), Color = UiKit.Purple, CornerRadius = 18 });
        grabAd.AddChild("Caption", new Label { Size = new(86, 40), Text = "AD", FontSize = 30 });
        grab.GameObject.SetActive(false);
        grabAd.GameObject.SetActive(false);
        var throwButton = ActionButton(root, "Throw Button", new(-60, 60), 210, UiKit.Orange, "THROW");
        throwButton.GameObject.SetActive(false);
        var jump = ActionButton(root, "Jump Button", new(-80, 300), 150, UiKit.Blue, "JUMP");
        hud.jumpButton = jump.GameObject;
        root.AddChild("Keys", new Label
        {
            Anchor = Bottom, Position = new(0, 34), Size = new(1200, 44), Text = "WASD move   mouse look   SPACE jump   E grab   click throw   ESC settings",
            FontSize = 30, Color = new Color(1f, 1f, 1f, 0.85f), OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        HudSetup.Coins(root, ui);
        ui.settingButton = root.AddChild("Settings Button", new Image { Anchor = TopRight, Position = new(-30, -26), Size = new(100, 100), Color = UiKit.Blue })
            .AsRoundButton(UiArt.Gear);

        var stick = Stick(canvas);
        hud.playerHitImage = canvas.AddChild("Hit Flash", new Image { Stretch = true, Color = new Color(1f, 0.1f, 0.1f, 0f), RaycastTarget = false });
        hud.playerHitImage.GameObject.SetActive(false);
        var transition = canvas.AddChild("Transition", new ScreenTransition { Stretch = true });
        transition.GameObject.SetActive(false);

        ui.boostCardFlipUI = BoostCardSetup.Build(canvas);
        ui.popupGameOver = ResultPopupsSetup.GameOver(canvas);
        ui.popupFailed = ResultPopupsSetup.Failed(canvas);
        ui.popupSetting = SettingsSetup.Build(canvas, null, withHome: true);
        ui.loadingCanvas = HudSetup.LoadingOverlay(canvas);
        foreach (var panel in new BasePanel[] { ui.popupGameOver, ui.popupFailed, ui.popupSetting }) panel.loadingCanvas = ui.loadingCanvas;
        CoinSetup.FlyMoney(canvas, ui.moneyText!.Transform);
        return new BossFightUi(ui, hud, root.GameObject, stick, grab, grabAd.GameObject, throwButton, jump, transition);
    }

    private static void BossBar(RectTransform root, BF1UI hud, string bossName)
    {
        var panel = root.AddChild("Boss Bar", new Image { Anchor = Top, Position = new(0, -24), Size = new(BarWidth + 80, 140), Color = UiKit.Navy, CornerRadius = 40 }).AsPanel();
        panel.AddChild("Boss Name", new Label { Anchor = Top, Position = new(0, -10), Size = new(700, 52), Text = bossName.ToUpperInvariant(), FontSize = 44, Color = UiKit.Yellow, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        hud.hpBarProgress = panel.AddChild("HP Bar", new Image { Anchor = Bottom, Position = new(0, 18), Size = new(BarWidth, 52) }).AsBar(UiKit.Red);
        hud.hpBarProgress.FillAmount = 1f;
        hud.teacherHPText = panel.AddChild("HP", new Label { Anchor = Bottom, Position = new(0, 18), Size = new(300, 52), Text = "100/100", FontSize = 40, OutlineWidth = 3, OutlineColor = UiKit.Ink });
    }

    // One fighter's panel: the name over the hearts; while down, the countdown and its bar in their place.
    private static StudentStateUI FighterPanel(RectTransform root, int index, string name, bool isPlayer)
    {
        var panel = root.AddChild(name + " State", new Image
        {
            Anchor = TopLeft, Position = new(200, -200 - index * 112), Size = new(320, 100), Color = isPlayer ? new Color(0.2f, 0.45f, 0.3f, 0.92f) : UiKit.Navy, CornerRadius = 28,
        }).AsPanel();
        var state = panel.GameObject.AddComponent(new StudentStateUI { id = isPlayer ? StudentStateUI.SecondsOnly : index });
        state.studentNameText = panel.AddChild("Name", new Label { Anchor = TopLeft, Position = new(90, -22), Size = new(160, 40), Text = name, FontSize = 32, Align = TextAlign.Left, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        var hearts = panel.AddChild("Hearts", new HorizontalLayoutGroup { Anchor = BottomLeft, Position = new(150, 30), Size = new(280, 50), Spacing = 4 });
        for (var i = 0; i < HeartIcons; i++)
        {
            var heart = hearts.AddChild("Heart " + (i + 1), new Image { Sprite = UiArt.Heart, Size = new(48, 48) }).AsIcon();
            heart.GameObject.SetActive(i < BF1Student.FullHearts);
            state.listHeartObject.Add(heart);
        }
        state.heartObject = hearts.GameObject;
        var revive = panel.AddChild("Revive", new Image { Stretch = true, Color = new Color(0.3f, 0.1f, 0.15f, 0.9f), CornerRadius = 28 });
        state.reviveText = revive.AddChild("Countdown", new Label { Position = new(0, 14), Size = new(300, 46), FontSize = 34, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        state.respawnProgress = revive.AddChild("Countdown Bar", new Image { Anchor = Bottom, Position = new(0, 18), Size = new(270, 22) }).AsBar(UiKit.Yellow);
        revive.GameObject.SetActive(false);
        state.reviveObject = revive.GameObject;
        return state;
    }

    private static Button ActionButton(RectTransform root, string name, Vector2 at, float size, Color color, string caption)
    {
        var face = root.AddChild(name, new Image { Anchor = BottomRight, Position = at, Size = new(size, size), Color = color });
        var button = face.AsButton(new Label { Text = caption, FontSize = size * 0.2f });
        face.CornerRadius = size * 0.5f;
        return button;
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
