/*
 * Checks the behaviour of single widgets: joystick, slider, filled and shadowed images, wipe
 * surface, screen transition, highlight marker and dim overlay. Most tests place a widget at a
 * known spot, drive it through the fixture's mouse or its own methods, and compare values or
 * recorded events. Drawing tests have no picture to compare; they rely on exceptions being counted
 * by the runtime or on the triangle count of the draw list. Vector2Comparer at the end supplies
 * the tolerance for vector comparisons here and in the other UI tests.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

public class WidgetTests
{
    private static readonly Vector2 Centre = new(400, 400);

    /// <summary>
    /// Builds a joystick 200 wide, which gives it a radius of 100, with a separate child as its
    /// handle. The step lays it out, so callers can press straight away.
    /// </summary>
    private static Joystick Stick(UiWorldFixture ui)
    {
        var image = ui.Box("Stick", Centre, new Vector2(200, 200));
        var handle = image.AddChild("Handle", new Image { Size = new(50, 50) });
        var stick = image.GameObject.AddComponent(new Joystick { Handle = handle.RectTransform });
        ui.Step();
        return stick;
    }

    [Fact]
    public void A_shadowed_image_narrower_than_its_soft_edge_still_paints()
    {
        using var ui = new UiWorldFixture(1280, 720);
        // At this window size the scale is 2/3, so the bar is under 5 window pixels wide. A
        // failure while painting would raise the exception count.
        ui.Canvas.AddChild("Bar", new Image { Size = new(7, 22), CornerRadius = 3, ShadowColor = new Color(0, 0, 0, 0.5f) });
        ui.Step();
        Assert.Equal(0, ui.World.Runtime.ExceptionCount);
    }

    /// <summary>
    /// The offset is divided by the radius of 100, so 50 down gives -0.5. An offset of (300, 300)
    /// is too long and is cut to length 1 in the same direction, 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(0f, -50f, 0f, -0.5f)]
    [InlineData(300f, 0f, 1f, 0f)]            // beyond the rim: clamped
    [InlineData(300f, 300f, 0.7071f, 0.7071f)]
    public void Joystick_axes_follow_the_finger_within_the_radius(float dx, float dy, float h, float v)
    {
        using var ui = new UiWorldFixture();
        var stick = Stick(ui);
        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(dx, dy));
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // The handle moves in reference pixels by the direction times the radius, so it stops at
        // the rim along with the axes.
        Assert.Equal(new Vector2(h, v) * 100f, stick.Handle!.AnchoredPosition, new Vector2Comparer(0.05f));

        ui.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_released_joystick_ignores_the_finger_until_it_presses_again()
    {
        using var ui = new UiWorldFixture();
        var stick = Stick(ui);
        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(60, 0));
        Assert.True(stick.IsHeld);

        // Stick sets no identifier, so this lookup relies on the joystick's default one.
        Assert.Same(stick, Joystick.Find(ui.World.Runtime, "movement"));
        // Released from code while the mouse button is still down, so the moves that follow belong
        // to a press the stick has given up.
        stick.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
        ui.MoveTo(Centre + new Vector2(90, 0));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.True(ui.Events.IsPointerOverUI(0));   // the finger still belongs to the UI

        ui.Release();
        // This press lands 100 above the centre, so the stick must read full up from the press
        // itself, without a move.
        ui.Press(Centre + new Vector2(0, 100));
        Assert.Equal(1f, stick.Vertical, 3);
    }

    [Fact]
    public void Slider_reports_each_change_once_from_drags_and_code()
    {
        using var ui = new UiWorldFixture();
        // The track covers x 400 to 800, so x = 500 gives (500 - 400) / 400 = 0.25, which is 2.5
        // on the 0 to 10 range.
        var track = ui.Box("Slider", new Vector2(600, 300), new Vector2(400, 40));
        var slider = track.GameObject.AddComponent(new Slider { MinValue = 0f, MaxValue = 10f });
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        ui.Step();

        ui.Press(new Vector2(500, 300));       // a quarter along
        ui.MoveTo(new Vector2(700, 300));      // three quarters
        ui.MoveTo(new Vector2(700, 320));      // same place along: no change
        ui.MoveTo(new Vector2(1500, 300));     // past the end: clamped
        ui.Release();
        slider.Value = 10f;                    // unchanged: silent
        slider.SetValueWithoutNotify(3f);
        // The silent call left the value at 3, so clamping -4 to 0 is a real change and is
        // reported.
        slider.Value = -4f;

        Assert.Equal([2.5f, 7.5f, 10f, 0f], seen);
    }

    [Fact]
    public void Slider_moves_its_fill_and_handle()
    {
        using var ui = new UiWorldFixture();
        var track = ui.Box("Slider", new Vector2(600, 300), new Vector2(400, 40));
        var fill = track.AddChild("Fill").Stretch();
        var handle = track.AddChild("Handle", new Image { Anchor = new(0, 0.5f), Pivot = new(0.5f), Size = new(30, 30) }).RectTransform;
        var slider = track.GameObject.AddComponent(new Slider { FillRect = fill, HandleRect = handle });
        slider.Value = 0.25f;
        ui.Step();

        // MinValue and MaxValue keep their defaults, and 0.25 must fill a quarter of the 400 wide
        // track.
        Assert.Equal(100f, fill.Size.X, 3);
        // The handle's centre sits at the end of the fill: 400 + 0.25 × 400 = 500.
        Assert.Equal(new Vector2(500, 300), handle.ScreenCenter, new Vector2Comparer(0.01f));
    }

    /// <summary>
    /// The smallest fill leaves 270 × 0.0001 = 0.027 pixels of bar, far less than the corner radius
    /// of 11, while 0.5 is an ordinary case.
    /// </summary>
    [Theory]
    [InlineData(0.0001f)]
    [InlineData(0.001f)]
    [InlineData(0.5f)]
    public void A_rounded_bar_draws_at_any_fill_however_thin(float fill)
    {
        using var ui = new UiWorldFixture();
        var bar = ui.Box("Bar", new Vector2(600, 300), new Vector2(270, 22));
        bar.CornerRadius = 11f;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        ui.Step();
        Assert.Equal(0, ui.World.Runtime.ExceptionCount);
    }

    [Fact]
    public void Wipe_fraction_reaches_exactly_one_only_when_every_cell_is_clear()
    {
        using var ui = new UiWorldFixture();
        // The 40×20 grid over 400×200 makes cells of 10×10, 800 in total. The brush radius of 30
        // exceeds the 20 between strokes, so neighbouring rows overlap and leave no gaps.
        var wipe = ui.Canvas.AddChild("Board", new WipeSurface
        {
            Anchor = Vector2.Zero, Position = new(500, 300), Size = new(400, 200), GridWidth = 40, GridHeight = 20, BrushRadius = 30f,
        });
        var reports = new List<float>();
        wipe.OnErase.AddListener(reports.Add);
        ui.Step();

        // Rub row by row, leaving the top-right corner.
        for (var y = 0f; y <= 200f; y += 20f) wipe.EraseSegment(new Vector2(-40, y), new Vector2(y <= 120f ? 440 : 300, y));
        // Rows above y = 120 stop at x = 300 and the brush reaches 30 further, so the cells beyond
        // about x = 330 and y = 150 are still covered.
        Assert.True(wipe.ErasedCells < wipe.CellCount);
        Assert.True(reports[^1] < 1f);
        Assert.DoesNotContain(1f, reports);
        Assert.Equal(reports.OrderBy(r => r), reports);   // every report is a change upward

        var before = reports.Count;
        wipe.EraseSegment(new Vector2(-20, 100), new Vector2(0, 100));   // already clear: no report
        Assert.Equal(before, reports.Count);

        // These two strokes reach from y = 130 past the top edge and clear the corner that was
        // left.
        wipe.EraseSegment(new Vector2(300, 160), new Vector2(440, 160));
        wipe.EraseSegment(new Vector2(300, 200), new Vector2(440, 200));
        // Compared exactly, without tolerance: the last report must be 1 itself, and the next line
        // checks that it came once.
        Assert.Equal(1f, reports[^1]);
        Assert.Equal(1, reports.Count(r => r == 1f));
    }

    [Fact]
    public void Wiping_with_the_pointer_rubs_along_the_drag()
    {
        using var ui = new UiWorldFixture();
        var wipe = ui.Box("Holder", new Vector2(700, 500), new Vector2(400, 200));
        // Stretched over the holder and added as its child, so it lies on top and takes the drag.
        var surface = wipe.AddChild("Dust", new WipeSurface { Stretch = true });
        ui.Step();

        ui.Press(new Vector2(520, 500));
        ui.MoveTo(new Vector2(880, 500));   // one long stroke across the middle
        ui.Release();

        // Brush and grid keep their defaults here, so the check is a broad range: a good part is
        // rubbed out, but not the whole surface.
        Assert.InRange(surface.ErasedFraction, 0.3f, 0.9f);
    }

    [Fact]
    public void Transition_ends_once_on_real_time_and_blocks_only_while_playing()
    {
        using var ui = new UiWorldFixture();
        var button = ui.Button("Under", new Vector2(960, 540), new Vector2(300, 300));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var transition = ui.Canvas.AddChild("Transition", new ScreenTransition { Stretch = true });
        var ends = 0;
        transition.OnTransitionEnd.AddListener(() => ends++);
        // Stops game time, so the transition can finish only if it runs on real time.
        ui.World.Time.TimeScale = 0f;
        ui.Step();

        // The transition already covers the canvas but isn't playing, so this click must reach the
        // button. The second one, 0.3 s into the play, must not.
        ui.Press(new Vector2(960, 540));
        ui.Release();
        transition.Play();
        ui.World.Host.StepSeconds(0.3f);
        ui.Press(new Vector2(960, 540));
        ui.Release();
        // Added to the 0.3 s already played, this goes past the end, so a repeated end event would
        // show in the count.
        ui.World.Host.StepSeconds(transition.Duration + transition.RevealDuration);

        Assert.Equal((1, 1), (clicks, ends));
        Assert.False(transition.IsPlaying);
    }

    [Fact]
    public void Markers_and_the_overlay_switch_with_their_enabled_flag()
    {
        using var ui = new UiWorldFixture();
        var target = ui.Button("Target", new Vector2(300, 300), new Vector2(100, 100));
        var marker = target.AddChild("Highlight", new HighlightMarker { Stretch = true });
        var dim = ui.Canvas.AddChild("Dim", new DimOverlay { Stretch = true });
        ui.Step();
        // Cutting a hole around the marked target takes more triangles than a plain dim, and
        // switching the overlay off removes its own. The three counts must therefore fall in turn.
        var withHole = ui.World.Runtime.GetSystem<UiWorld>()!.DrawList.TriangleCount;

        marker.Enabled = false;
        ui.Step();
        var plain = ui.World.Runtime.GetSystem<UiWorld>()!.DrawList.TriangleCount;
        dim.Enabled = false;
        ui.Step();
        var none = ui.World.Runtime.GetSystem<UiWorld>()!.DrawList.TriangleCount;

        Assert.True(withHole > plain && plain > none);
        var clicks = 0;
        target.OnClick.AddListener(() => clicks++);
        // The marker stays off, so there is no hole over the target and the click has to pass
        // through the dim itself.
        dim.Enabled = true;
        ui.Step();
        ui.Press(new Vector2(300, 300));
        ui.Release();
        Assert.Equal(1, clicks);   // the overlay dims but never blocks
    }
}

/// <summary>
/// Treats vectors as equal when the straight distance between them is at most the tolerance, so the
/// limit applies to both axes together and not to each one.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Two vectors within tolerance must share a hash code though their components differ, and a
    /// constant guarantees that.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
