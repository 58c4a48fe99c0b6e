using System.Numerics;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes;

/// <summary>
/// Every widget on one screen, for looking and for checking by hand: HUD panels, an item bar that slides, a
/// joystick, buttons, a slider, a wipe-to-reveal board, a radial timer, coin flights, a speech bubble over a
/// figure in the room, the screen transition and the tutorial highlight over a dimmed screen.
/// </summary>
public static class WidgetsScene
{
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0);
    private static readonly Vector2 Centre = new(0.5f), Left = new(0, 0.5f), Right = new(1, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0);

    public static void Build(Scene scene)
    {
        var figure = WidgetsRoom.Build(scene);
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        var demo = canvas.GameObject.AddComponent<WidgetsDemo>();

        BuildAnger(canvas, demo);
        BuildCoins(canvas, demo);
        BuildItemBar(canvas, demo);
        BuildJoystick(canvas, demo);
        BuildSettings(canvas, demo);
        BuildBoard(canvas, demo);
        BuildControls(canvas, demo);
        BuildActions(canvas, demo);
        BuildTutorial(canvas, demo);
        demo.CoinLayer = Ui.Create("Coin Flights", canvas).Stretch();
        demo.Transition = Ui.Create("Transition", canvas).Stretch().Add<ScreenTransition>();
        demo.Bubble = BuildBubble(scene, figure);
    }

    private static void BuildAnger(Canvas canvas, WidgetsDemo demo)
    {
        var panel = UiKit.Panel(canvas, "Anger", TopLeft, new Vector2(32, -28), new Vector2(640, 132), UiKit.Navy, 34);
        UiKit.Icon(panel, "Mood Icon", UiArt.AngryFace, Left, new Vector2(14, 0), new Vector2(106, 106));
        demo.MoodText = UiKit.Label(panel, "Mood", "ANGRY", 46, UiKit.Orange, TopLeft, new Vector2(136, -10), new Vector2(300, 56), TextAlign.Left);
        demo.MoodText.OutlineWidth = 3f;
        demo.PointsText = UiKit.Label(panel, "Points", "62/165", 36, Color.White, TopRight, new Vector2(-26, -14), new Vector2(200, 50), TextAlign.Right);
        demo.AngerFill = UiKit.Bar(panel, "Anger Bar", BottomLeft, new Vector2(136, 20), new Vector2(480, 44), UiKit.Red);
        demo.AngerFill.FillAmount = 62f / 165f;
    }

    private static void BuildCoins(Canvas canvas, WidgetsDemo demo)
    {
        var panel = UiKit.Panel(canvas, "Coins", TopRight, new Vector2(-150, -36), new Vector2(300, 88), UiKit.Navy, 44);
        demo.CoinIcon = UiKit.Icon(panel, "Coin Icon", UiArt.Coin, Left, new Vector2(-34, 0), new Vector2(112, 112));
        demo.CoinText = UiKit.Label(panel, "Amount", "1250", 50, Color.White, Centre, new Vector2(6, 0), new Vector2(170, 70));
        demo.CoinText.OutlineWidth = 3f;
        demo.CoinText.OutlineColor = UiKit.Ink;
        demo.AddCoins = UiKit.Button(panel, "Add", "+", UiKit.Green, Right, new Vector2(14, 0), new Vector2(72, 72), 58);
        demo.Settings = UiKit.RoundButton(canvas, "Settings", UiArt.Gear, UiKit.Blue, TopRight, new Vector2(-30, -26), 100);
    }

    private static void BuildItemBar(Canvas canvas, WidgetsDemo demo)
    {
        var bar = UiKit.Panel(canvas, "Item Bar", Left, WidgetsDemo.BarShown, new Vector2(520, 526), UiKit.Cream, 36);
        demo.ItemBar = bar.RectTransform;
        var title = UiKit.Panel(bar, "Title", Top, new Vector2(0, 30), new Vector2(290, 74), UiKit.Orange, 32);
        Caption(title, "ITEMS", 46);

        var content = Ui.Create("Content", bar).Stretch();
        var group = content.Add<VerticalLayoutGroup>();
        group.Padding = new Padding(20, 20, 66, 20);
        group.Spacing = 12;
        group.StretchCross = true;

        var names = new[] { "Paper Ball", "Water Ball", "Bee Hive", "Zapper" };
        var icons = new[] { UiArt.PaperBall, UiArt.WaterBall, UiArt.BeeHive, UiArt.ElectricGun };
        var tiles = new[] { UiKit.Blue, new Color(0.3f, 0.75f, 0.95f), UiKit.Yellow, UiKit.Purple };
        for (var i = 0; i < names.Length; i++)
        {
            var entry = UiKit.Panel(content, names[i], TopLeft, Vector2.Zero, new Vector2(480, 100), Color.White, 26);
            entry.BorderColor = new Color(0.85f, 0.82f, 0.76f);
            entry.ShadowColor = new Color(0.1f, 0.05f, 0f, 0.18f);
            entry.ShadowOffset = new Vector2(0, -5);
            entry.ShadowSoftness = 8;
            var tile = UiKit.Panel(entry, "Tile", Left, new Vector2(12, 0), new Vector2(80, 80), tiles[i], 20);
            tile.ShadowColor = Color.Clear;
            tile.RaycastTarget = false;
            UiKit.Icon(tile, "Icon", icons[i], Centre, Vector2.Zero, new Vector2(66, 66));
            UiKit.Label(entry, "Name", names[i], 34, UiKit.Ink, Left, new Vector2(106, 14), new Vector2(210, 44), TextAlign.Left);
            var count = UiKit.Label(entry, "Count", "", 28, UiKit.Grey, Left, new Vector2(106, -22), new Vector2(210, 36), TextAlign.Left);
            var (caption, color) = i switch
            {
                0 => ("USE", UiKit.Green),
                1 => ("50", UiKit.Yellow),
                2 => ("AD", UiKit.Purple),
                _ => ("USE", UiKit.Green),
            };
            var button = UiKit.Button(entry, "Action", caption, color, Right, new Vector2(-12, 0), new Vector2(140, 76), 38);
            if (i == 1) UiKit.Icon(button, "Coin", UiArt.Coin, Left, new Vector2(-14, 0), new Vector2(52, 52));
            demo.Items.Add(new WidgetsDemo.Item(button, button.GetComponentInChildren<Label>()!, count, i switch { 0 => 3, 1 => 0, 2 => 0, _ => 1 }, i == 1, i == 2));
        }

        var tab = UiKit.Button(bar, "Tab", "", UiKit.Orange, Right, new Vector2(32, 0), new Vector2(80, 150));
        tab.GetComponent<RectTransform>()!.Pivot = Centre;
        UiKit.Icon(tab.GetComponent<Image>()!, "Chevron", UiArt.Chevron, Centre, Vector2.Zero, new Vector2(50, 50));
        tab.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        demo.Tab = tab;
    }

    private static void BuildJoystick(Canvas canvas, WidgetsDemo demo)
    {
        var rect = Ui.Create("Joystick", canvas).Place(BottomLeft, new Vector2(60, 34), new Vector2(256, 256));
        var ring = rect.Add<Image>();
        ring.Color = new Color(0.1f, 0.12f, 0.28f, 0.45f);
        ring.CornerRadius = 128;
        ring.BorderWidth = 6;
        ring.BorderColor = new Color(1f, 1f, 1f, 0.75f);
        var handle = Ui.Create("Handle", rect).Place(Centre, Vector2.Zero, new Vector2(112, 112));
        var knob = handle.Add<Image>();
        knob.CornerRadius = 56;
        knob.Color = new Color(0.96f, 0.97f, 1f);
        knob.TopTint = new Color(1.05f, 1.05f, 1.05f);
        knob.BorderWidth = 5;
        knob.BorderColor = new Color(0.55f, 0.62f, 0.85f);
        knob.ShadowColor = UiKit.Shadow;
        knob.RaycastTarget = false;
        var stick = rect.Add<Joystick>();
        stick.Handle = handle;
        demo.Stick = stick;
        demo.StickText = UiKit.Label(canvas, "Stick Readout", "", 30, Color.White, BottomLeft, new Vector2(60, 296), new Vector2(256, 40));
        demo.StickText.OutlineWidth = 3f;
        demo.StickText.OutlineColor = UiKit.Ink;
    }

    private static void BuildSettings(Canvas canvas, WidgetsDemo demo)
    {
        var card = UiKit.Panel(canvas, "Settings Card", Bottom, new Vector2(0, 226 + 230), new Vector2(600, 460), UiKit.Cream, 40);
        card.RectTransform.Pivot = Centre;
        demo.Card = card.RectTransform;
        var header = UiKit.Panel(card, "Header", Top, new Vector2(0, 36), new Vector2(380, 84), UiKit.Blue, 34);
        Caption(header, "SETTINGS", 52);
        var close = UiKit.Button(card, "Close", "×", UiKit.Red, TopRight, new Vector2(26, 26), new Vector2(84, 84), 64);
        close.GetComponent<Image>()!.CornerRadius = 42;
        demo.Close = close;

        UiKit.Label(card, "Sensitivity", "Sensitivity", 38, UiKit.Ink, TopLeft, new Vector2(44, -66), new Vector2(300, 50), TextAlign.Left);
        demo.SensitivityText = UiKit.Label(card, "Sensitivity Value", "", 38, UiKit.Blue, TopRight, new Vector2(-44, -66), new Vector2(150, 50), TextAlign.Right);
        demo.Sensitivity = Slider(card, new Vector2(0, -148), new Vector2(512, 40));

        UiKit.Label(card, "Music", "Music", 38, UiKit.Ink, TopLeft, new Vector2(44, -200), new Vector2(300, 50), TextAlign.Left);
        demo.Music = UiKit.Button(card, "Music Toggle", "ON", UiKit.Green, TopRight, new Vector2(-44, -188), new Vector2(170, 74), 40);
        UiKit.Label(card, "Vibrate", "Vibrate", 38, UiKit.Ink, TopLeft, new Vector2(44, -284), new Vector2(300, 50), TextAlign.Left);
        demo.Vibrate = UiKit.Button(card, "Vibrate Toggle", "OFF", UiKit.Grey, TopRight, new Vector2(-44, -272), new Vector2(170, 74), 40);

        var locked = UiKit.Button(card, "Locked", "LOCKED", UiKit.Purple, Bottom, new Vector2(0, 26), new Vector2(300, 80), 40);
        locked.Interactable = false;
    }

    private static Slider Slider(Image card, Vector2 position, Vector2 size)
    {
        var rect = Ui.Create("Sensitivity Slider", card).Place(Top, position, size, Centre);
        var track = rect.Add<Image>();
        track.Color = new Color(0.8f, 0.78f, 0.74f);
        track.CornerRadius = size.Y * 0.5f;
        var area = Ui.Create("Fill Area", rect).Stretch();
        var fill = Ui.Create("Fill", area).Stretch();
        var fillImage = fill.Add<Image>();
        fillImage.Color = UiKit.Blue;
        fillImage.TopTint = new Color(1.2f, 1.2f, 1.2f);
        fillImage.CornerRadius = size.Y * 0.5f;
        fillImage.RaycastTarget = false;
        var handle = Ui.Create("Handle", rect).Place(Left, Vector2.Zero, new Vector2(70, 70), Centre);
        var knob = handle.Add<Image>();
        knob.CornerRadius = 35;
        knob.BorderWidth = 6;
        knob.BorderColor = UiKit.Darker(UiKit.Blue, 0.8f);
        knob.ShadowColor = UiKit.Shadow;
        knob.RaycastTarget = false;
        var slider = rect.Add<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0.1f;
        slider.MaxValue = 2f;
        return slider;
    }

    private static void BuildBoard(Canvas canvas, WidgetsDemo demo)
    {
        var panel = UiKit.Panel(canvas, "Board Panel", Right, new Vector2(-36, 40), new Vector2(540, 410), UiKit.Navy, 34);
        var title = UiKit.Label(panel, "Title", "CLEAN THE BOARD!", 36, Color.White, TopLeft, new Vector2(24, -14), new Vector2(340, 56), TextAlign.Left);
        title.OutlineWidth = 2.5f;
        title.OutlineColor = UiKit.Ink;
        demo.WipeText = UiKit.Label(panel, "Progress", "0%", 40, UiKit.Yellow, TopRight, new Vector2(-104, -14), new Vector2(110, 56), TextAlign.Right);
        demo.WipeText.OutlineWidth = 2.5f;
        demo.WipeText.OutlineColor = UiKit.Ink;

        var timer = Ui.Create("Timer", panel).Place(TopRight, new Vector2(-20, -10), new Vector2(66, 66));
        var back = timer.Add<Image>();
        back.Sprite = UiArt.Disc;
        back.Color = new Color(0.05f, 0.06f, 0.15f, 0.8f);
        var fill = Ui.Create("Fill", timer).Stretch(5f).Add<Image>();
        fill.Sprite = UiArt.Disc;
        fill.Color = UiKit.Yellow;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;
        demo.TimerFill = fill;
        demo.TimerText = UiKit.Label(timer, "Seconds", "15", 30, Color.White, Centre, Vector2.Zero, new Vector2(66, 66));
        demo.TimerText.OutlineWidth = 2.5f;
        demo.TimerText.OutlineColor = UiKit.Ink;

        var board = UiKit.Panel(panel, "Board", Bottom, new Vector2(0, 22), new Vector2(496, 300), new Color(0.17f, 0.4f, 0.28f), 14);
        board.BorderWidth = 12;
        board.BorderColor = new Color(0.62f, 0.4f, 0.2f);
        board.ShadowColor = Color.Clear;
        var chalk = UiKit.Label(board, "Chalk", "2 + 2 = 5 ?", 70, new Color(1f, 1f, 1f, 0.9f), Centre, new Vector2(0, 8), new Vector2(460, 120));
        chalk.RaycastTarget = false;
        var wipe = Ui.Create("Dust", board).Stretch(12f).Add<WipeSurface>();
        wipe.Color = new Color(0.93f, 0.93f, 0.9f);
        wipe.BrushRadius = 46f;
        demo.Wipe = wipe;
    }

    private static void BuildControls(Canvas canvas, WidgetsDemo demo)
    {
        demo.Throw = UiKit.RoundButton(canvas, "Throw", UiArt.PaperBall, UiKit.Red, BottomRight, new Vector2(-70, 60), 236);
        var icon = demo.Throw.GetComponentInChildren<Image>(includeInactive: true)!.Transform.Find("Icon")!.GetComponent<RectTransform>()!;
        icon.AnchoredPosition = new Vector2(0, 22);
        icon.SizeDelta = new Vector2(120);
        Caption(demo.Throw.GetComponent<Image>()!, "THROW", 40, new Vector2(0, -58));
        demo.Jump = UiKit.RoundButton(canvas, "Jump", UiArt.Star, UiKit.Blue, BottomRight, new Vector2(-330, 44), 150);
        Caption(demo.Jump.GetComponent<Image>()!, "JUMP", 30, new Vector2(0, -42));
    }

    private static void BuildActions(Canvas canvas, WidgetsDemo demo)
    {
        var row = Ui.Create("Actions", canvas).Place(Bottom, new Vector2(0, 40), new Vector2(900, 104));
        var group = row.Add<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.MainAlign = LayoutAlign.Center;
        demo.PlayTransition = UiKit.Button(row, "Transition", "IRIS", UiKit.Purple, TopLeft, Vector2.Zero, new Vector2(190, 96), 40);
        demo.FlyCoins = UiKit.Button(row, "Coins", "COINS", UiKit.Yellow, TopLeft, Vector2.Zero, new Vector2(190, 96), 40);
        demo.StartTutorial = UiKit.Button(row, "Tutorial", "HELP", UiKit.Orange, TopLeft, Vector2.Zero, new Vector2(190, 96), 40);
        demo.PopCard = UiKit.Button(row, "Pop", "POP", UiKit.Blue, TopLeft, Vector2.Zero, new Vector2(190, 96), 40);
        demo.Badge = UiKit.Icon(demo.StartTutorial.GetComponent<Image>()!, "Badge", UiArt.Star, TopLeft, new Vector2(-22, 22), new Vector2(54, 54));
    }

    private static void BuildTutorial(Canvas canvas, WidgetsDemo demo)
    {
        demo.Dim = Ui.Create("Tutorial Dim", canvas).Stretch().Add<DimOverlay>();
        demo.TabMarker = Marker(demo.Tab.GetComponent<Image>()!);
        demo.UseMarker = Marker(demo.Items[0].Button.GetComponent<Image>()!);
        demo.ThrowMarker = Marker(demo.Throw.GetComponent<Image>()!);
        demo.ThrowMarker.CornerRadius = 130;
        demo.Hint = UiKit.Label(canvas, "Tutorial Hint", "", 42, Color.White, Bottom, new Vector2(0, 166), new Vector2(1100, 56));
        demo.Hint.OutlineWidth = 4f;
        demo.Hint.OutlineColor = UiKit.Ink;
    }

    private static HighlightMarker Marker(Image control)
    {
        var marker = Ui.Create("Highlight", control).Stretch().Add<HighlightMarker>();
        marker.Enabled = false;
        return marker;
    }

    private static void Caption(Image panel, string text, float size, Vector2? offset = null)
    {
        var label = UiKit.Label(panel, "Caption", text, size, Color.White, Centre, offset ?? Vector2.Zero, panel.RectTransform.SizeDelta);
        label.OutlineWidth = 3.5f;
        label.OutlineColor = UiKit.Darker(panel.Color, 0.45f);
    }

    private static RectTransform BuildBubble(Scene scene, Transform figure)
    {
        var go = scene.CreateObject("Speech Bubble");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(470, 150);
        var canvas = go.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        go.Transform.Position = figure.Position + new Vector3(0, 0.24f, 0);
        go.Transform.LocalScale = new Vector3(0.0011f);
        var tail = Ui.Create("Tail", rect).Place(Bottom, new Vector2(0, 8), new Vector2(54, 54), Centre).Add<Image>();
        tail.Color = Color.White;
        tail.CornerRadius = 6;
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var body = Ui.Create("Body", rect).Stretch().Add<Image>();
        body.Color = Color.White;
        body.CornerRadius = 60;
        body.ShadowColor = UiKit.Shadow;
        UiKit.Label(body, "Line", "Who threw that?!", 50, UiKit.Ink, Centre, Vector2.Zero, new Vector2(440, 120));
        return rect;
    }
}
