/*
 * Checks how a gamepad moves the focus through a popup and presses its controls. The Popup fixture
 * lays out a fixed set of controls, and Tap sends one full button press through the input device,
 * so the tests follow the same path as a player's input. The first press only wakes the focus,
 * which is why tests tap A before they place the focus or count clicks. After that the D-pad moves
 * the focus, A presses the focused control and B the cancel button.
 */
using System.Numerics;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

public class FocusTests
{
    /// <summary>
    /// A HUD button under a popup that dims the whole screen: a 3 × 2 grid of buttons, one of them greyed out,
    /// a close button in the corner and a slider below.
    /// </summary>
    private sealed class Popup : IDisposable
    {
        public Popup()
        {
            // Created before the dimming box, so it lies beneath it and must be out of the focus's
            // reach.
            Hud = Ui.Button("Hud", new Vector2(100, 100), new Vector2(120, 120));
            var dim = Ui.Box("Dim", new Vector2(960, 540), new Vector2(1920, 1080));
            // Y grows upwards, so row 0 is the upper one: the cells stand at x 660, 960 and 1260,
            // and at y 640 and 440.
            for (var row = 0; row < 2; row++)
                for (var col = 0; col < 3; col++)
                    Grid[row, col] = Ui.Button($"Cell {row} {col}", new Vector2(660 + col * 300, 640 - row * 200), new Vector2(240, 140));
            Grid[1, 2].Interactable = false;
            Close = Ui.Button("Close", new Vector2(1500, 960), new Vector2(90, 90));
            Close.IsCancel = true;
            Slider = Ui.Box("Slider", new Vector2(960, 240), new Vector2(600, 40)).GameObject.AddComponent<Slider>();
            _ = dim;
            Ui.Step();
        }

        /// <summary>
        /// Property initializers run before the constructor's body, so the fixture and the grid
        /// array exist when the controls are made.
        /// </summary>
        public UiWorldFixture Ui { get; } = new();
        public Button Hud { get; }
        public Button[,] Grid { get; } = new Button[2, 3];
        public Button Close { get; }
        public Slider Slider { get; }
        public FocusNavigator Focus => FocusNavigator.Of(Ui.World.Runtime);

        /// <summary>
        /// Press and release each get a frame of their own, so that two taps of the same button in
        /// a row count as two presses.
        /// </summary>
        public void Tap(PadButton button)
        {
            Ui.Device.PressPad(button);
            Ui.Step();
            Ui.Device.ReleasePad(button);
            Ui.Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void The_focus_reaches_every_control_of_the_open_popup_and_none_beneath_it()
    {
        using var popup = new Popup();
        popup.Tap(PadButton.A);   // wakes the focus
        Assert.NotNull(popup.Focus.Focused);

        // Seven controls in all: five of the six cells, the close button and the slider.
        var expected = new HashSet<Selectable> { popup.Close, popup.Slider };
        foreach (var b in popup.Grid) if (b.Interactable) expected.Add(b);
        Assert.Equal(expected, popup.Focus.Candidates().ToHashSet());

        // Every press from every control, as the player could make them: all are reached from the first focus.
        var reached = new HashSet<Selectable> { popup.Focus.Focused! };
        // Walks the focus moves breadth first. A control is queued only when it is first reached,
        // so the search ends even though moves wrap round.
        var open = new Queue<Selectable>(reached);
        var directions = new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY };
        while (open.TryDequeue(out var from))
            foreach (var d in directions)
                if (popup.Focus.Next(from, d) is { } to && reached.Add(to)) open.Enqueue(to);
        Assert.Equal(expected, reached);
    }

    /// <summary>
    /// Each row gives a description, the starting cell, the button and the expected cell. In the
    /// second case the close button does lie further right, but 320 up for 240 across, and the wrap
    /// is expected to win over it.
    /// </summary>
    public static TheoryData<string, int, int, PadButton, int, int> MoveCases => new()
    {
        { "right along a row", 0, 0, PadButton.DPadRight, 0, 1 },
        { "right off the row's end wraps to its start", 0, 2, PadButton.DPadRight, 0, 0 },
        { "left off the row's start wraps to its end", 0, 0, PadButton.DPadLeft, 0, 2 },
        { "down a column", 0, 1, PadButton.DPadDown, 1, 1 },
        { "past the greyed-out button to the nearest that way", 1, 1, PadButton.DPadRight, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void The_d_pad_moves_the_focus_to_the_nearest_control_that_way_and_wraps(string _, int row, int col, PadButton press, int toRow, int toCol)
    {
        using var popup = new Popup();
        popup.Tap(PadButton.A);
        // Places the focus directly, so each case starts from its own cell whichever control the
        // first tap chose.
        popup.Focus.Focus(popup.Grid[row, col]);
        popup.Tap(press);
        Assert.Same(popup.Grid[toRow, toCol], popup.Focus.Focused);
    }

    [Fact]
    public void Down_from_the_bottom_wraps_to_the_top_and_left_and_right_move_a_focused_slider()
    {
        using var popup = new Popup();
        popup.Tap(PadButton.A);
        popup.Focus.Focus(popup.Grid[1, 1]);
        // The slider at y 240 is the only control below the lower row.
        popup.Tap(PadButton.DPadDown);
        Assert.Same(popup.Slider, popup.Focus.Focused);
        popup.Tap(PadButton.DPadRight);
        popup.Tap(PadButton.DPadRight);
        popup.Tap(PadButton.DPadLeft);
        Assert.Same(popup.Slider, popup.Focus.Focused);
        // Two steps right and one left leave a single step above the slider's start at 0.
        Assert.Equal(FocusNavigator.SliderStep, popup.Slider.Value, 4);
        popup.Tap(PadButton.DPadDown);
        Assert.Same(popup.Grid[0, 1], popup.Focus.Focused);   // the top of the same column
    }

    [Fact]
    public void A_presses_the_focused_button_and_B_the_cancel_button_wherever_the_focus_is()
    {
        using var popup = new Popup();
        var clicks = new List<string>();
        // Each pass of the loop has its own b, so every listener records the name of its own cell.
        foreach (var b in popup.Grid) b.OnClick.AddListener(() => clicks.Add(b.GameObject.Name));
        popup.Close.OnClick.AddListener(() => clicks.Add("Close"));
        popup.Hud.OnClick.AddListener(() => clicks.Add("Hud"));

        popup.Tap(PadButton.A);
        Assert.Empty(clicks);   // the first press only shows where the focus is
        popup.Focus.Focus(popup.Grid[0, 1]);
        popup.Tap(PadButton.A);
        // The focus is still on a grid cell here, so the click on Close comes from its cancel
        // role.
        popup.Tap(PadButton.B);
        Assert.Equal(["Cell 0 1", "Close"], clicks);
    }

    [Fact]
    public void The_ring_shows_only_while_the_pad_is_in_use_and_play_does_not_hold_it()
    {
        using var popup = new Popup();
        var draw = UiWorld.Of(popup.Ui.World.Runtime).DrawList;
        // The triangle count before the focus wakes serves as the measure for the ring being drawn
        // and removed.
        var plain = draw.TriangleCount;
        popup.Tap(PadButton.DPadRight);
        Assert.True(popup.Focus.IsShown);
        Assert.True(draw.TriangleCount > plain, "the ring is drawn");

        // A key press means the player has left the pad, which hides the ring but keeps the
        // focused control.
        popup.Ui.Device.PressKey(Key.Space);
        popup.Ui.Step();
        Assert.False(popup.Focus.IsShown);
        Assert.Equal(plain, draw.TriangleCount);

        // Play reads the pad each frame (it says so in its update, after the UI's step): the presses are not the UI's.
        var focused = popup.Focus.Focused;
        // Must be called before the step it is meant for, as that step reads the claim and ignores
        // the D-pad press.
        popup.Focus.LeavePadToPlay();
        popup.Ui.Device.PressPad(PadButton.DPadRight);
        popup.Ui.Step();
        Assert.Same(focused, popup.Focus.Focused);
        Assert.False(popup.Focus.IsShown);
        popup.Ui.Device.ReleasePad(PadButton.DPadRight);
        // The claim is not renewed, so the ring returns within two frames with no new press.
        popup.Ui.Step(2);   // play no longer says so
        Assert.True(popup.Focus.IsShown);
    }
}
