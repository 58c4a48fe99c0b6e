/*
 * Assembles the widget screen in code and wires it to a WidgetsDemo component, which receives
 * references to the parts that change or respond. Build makes the room first, then one canvas
 * carrying the demo, then runs a builder per area; these share no state except the canvas and the
 * demo passed to them. Order matters, because the tutorial step reads controls that earlier
 * builders stored in the demo. The speech bubble comes last, on a world-space canvas of its own
 * placed from the head that WidgetsRoom returns.
 */
using System.Numerics;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;
using static Spitball.Platform.UI.Anchors;

namespace Spitball.Game.Scenes;

/// <summary>
/// Every widget on one screen, for looking and for checking by hand: HUD panels, an item bar that slides, a
/// joystick, buttons, a slider, a wipe-to-reveal board, a radial timer, coin flights, a speech bubble over a
/// figure in the room, the screen transition and the tutorial highlight over a dimmed screen.
/// </summary>
public static class WidgetsScene
{
    /// <summary>
    /// Normalised anchor points, with x running from left to right and y from bottom to top. A
    /// positive y offset therefore moves a widget up, which is why things hung from a top edge
    /// mostly have negative ones. The corner anchors come from the static using.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f), Left = new(0, 0.5f), Right = new(1, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0);

    public static void Build(Scene scene)
    {
        var figure = WidgetsRoom.Build(scene);
        var canvas = Ui.CreateCanvas(scene, "Canvas");
        // The demo is attached before its references exist and the lines below fill them in, so
        // code in it that needs them must not run until Build has finished.
        var demo = canvas.GameObject.AddComponent<WidgetsDemo>();

        BuildAnger(canvas, demo);
        BuildCoins(canvas, demo);
        BuildItemBar(canvas, demo);
        BuildJoystick(canvas, demo);
        BuildSettings(canvas, demo);
        BuildBoard(canvas, demo);
        BuildControls(canvas, demo);
        BuildActions(canvas, demo);
        // Has to follow BuildItemBar, BuildControls and BuildActions: it attaches markers to
        // demo.Tab, demo.Items[0] and demo.Throw, and it adds the dim layer after the controls it
        // is meant to cover.
        BuildTutorial(canvas, demo);
        // The coin layer and then the transition are added after the tutorial's dim and hint,
        // which makes them the last children of this canvas.
        demo.CoinLayer = canvas.AddChild("Coin Flights").Stretch();
        demo.Transition = canvas.AddChild("Transition", new ScreenTransition { Stretch = true });
        demo.Bubble = BuildBubble(scene, figure);
    }

    private static void BuildAnger(Canvas canvas, WidgetsDemo demo)
    {
        var panel = canvas.AddChild("Anger", new Image
        {
            Anchor = TopLeft, Position = new(32, -28), Size = new(640, 132), Color = UiKit.Navy, CornerRadius = 34,
        }).AsPanel();
        panel.AddChild("Mood Icon", new Image { Sprite = UiArt.AngryFace, Anchor = Left, Position = new(14, 0), Size = new(106, 106) }).AsIcon();
        demo.MoodText = panel.AddChild("Mood", new Label
        {
            Anchor = TopLeft, Position = new(136, -10), Size = new(300, 56),
            Text = "ANGRY", FontSize = 46, Color = UiKit.Orange, Align = TextAlign.Left, OutlineWidth = 3,
        });
        demo.PointsText = panel.AddChild("Points", new Label
        {
            Anchor = TopRight, Position = new(-26, -14), Size = new(200, 50), Text = "62/165", FontSize = 36, Align = TextAlign.Right,
        });
        // AsBar hands back the image whose FillAmount shows the level, so the demo holds the
        // moving part and not the bar's frame.
        demo.AngerFill = panel.AddChild("Anger Bar", new Image { Anchor = BottomLeft, Position = new(136, 20), Size = new(480, 44) }).AsBar(UiKit.Red);
        // Must agree with the "62/165" text above: about 0.376 of the bar. The float literals
        // matter, since whole-number division would give 0.
        demo.AngerFill.FillAmount = 62f / 165f;
    }

    private static void BuildCoins(Canvas canvas, WidgetsDemo demo)
    {
        var panel = canvas.AddChild("Coins", new Image
        {
            Anchor = TopRight, Position = new(-150, -36), Size = new(300, 88), Color = UiKit.Navy, CornerRadius = 44,
        }).AsPanel();
        demo.CoinIcon = panel.AddChild("Coin Icon", new Image { Sprite = UiArt.Coin, Anchor = Left, Position = new(-34, 0), Size = new(112, 112) }).AsIcon();
        demo.CoinText = panel.AddChild("Amount", new Label
        {
            Position = new(6, 0), Size = new(170, 70), Text = "1250", FontSize = 50, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
        demo.AddCoins = panel.AddChild("Add", new Image { Anchor = Right, Position = new(14, 0), Size = new(72, 72), Color = UiKit.Green })
            .AsButton(new Label { Text = "+", FontSize = 58 });
        demo.Settings = canvas.AddChild("Settings", new Image { Anchor = TopRight, Position = new(-30, -26), Size = new(100, 100), Color = UiKit.Blue })
            .AsRoundButton(UiArt.Gear);
    }

    private static void BuildItemBar(Canvas canvas, WidgetsDemo demo)
    {
        // The starting position comes from WidgetsDemo.BarShown, so the bar is built in its open
        // place and the demo's own constant stays the single source for it.
        var bar = canvas.AddChild("Item Bar", new Image
        {
            Anchor = Left, Position = WidgetsDemo.BarShown, Size = new(520, 526), Color = UiKit.Cream, CornerRadius = 36,
        }).AsPanel();
        demo.ItemBar = bar.RectTransform;
        var title = bar.AddChild("Title", new Image { Anchor = Top, Position = new(0, 30), Size = new(290, 74), Color = UiKit.Orange, CornerRadius = 32 }).AsPanel();
        title.AddCaption(new Label { Stretch = true, Text = "ITEMS", FontSize = 46 });

        // The sizes are worked out for four entries: 4 × 100 plus 3 gaps of 12 is 436, and the
        // height of 526 less the padding of 66 and 20 leaves 440. A fifth entry would need another
        // 112. Across, 520 less 20 on both sides gives the entries' 480.
        var content = bar.AddChild("Content", new VerticalLayoutGroup { Stretch = true, Padding = new Padding(20, 20, 66, 20), Spacing = 12, StretchCross = true });

        // Names, icons and tiles are parallel arrays, and the loop counts by names alone, so a
        // name without a matching icon and tile throws an index error. The position also picks the
        // caption, coin, starting number and flags further down, so reordering entries means
        // changing all of those together.
        var names = new[] { "Paper Ball", "Water Ball", "Bee Hive", "Zapper" };
        var icons = new[] { UiArt.PaperBall, UiArt.WaterBall, UiArt.BeeHive, UiArt.ElectricGun };
        var tiles = new[] { UiKit.Blue, new Color(0.3f, 0.75f, 0.95f), UiKit.Yellow, UiKit.Purple };
        for (var i = 0; i < names.Length; i++)
        {
            var entry = content.AddChild(names[i], new Image { Anchor = TopLeft, Size = new(480, 100), Color = Color.White, CornerRadius = 26 }).AsPanel();
            // Border and shadow are set after AsPanel so that these values are the ones that stay,
            // whatever the panel styling put there.
            entry.BorderColor = new Color(0.85f, 0.82f, 0.76f);
            entry.ShadowColor = new Color(0.1f, 0.05f, 0f, 0.18f);
            entry.ShadowOffset = new Vector2(0, -5);
            entry.ShadowSoftness = 8;
            var tile = entry.AddChild("Tile", new Image { Anchor = Left, Position = new(12, 0), Size = new(80, 80), Color = tiles[i], CornerRadius = 20 }).AsPanel();
            tile.ShadowColor = Color.Clear;
            // The tile is decoration, so it is kept out of pointer hits.
            tile.RaycastTarget = false;
            tile.AddChild("Icon", new Image { Sprite = icons[i], Size = new(66, 66) }).AsIcon();
            entry.AddChild("Name", new Label
            {
                Anchor = Left, Position = new(106, 14), Size = new(210, 44), Text = names[i], FontSize = 34, Color = UiKit.Ink, Align = TextAlign.Left,
            });
            // Created without text; the label goes into the Item below, which leaves the demo to
            // write it.
            var count = entry.AddChild("Count", new Label
            {
                Anchor = Left, Position = new(106, -22), Size = new(210, 36), FontSize = 28, Color = UiKit.Grey, Align = TextAlign.Left,
            });
            // Captions go by position: the second entry shows a price of 50, the third offers an
            // ad, and the first and last are plain USE buttons.
            var (caption, color) = i switch
            {
                0 => ("USE", UiKit.Green),
                1 => ("50", UiKit.Yellow),
                2 => ("AD", UiKit.Purple),
                _ => ("USE", UiKit.Green),
            };
            var face = entry.AddChild("Action", new Image { Anchor = Right, Position = new(-12, 0), Size = new(140, 76), Color = color });
            var button = face.AsButton(new Label { Text = caption, FontSize = 38 });
            // Only the priced entry gets a coin on its button, by the same index test that sets
            // its flag in the Item below.
            if (i == 1) face.AddChild("Coin", new Image { Sprite = UiArt.Coin, Anchor = Left, Position = new(-14, 0), Size = new(52, 52) }).AsIcon();
            // The caption label is looked up under the button because AsButton returns only the
            // button. The starting numbers are 3, 0, 0 and 1 in list order, and the two flags mark
            // the "50" entry and the "AD" entry. List order is kept, so Items[0] is the Paper
            // Ball, which the tutorial relies on.
            demo.Items.Add(new WidgetsDemo.Item(button, button.GetComponentInChildren<Label>(true)!, count, i switch { 0 => 3, 1 => 0, 2 => 0, _ => 1 }, i == 1, i == 2));
        }

        // With a centred pivot 32 beyond the bar's right edge and a width of 80, the tab reaches
        // 72 outside the bar and overlaps it by 8. Being a child of the bar, it moves with it.
        var tabFace = bar.AddChild("Tab", new Image { Anchor = Right, Pivot = Centre, Position = new(32, 0), Size = new(80, 150), Color = UiKit.Orange });
        var tab = tabFace.AsButton();
        tabFace.AddChild("Chevron", new Image { Sprite = UiArt.Chevron, Size = new(50, 50) }).AsIcon();
        // Half a turn about the centred pivot leaves the tab's rectangle where it was and reverses
        // the chevron inside it.
        tab.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        demo.Tab = tab;
    }

    private static void BuildJoystick(Canvas canvas, WidgetsDemo demo)
    {
        // A corner radius of half the side makes the 256 square a circle; the 112 knob with radius
        // 56 follows the same rule, so size and radius have to change together.
        var ring = canvas.AddChild("Joystick", new Image
        {
            Anchor = BottomLeft, Position = new(60, 34), Size = new(256, 256),
            Color = new Color(0.1f, 0.12f, 0.28f, 0.45f), CornerRadius = 128, BorderWidth = 6, BorderColor = new Color(1f, 1f, 1f, 0.75f),
        });
        var knob = ring.AddChild("Handle", new Image
        {
            Size = new(112, 112), CornerRadius = 56, Color = new Color(0.96f, 0.97f, 1f), TopTint = new Color(1.05f, 1.05f, 1.05f),
            BorderWidth = 5, BorderColor = new Color(0.55f, 0.62f, 0.85f), ShadowColor = UiKit.Shadow, RaycastTarget = false,
        });
        // The Joystick sits on the ring's object and only moves the knob. The knob takes no
        // raycasts, so a press on it reaches the ring instead of being swallowed.
        demo.Stick = ring.GameObject.AddComponent(new Joystick { Handle = knob.RectTransform });
        demo.StickText = canvas.AddChild("Stick Readout", new Label
        {
            Anchor = BottomLeft, Position = new(60, 296), Size = new(256, 40), FontSize = 30, OutlineWidth = 3, OutlineColor = UiKit.Ink,
        });
    }

    private static void BuildSettings(Canvas canvas, WidgetsDemo demo)
    {
        // The 226 is the gap below the card and the 230 is half its height of 460, needed because
        // the pivot is the centre. Changing the height means changing the second number. The
        // centred pivot also makes any scaling of demo.Card work about its middle.
        var card = canvas.AddChild("Settings Card", new Image
        {
            Anchor = Bottom, Pivot = Centre, Position = new(0, 226 + 230), Size = new(600, 460), Color = UiKit.Cream, CornerRadius = 40,
        }).AsPanel();
        demo.Card = card.RectTransform;
        var header = card.AddChild("Header", new Image { Anchor = Top, Position = new(0, 36), Size = new(380, 84), Color = UiKit.Blue, CornerRadius = 34 }).AsPanel();
        header.AddCaption(new Label { Stretch = true, Text = "SETTINGS", FontSize = 52 });
        var close = card.AddChild("Close", new Image { Anchor = TopRight, Position = new(26, 26), Size = new(84, 84), Color = UiKit.Red });
        demo.Close = close.AsButton(new Label { Text = "×", FontSize = 64 });
        // Half of 84, which turns the square into a circle. It is set after AsButton so that it
        // overrides any radius given there.
        close.CornerRadius = 42;

        card.AddChild("Sensitivity", new Label
        {
            Anchor = TopLeft, Position = new(44, -66), Size = new(300, 50), Text = "Sensitivity", FontSize = 38, Color = UiKit.Ink, Align = TextAlign.Left,
        });
        // Has no text yet; the demo gets the label and has to fill it from the slider's value.
        demo.SensitivityText = card.AddChild("Sensitivity Value", new Label
        {
            Anchor = TopRight, Position = new(-44, -66), Size = new(150, 50), FontSize = 38, Color = UiKit.Blue, Align = TextAlign.Right,
        });
        demo.Sensitivity = Slider(card);

        card.AddChild("Music", new Label
        {
            Anchor = TopLeft, Position = new(44, -200), Size = new(300, 50), Text = "Music", FontSize = 38, Color = UiKit.Ink, Align = TextAlign.Left,
        });
        // Lined up with its caption by centres: the caption is 50 high from -200 and the toggle 74
        // high from -188, so both centre on -225. The Vibrate row does the same at -309.
        demo.Music = card.AddChild("Music Toggle", new Image { Anchor = TopRight, Position = new(-44, -188), Size = new(170, 74), Color = UiKit.Green })
            .AsButton(new Label { Text = "ON", FontSize = 40 });
        card.AddChild("Vibrate", new Label
        {
            Anchor = TopLeft, Position = new(44, -284), Size = new(300, 50), Text = "Vibrate", FontSize = 38, Color = UiKit.Ink, Align = TextAlign.Left,
        });
        // Grey and "OFF" here, like green and "ON" above, are only the starting look; no on or off
        // state is stored by this builder.
        demo.Vibrate = card.AddChild("Vibrate Toggle", new Image { Anchor = TopRight, Position = new(-44, -272), Size = new(170, 74), Color = UiKit.Grey })
            .AsButton(new Label { Text = "OFF", FontSize = 40 });

        // Shows the disabled look of a button. The demo gets no reference to it, so nothing is
        // wired to it.
        var locked = card.AddChild("Locked", new Image { Anchor = Bottom, Position = new(0, 26), Size = new(300, 80), Color = UiKit.Purple })
            .AsButton(new Label { Text = "LOCKED", FontSize = 40 });
        locked.Interactable = false;
    }

    /// <summary>
    /// Builds the track, fill and knob and joins them with a Slider component on the track. Fill
    /// and knob ignore raycasts, so pointer input lands on the track, where the component is. The
    /// range is 0.1 to 2, so the value cannot reach zero; no starting value is set here.
    /// </summary>
    private static Slider Slider(Image card)
    {
        var track = card.AddChild("Sensitivity Slider", new Image
        {
            Anchor = Top, Pivot = Centre, Position = new(0, -148), Size = new(512, 40), Color = new Color(0.8f, 0.78f, 0.74f), CornerRadius = 20,
        });
        var area = track.AddChild("Fill Area").Stretch();
        var fill = area.AddChild("Fill", new Image
        {
            Stretch = true, Color = UiKit.Blue, TopTint = new Color(1.2f, 1.2f, 1.2f), CornerRadius = 20, RaycastTarget = false,
        });
        // Starts centred on the track's left end; as the slider's HandleRect it is then placed by
        // the component. At 70 against the track's 40, it stands out 15 above and below.
        var knob = track.AddChild("Handle", new Image
        {
            Anchor = Left, Pivot = Centre, Size = new(70, 70),
            CornerRadius = 35, BorderWidth = 6, BorderColor = UiKit.Darker(UiKit.Blue, 0.8f), ShadowColor = UiKit.Shadow, RaycastTarget = false,
        });
        return track.GameObject.AddComponent(new Slider { FillRect = fill.RectTransform, HandleRect = knob.RectTransform, MinValue = 0.1f, MaxValue = 2f });
    }

    private static void BuildBoard(Canvas canvas, WidgetsDemo demo)
    {
        var panel = canvas.AddChild("Board Panel", new Image
        {
            Anchor = Right, Position = new(-36, 40), Size = new(540, 410), Color = UiKit.Navy, CornerRadius = 34,
        }).AsPanel();
        panel.AddChild("Title", new Label
        {
            Anchor = TopLeft, Position = new(24, -14), Size = new(340, 56),
            Text = "CLEAN THE BOARD!", FontSize = 36, Align = TextAlign.Left, OutlineWidth = 2.5f, OutlineColor = UiKit.Ink,
        });
        // Ends 104 in from the panel's right edge, clear of the timer, which takes up 20 + 66 = 86
        // of that.
        demo.WipeText = panel.AddChild("Progress", new Label
        {
            Anchor = TopRight, Position = new(-104, -14), Size = new(110, 56),
            Text = "0%", FontSize = 40, Color = UiKit.Yellow, Align = TextAlign.Right, OutlineWidth = 2.5f, OutlineColor = UiKit.Ink,
        });

        var timer = panel.AddChild("Timer", new Image
        {
            Anchor = TopRight, Position = new(-20, -10), Size = new(66, 66), Sprite = UiArt.Disc, Color = new Color(0.05f, 0.06f, 0.15f, 0.8f),
        });
        // Uses the same disc as its parent but inset by 5, so a dark rim 5 wide stays visible
        // around the yellow. The radial fill type lets the demo show remaining time through
        // FillAmount.
        demo.TimerFill = timer.AddChild("Fill", new Image
        {
            Stretch = true, Inset = 5, Sprite = UiArt.Disc, Color = UiKit.Yellow,
            Type = ImageType.Filled, FillMethod = FillMethod.Radial360, RaycastTarget = false,
        });
        demo.TimerText = timer.AddChild("Seconds", new Label
        {
            Size = new(66, 66), Text = "15", FontSize = 30, OutlineWidth = 2.5f, OutlineColor = UiKit.Ink,
        });

        var board = panel.AddChild("Board", new Image
        {
            Anchor = Bottom, Position = new(0, 22), Size = new(496, 300), Color = new Color(0.17f, 0.4f, 0.28f), CornerRadius = 14,
        }).AsPanel();
        board.BorderWidth = 12;
        board.BorderColor = new Color(0.62f, 0.4f, 0.2f);
        board.ShadowColor = Color.Clear;
        board.AddChild("Chalk", new Label
        {
            Position = new(0, 8), Size = new(460, 120), Text = "2 + 2 = 5 ?", FontSize = 70, Color = new Color(1f, 1f, 1f, 0.9f),
        });
        // The inset equals the board's border width of 12, so the dust covers the writing area,
        // 472 by 276, and leaves the wooden frame bare; change the two together. It is added after
        // the chalk so that it lies over the text until wiped.
        demo.Wipe = board.AddChild("Dust", new WipeSurface { Stretch = true, Inset = 12, Color = new Color(0.93f, 0.93f, 0.9f), BrushRadius = 46 });
    }

    private static void BuildControls(Canvas canvas, WidgetsDemo demo)
    {
        var throwFace = canvas.AddChild("Throw", new Image { Anchor = BottomRight, Position = new(-70, 60), Size = new(236, 236), Color = UiKit.Red });
        demo.Throw = throwFace.AsRoundButton(UiArt.PaperBall);
        // Relies on AsRoundButton naming its picture child "Icon"; under another name, Find would
        // come back empty and this line would fail. The picture is then raised by 22 and resized
        // to make room for the caption below it.
        var icon = throwFace.Transform.Find("Icon")!.GetComponent<RectTransform>()!;
        icon.AnchoredPosition = new Vector2(0, 22);
        icon.SizeDelta = new Vector2(120);
        throwFace.AddCaption(new Label { Stretch = true, Position = new(0, -58), Text = "THROW", FontSize = 40 });
        // The throw button reaches 70 + 236 = 306 in from the right, so -330 leaves a gap of 24
        // between the two.
        var jumpFace = canvas.AddChild("Jump", new Image { Anchor = BottomRight, Position = new(-330, 44), Size = new(150, 150), Color = UiKit.Blue });
        demo.Jump = jumpFace.AsRoundButton(UiArt.Star);
        jumpFace.AddCaption(new Label { Stretch = true, Position = new(0, -42), Text = "JUMP", FontSize = 30 });
    }

    private static void BuildActions(Canvas canvas, WidgetsDemo demo)
    {
        // Four buttons of 190 with three gaps of 20 take 820 of the 900, and centring leaves 40
        // free at both ends. There is no room for a fifth, which would need 210 more.
        var row = canvas.AddChild("Actions", new HorizontalLayoutGroup
        {
            Anchor = Bottom, Position = new(0, 40), Size = new(900, 104), Spacing = 20, MainAlign = LayoutAlign.Center,
        });
        demo.PlayTransition = Action(row, "Transition", "IRIS", UiKit.Purple);
        demo.FlyCoins = Action(row, "Coins", "COINS", UiKit.Yellow);
        demo.StartTutorial = Action(row, "Tutorial", "HELP", UiKit.Orange);
        demo.PopCard = Action(row, "Pop", "POP", UiKit.Blue);
        // The badge hangs on the HELP button's own image, so it follows the button wherever the
        // row puts it.
        demo.Badge = demo.StartTutorial.GetComponent<Image>()!
            .AddChild("Badge", new Image { Sprite = UiArt.Star, Anchor = TopLeft, Position = new(-22, 22), Size = new(54, 54) }).AsIcon();
    }

    // One button of the row; the row's layout places it.
    private static Button Action(HorizontalLayoutGroup row, string name, string caption, Color color) =>
        row.AddChild(name, new Image { Anchor = TopLeft, Size = new(190, 96), Color = color }).AsButton(new Label { Text = caption, FontSize = 40 });

    private static void BuildTutorial(Canvas canvas, WidgetsDemo demo)
    {
        demo.Dim = canvas.AddChild("Tutorial Dim", new DimOverlay { Stretch = true });
        demo.TabMarker = Marker(demo.Tab.GetComponent<Image>()!);
        demo.UseMarker = Marker(demo.Items[0].Button.GetComponent<Image>()!);
        demo.ThrowMarker = Marker(demo.Throw.GetComponent<Image>()!);
        // The throw button is round, so its marker needs a large radius too: half the button's 236
        // is 118, and 130 goes past that.
        demo.ThrowMarker.CornerRadius = 130;
        demo.Hint = canvas.AddChild("Tutorial Hint", new Label
        {
            Anchor = Bottom, Position = new(0, 166), Size = new(1100, 56), FontSize = 42, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        });
    }

    /// <summary>
    /// The marker is a stretched child of the control it frames, so it keeps the control's size and
    /// moves with it, as the tab does when the bar slides. It starts disabled, and the demo holds
    /// the reference needed to switch it on.
    /// </summary>
    private static HighlightMarker Marker(Image control) => control.AddChild("Highlight", new HighlightMarker { Stretch = true, Enabled = false });

    /// <summary>
    /// Returns the bubble's own canvas transform, not a child of the main canvas. The position is
    /// read from the head once and there is no parenting, so moving the head later does not carry
    /// the bubble along.
    /// </summary>
    private static RectTransform BuildBubble(Scene scene, Transform figure)
    {
        var canvas = scene.CreateObject("Speech Bubble").AddComponent(new Canvas { Mode = CanvasMode.World, Size = new(470, 150) });
        canvas.Transform.Position = figure.Position + new Vector3(0, 0.24f, 0);
        // At this scale the 470 by 150 canvas measures about 0.52 by 0.17 in the room.
        canvas.Transform.LocalScale = new Vector3(0.0011f);   // world units to the reference pixel
        // A square turned by 45 degrees, centred 8 above the lower edge: its half diagonal is
        // about 38, so a point of about 30 shows below the bubble. It is added before the body,
        // which has the same white and covers the rest.
        var tail = canvas.AddChild("Tail", new Image { Anchor = Bottom, Pivot = Centre, Position = new(0, 8), Size = new(54, 54), Color = Color.White, CornerRadius = 6 });
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var body = canvas.AddChild("Body", new Image { Stretch = true, Color = Color.White, CornerRadius = 60, ShadowColor = UiKit.Shadow });
        body.AddChild("Line", new Label { Size = new(440, 120), Text = "Who threw that?!", FontSize = 50, Color = UiKit.Ink });
        return canvas.RectTransform;
    }
}
