/*
 * Drives controls with a scripted pointer and checks which presses become clicks, which control
 * receives them, and when the pointer counts as the UI's. Each test builds its controls in a fresh
 * UiWorldFixture and runs a Step before the first press, so that they are laid out when they are
 * hit. It then plays presses, moves and releases and reads what the OnClick listeners recorded.
 * Exceptions thrown in listeners show up in the runtime's count, not in the test's own call.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Controls are centred on Inside. Outside is 400 away on both axes, beyond even the largest
    /// control here, which is 400 across.
    /// </summary>
    private static readonly Vector2 Inside = new(500, 500);
    private static readonly Vector2 Outside = new(900, 900);

    /// <summary>
    /// The first point is pressed, the others are moved to, and the release happens at the last.
    /// Only the two ends decide: (520, 500) is still within the button's 400 to 600, so sliding out
    /// and back clicks.
    /// </summary>
    public static TheoryData<string, Vector2[], bool, int> ClickCases => new()
    {
        { "press and release inside", [Inside, Inside], true, 1 },
        { "released outside", [Inside, Outside], true, 0 },
        { "pressed outside", [Outside, Inside], true, 0 },
        { "slid out and back", [Inside, Outside, Inside + new Vector2(20, 0)], true, 1 },
        { "not interactable", [Inside, Inside], false, 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_click_is_a_press_and_a_release_on_the_button(string _, Vector2[] path, bool interactable, int clicks)
    {
        using var ui = new UiWorldFixture();
        var button = ui.Button("B", Inside, new Vector2(200, 100));
        button.Interactable = interactable;
        var count = 0;
        button.OnClick.AddListener(() => count++);
        ui.Step();

        ui.Press(path[0]);
        foreach (var p in path.Skip(1)) ui.MoveTo(p);
        ui.Release();

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_tap_that_goes_down_and_up_within_one_frame_clicks()
    {
        using var ui = new UiWorldFixture();
        var button = ui.Button("B", Inside, new Vector2(200, 100));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        ui.Step();

        // All three events reach the device before a frame runs, so no frame sees the button held
        // down. Comparing the held state from frame to frame would miss this tap.
        ui.Device.MoveMouse(Inside);
        ui.Device.PressMouse();
        ui.Device.ReleaseMouse();
        ui.Step(2);

        Assert.Equal(1, count);
    }

    [Fact]
    public void A_press_that_begins_on_a_button_stays_the_UIs_even_off_it()
    {
        using var ui = new UiWorldFixture();
        ui.Button("B", Inside, new Vector2(200, 100));
        ui.Step();

        ui.Press(Inside);
        Assert.True(ui.Events.IsPointerOverUI(0));
        ui.MoveTo(Outside);
        // The pointer has left the button, so only the place where the press began can make this
        // true.
        Assert.True(ui.Events.IsPointerOverUI(0));
        ui.Release();
        Assert.True(ui.Events.IsPointerOverUI(0));   // the frame the finger lifts still reads as the UI's

        // Lets the frame of the lift pass, so the next check sees the new press alone.
        ui.Step();
        ui.Press(Outside);
        Assert.False(ui.Events.IsPointerOverUI(0));
        ui.MoveTo(Inside);
        Assert.True(ui.Events.IsPointerOverUI(0));   // now over a control, though the press began off it
    }

    [Fact]
    public void The_topmost_target_takes_the_press_and_non_targets_let_it_through()
    {
        using var ui = new UiWorldFixture();
        var below = ui.Button("Below", Inside, new Vector2(200, 100));
        // Added later at the same place, so it lies on top of the first button.
        var above = ui.Button("Above", Inside, new Vector2(200, 100));
        int belowClicks = 0, aboveClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        above.OnClick.AddListener(() => aboveClicks++);
        var veil = ui.Box("Veil", Inside, new Vector2(400, 400));
        veil.RaycastTarget = false;
        ui.Step();

        ui.Press(Inside);
        ui.Release();
        Assert.Equal((0, 1), (belowClicks, aboveClicks));

        veil.RaycastTarget = true;   // a plain image on top blocks the click
        ui.Press(Inside);
        ui.Release();
        // Unchanged counts show that the veil kept the press and did not hand it on to a button
        // beneath.
        Assert.Equal((0, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_cleared_and_a_throwing_one_is_logged()
    {
        using var ui = new UiWorldFixture();
        var button = ui.Button("B", Inside, new Vector2(200, 100));
        var calls = new List<string>();
        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same body need not be one.
        Action a = () => calls.Add("a");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(() => calls.Add("b"));
        button.OnClick.RemoveListener(a);
        ui.Step();
        ui.Press(Inside);
        ui.Release();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Press(Inside);
        ui.Release();

        Assert.Equal(["b"], calls);
        // The exception is counted rather than thrown out of Release. The count also shows that
        // the listener ran, which the list of calls cannot.
        Assert.Equal(1, ui.World.Runtime.ExceptionCount);
    }

    [Fact]
    public void The_first_tween_of_a_run_can_start_from_a_click()
    {
        // The click arrives while the engine systems run their frame start; the tween system joins then.
        using var ui = new UiWorldFixture();
        var button = ui.Button("B", Inside, new Vector2(200, 100));
        button.OnClick.AddListener(() => button.Transform.TweenScale(2f, 0.1f));
        ui.Step();
        ui.Press(Inside);
        ui.Release();
        // Twice the tween's 0.1 seconds, so it has finished and the scale can be compared exactly.
        ui.World.Host.StepSeconds(0.2f);

        Assert.Equal(0, ui.World.Runtime.ExceptionCount);
        Assert.Equal(new Vector3(2), button.Transform.LocalScale);
    }

    [Fact]
    public void A_hidden_or_rotated_control_is_hit_where_it_is_drawn()
    {
        using var ui = new UiWorldFixture();
        var button = ui.Button("B", Inside, new Vector2(400, 40));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Transform.LocalEulerAngles = new Vector3(0, 0, 90);   // now tall and thin
        ui.Step();

        // After the quarter turn the button covers 480 to 520 across and 300 to 700 upwards, so
        // this point is on it and the one 150 to the side is not.
        ui.Press(Inside + new Vector2(0, 150));
        ui.Release();
        ui.Press(Inside + new Vector2(150, 0));
        ui.Release();
        Assert.Equal(1, clicks);

        button.GameObject.SetActive(false);
        // No Step comes between hiding and pressing: a hidden button must stop taking presses
        // straight away.
        ui.Press(Inside);
        ui.Release();
        Assert.Equal(1, clicks);
    }
}
