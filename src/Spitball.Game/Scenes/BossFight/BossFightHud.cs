/*
 * Builds the whole interface of the fight in code and returns handles to the parts the scene
 * drives. Build makes one canvas with two levels: the fight's own widgets go under a root that can
 * be hidden as a whole, while the stick, hit flash, transition, popups and loading overlay are its
 * siblings on the canvas. On the way it fills the fields of UIManager and BF1UI. Order matters,
 * since later steps read what earlier ones stored: the fighter panels come before the revive
 * button, and the popups and loading overlay before the loop that joins them.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Localization;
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
    /// <summary>
    /// Five icons of 48 with four gaps of 4 take 256 of the row's 280; a sixth would need 308 and
    /// no longer fit. It is also the most hearts a panel can show, so BF1Student.FullHearts has to
    /// stay within it.
    /// </summary>
    public const int HeartIcons = 5;

    /// <summary>The player's panel is headed with this word (in capitals); the classmates' with their names.</summary>
    public const string PlayerName = "You";

    /// <summary>
    /// The player's name must come first in fighterNames, because index 0 is treated as the player
    /// throughout. The list must not be empty either: playerStateUI is set only inside the loop,
    /// and the revive button is then attached through it.
    /// </summary>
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
            // Panels are stored in the order of fighterNames, so a fighter's place in that list is
            // also its place in listStudentState.
            hud.listStudentState.Add(panel);
            if (i == 0) hud.playerStateUI = panel;
        }
        // As a child of the player's revive cover, this button appears and disappears with the
        // countdown and needs no switching of its own.
        var reviveNow = hud.playerStateUI!.reviveObject!.GetComponent<Image>()!.AddChild("Revive Now", new Image
        {
            Anchor = Right, Position = new(230, 0), Size = new(210, 76), Color = UiKit.Purple,
        });
        hud.reviveNowButton = reviveNow.AsButton("Revive", 32, caps: true);
        AdBadge(reviveNow);
        var buyHeart = root.AddChild("Buy Heart", new Image { Anchor = TopLeft, Position = new(760, -212), Size = new(150, 76), Color = UiKit.Red });
        hud.heartQCButton = buyHeart.AsButton(new Label { Text = "+1", FontSize = 34 });
        AdBadge(buyHeart);
        hud.heartQCButton.GameObject.SetActive(false);

        root.AddChild("Crosshair", new Image { Sprite = UiArt.Disc, Size = new(14, 14), Color = new Color(1f, 1f, 1f, 0.85f), RaycastTarget = false });
        var grab = ActionButton(root, "Grab Button", new(-300, 60), 170, UiKit.Green, "Grab");
        var grabAd = AdBadge(grab.GetComponent<Image>()!);
        grab.GameObject.SetActive(false);
        // The badge is switched apart from its button: it shows only when both are active, so the
        // scene can offer a grab with or without the ad. That is why both are returned.
        grabAd.SetActive(false);
        var throwButton = ActionButton(root, "Throw Button", new(-60, 60), 210, UiKit.Orange, "Throw");
        throwButton.GameObject.SetActive(false);
        var jump = ActionButton(root, "Jump Button", new(-80, 300), 150, UiKit.Blue, "Jump");
        hud.jumpButton = jump.GameObject;
        var keys = root.AddChild("Keys", new Label
        {
            Anchor = Bottom, Position = new(0, 20), Size = new(1400, 72), FontSize = 30, MinFontSize = 24, Color = new Color(1f, 1f, 1f, 0.85f), OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        // The caption is handed over as two functions, not finished text, so the key names are
        // looked up when a function is called and not while the HUD is being built.
        keys.GameObject.AddComponent(new SchemeCaption { label = keys, keys = KeysLine, pad = PadLine });
        HudSetup.Coins(root, ui);
        ui.settingButton = root.AddChild("Settings Button", new Image { Anchor = TopRight, Position = new(-30, -26), Size = new(100, 100), Color = UiKit.Blue })
            .AsRoundButton(UiArt.Gear);

        // The stick's parent is the canvas, so hiding the returned Root does not hide it; the
        // scene gets the stick itself for that.
        var stick = Stick(canvas);
        // It starts hidden twice, by zero alpha and by being inactive, so a flash needs both the
        // object activated and the alpha raised. It covers the screen, hence RaycastTarget is off
        // to let presses through to the buttons.
        hud.playerHitImage = canvas.AddChild("Hit Flash", new Image { Stretch = true, Color = new Color(1f, 0.1f, 0.1f, 0f), RaycastTarget = false });
        hud.playerHitImage.GameObject.SetActive(false);
        var transition = canvas.AddChild("Transition", new ScreenTransition { Stretch = true });
        transition.GameObject.SetActive(false);

        ui.boostCardFlipUI = BoostCardSetup.Build(canvas);
        ui.popupGameOver = ResultPopupsSetup.GameOver(canvas);
        ui.popupFailed = ResultPopupsSetup.Failed(canvas);
        ui.popupSetting = SettingsSetup.Build(canvas, null, withHome: true);
        ui.loadingCanvas = HudSetup.LoadingOverlay(canvas);
        // The overlay is created after the popups, so they get their reference to it here, all
        // three sharing one object.
        foreach (var panel in new BasePanel[] { ui.popupGameOver, ui.popupFailed, ui.popupSetting }) panel.loadingCanvas = ui.loadingCanvas;
        // moneyText is not assigned in this method yet must be set by now, so this stays after
        // HudSetup.Coins, which is given ui.
        CoinSetup.FlyMoney(canvas, ui.moneyText!.Transform);
        return new BossFightUi(ui, hud, root.GameObject, stick, grab, grabAd, throwButton, jump, transition);
    }

    /// <summary>
    /// The panel is 80 wider than the bar, leaving 40 on each side. The number has the bar's
    /// anchor, position and height, so it lies over the bar's middle. The full bar and "100/100"
    /// are only starting values, to be overwritten through the two hud fields.
    /// </summary>
    private static void BossBar(RectTransform root, BF1UI hud, string bossName)
    {
        var panel = root.AddChild("Boss Bar", new Image { Anchor = Top, Position = new(0, -24), Size = new(BarWidth + 80, 140), Color = UiKit.Navy, CornerRadius = 40 }).AsPanel();
        panel.AddChild("Boss Name", new Label { Anchor = Top, Position = new(0, -10), Size = new(700, 52), Text = bossName.ToUpperInvariant(), FontSize = 44, Color = UiKit.Yellow, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        hud.hpBarProgress = panel.AddChild("HP Bar", new Image { Anchor = Bottom, Position = new(0, 18), Size = new(BarWidth, 52) }).AsBar(UiKit.Red);
        hud.hpBarProgress.FillAmount = 1f;
        hud.teacherHPText = panel.AddChild("HP", new Label { Anchor = Bottom, Position = new(0, 18), Size = new(300, 52), Text = "100/100", FontSize = 40, OutlineWidth = 3, OutlineColor = UiKit.Ink });
    }

    // One fighter's panel: the name over the hearts, each across the panel; while down, the countdown and its bar in their place.
    private static StudentStateUI FighterPanel(RectTransform root, int index, string name, bool isPlayer)
    {
        // Rows are 112 apart and 100 high, leaving a gap of 12: index 0 sits at -200, index 1 at
        // -312, index 2 at -424.
        var panel = root.AddChild(name + " State", new Image
        {
            Anchor = TopLeft, Position = new(200, -200 - index * 112), Size = new(320, 100), Color = isPlayer ? new Color(0.2f, 0.45f, 0.3f, 0.92f) : UiKit.Navy, CornerRadius = 28,
        }).AsPanel();
        // The ids pair panels with fighters. BossFightCast gives its player SecondsOnly too, and a
        // classmate its index + 1, so the first classmate has id 1, matching panel 1 here, since
        // panel 0 is the player's.
        var state = panel.GameObject.AddComponent(new StudentStateUI { id = isPlayer ? StudentStateUI.SecondsOnly : index });
        state.studentNameText = panel.AddChild("Name", new Label { Anchor = TopLeft, Position = new(24, -6), Size = new(272, 40), Text = name, FontSize = 32, MinFontSize = 24, Align = TextAlign.Left, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        // Only the player's heading is a word to translate; classmates' names are shown as given.
        if (isPlayer) state.studentNameText.Translated(name, caps: true);
        var hearts = panel.AddChild("Hearts", new HorizontalLayoutGroup { Anchor = BottomLeft, Position = new(20, 8), Size = new(280, 50), Spacing = 4 });
        for (var i = 0; i < HeartIcons; i++)
        {
            var heart = hearts.AddChild("Heart " + (i + 1), new Image { Sprite = UiArt.Heart, Size = new(48, 48) }).AsIcon();
            heart.GameObject.AddComponent(new CueTint { cue = Cue.Heart });
            // All icons are created up front and the surplus is hidden: if FullHearts were 3,
            // hearts 4 and 5 would start inactive but remain in the list.
            heart.GameObject.SetActive(i < BF1Student.FullHearts);
            state.listHeartObject.Add(heart);
        }
        state.heartObject = hearts.GameObject;
        // The cover stretches over the whole panel and is nearly opaque, so activating it is
        // enough to hide the name and hearts beneath.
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
        var button = face.AsButton(caption, size * 0.2f, caps: true);
        // Half the side as radius makes the square face a circle, such as 105 for the throw
        // button's 210. It is set after AsButton so that this radius is the one that stays.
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
        // Each call searches the scene afresh, so the line follows the keys of the controls
        // present at that moment. With none there, a fresh, unattached instance supplies the
        // default keys. "WASD" is fixed text, unlike the jump, grab and settings keys, so it does
        // not follow a change of the movement keys.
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
        // The same lookup and fallback as KeysLine, but here throwing names its button, whereas
        // the keyboard line uses a fixed phrase for the click.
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
        // The knob ignores presses so that a touch on it reaches the ring, whose object carries
        // the Joystick. Both radii are half the size (128 of 256, 56 of 112), which makes them
        // circles.
        var knob = ring.AddChild("Handle", new Image
        {
            Size = new(112, 112), CornerRadius = 56, Color = new Color(0.96f, 0.97f, 1f), BorderWidth = 5, BorderColor = new Color(0.55f, 0.62f, 0.85f), RaycastTarget = false,
        });
        return ring.GameObject.AddComponent(new Joystick { Handle = knob.RectTransform, JoystickName = "movement" });
    }
}
