/*
 * Tests how InputSystem turns device events into state that is read once per frame. Each test
 * queues events on the headless device, steps the world, and then reads keys, buttons, touches,
 * axes or the mouse delta. Movement and edges are relative to the frame before, so several tests
 * step once first to set a starting position, and order matters between device calls and steps.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Input;

namespace Spitball.Platform.Tests.Input;

public class InputTests
{
    /// <summary>
    /// The caller owns the returned world and disposes it through its own using variable.
    /// </summary>
    private static (TestWorld World, InputSystem Input, HeadlessInputDevice Device) Make()
    {
        var world = new TestWorld();
        var input = InputSystem.Of(world.Runtime);
        return (world, input, input.Headless!);
    }

    [Fact]
    public void The_pointer_jumping_to_the_centre_as_capture_turns_on_or_off_is_no_look()
    {
        var (world, input, device) = Make();
        using var _ = world;
        device.MoveMouse(new Vector2(100, 100));
        world.Step();

        var deltas = new List<Vector2>();
        // One frame per call: move, step, then record the delta before the next frame replaces it.
        void Frame(Vector2 to) { device.MoveMouse(to); world.Step(); deltas.Add(input.MouseDelta); }
        input.PointerCaptured = true;
        // Counted as movement, this jump from (100, 100) would be a look of (540, 260).
        Frame(new Vector2(640, 360));   // the window re-centres the pointer
        // The same position again shows that the jump is dropped, not reported a frame late.
        Frame(new Vector2(640, 360));
        Frame(new Vector2(650, 355));   // the player's own move
        input.PointerCaptured = false;
        // Turning capture off is treated the same way: the jump from (650, 355) gives zero, and
        // the next real move counts in full.
        Frame(new Vector2(300, 300));
        Frame(new Vector2(300, 300));
        Frame(new Vector2(310, 300));

        Assert.Equal([Vector2.Zero, Vector2.Zero, new(10, -5), Vector2.Zero, Vector2.Zero, new(10, 0)], deltas);
    }

    [Fact]
    public void The_left_button_is_finger_0_through_every_phase()
    {
        var (world, input, device) = Make();
        using var _ = world;
        var seen = new List<Touch>();
        // Collects touches over all the frames, so the comparison at the end also catches a phase
        // that is repeated or out of order.
        void Frame() { world.Step(); seen.AddRange(input.Touches); }

        device.MoveMouse(new Vector2(100, 100));
        Frame();
        // Moving with no button down is not a touch.
        Assert.Empty(seen);
        device.PressMouse();
        Frame();
        device.MoveMouse(new Vector2(130, 90));
        Frame();
        // A frame without a move, which turns the held touch Stationary.
        Frame();
        device.ReleaseMouse();
        Frame();
        // Ended lasts one frame; this extra one must add nothing.
        Frame();

        Assert.Equal(
        [
            new Touch(0, TouchPhase.Began, new(100, 100), Vector2.Zero),
            new Touch(0, TouchPhase.Moved, new(130, 90), new(30, -10)),
            new Touch(0, TouchPhase.Stationary, new(130, 90), Vector2.Zero),
            new Touch(0, TouchPhase.Ended, new(130, 90), Vector2.Zero),
        ], seen);
    }

    [Fact]
    public void Fingers_keep_their_ids_and_lost_focus_cancels_them()
    {
        var (world, input, device) = Make();
        using var _ = world;
        device.TouchAt(3, new Vector2(10, 10));
        device.TouchAt(7, new Vector2(500, 10));
        world.Step();
        // The ids are the device's own numbers, not positions in the list.
        Assert.Equal([3, 7], input.Touches.Select(t => t.FingerId));

        device.LiftTouch(3);
        device.TouchAt(7, new Vector2(520, 10));
        world.Step();
        // A lifted finger is still listed for one frame, as Ended, beside the one that moved.
        Assert.Equal([(3, TouchPhase.Ended), (7, TouchPhase.Moved)], input.Touches.Select(t => (t.FingerId, t.Phase)));

        device.CancelTouches();
        world.Step();
        // Finger 3 had already ended, so just the finger still down is cancelled, and it too is
        // gone a frame later.
        Assert.Equal([(7, TouchPhase.Canceled)], input.Touches.Select(t => (t.FingerId, t.Phase)));
        world.Step();
        Assert.Equal(0, input.TouchCount);
    }

    /// <summary>
    /// Opposite keys cancel out, and two keys for the same direction, such as S and Down, give -1
    /// rather than -2.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.A }, -1f, 1f)]
    [InlineData(new[] { Key.S, Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Keyboard_axes_read_WASD_and_the_arrows(Key[] held, float horizontal, float vertical)
    {
        var (world, input, device) = Make();
        using var _ = world;
        foreach (var k in held) device.PressKey(k);
        world.Step();
        Assert.Equal((horizontal, vertical), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));
    }

    [Fact]
    public void Mouse_axes_follow_the_movement_and_keys_report_edges()
    {
        var (world, input, device) = Make();
        using var _ = world;
        device.MoveMouse(new Vector2(200, 200));
        world.Step();
        device.MoveMouse(new Vector2(250, 180));
        device.PressKey(Key.Space);
        world.Step();
        // The move was (50, -20), so the axes carry a tenth of the movement.
        Assert.Equal((5f, -2f), (input.GetAxis("Mouse X"), input.GetAxis("Mouse Y")));
        Assert.True(input.IsKeyPressed(Key.Space) && input.IsKeyDown(Key.Space));

        // Space is still held here, so the false below shows that a press is reported only on the
        // frame it happens.
        world.Step();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.False(input.IsKeyPressed(Key.Space));
        device.ReleaseKey(Key.Space);
        world.Step();
        Assert.True(input.IsKeyReleased(Key.Space) && !input.IsKeyDown(Key.Space));

        // An axis name that is not known reads 0 and logs an error. The single entry also shows
        // that the mouse axes above logged none.
        Assert.Equal(0f, input.GetAxis("Jump"));
        Assert.Single(world.Host.LogRecorder.Errors);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_reads_as_a_press_then_a_release()
    {
        var (world, input, device) = Make();
        using var _ = world;
        device.MoveMouse(new Vector2(40, 60));
        world.Step();

        device.PressMouse();
        device.ReleaseMouse();
        device.PressKey(Key.Space);
        device.ReleaseKey(Key.Space);
        // The press shows on this frame and the release waits for the next; reporting just the
        // final state would lose a quick tap. The touch built from the button is spread over two
        // frames in the same way.
        world.Step();
        Assert.True(input.IsMouseButtonPressed(MouseButton.Left));
        Assert.True(input.IsKeyPressed(Key.Space));
        Assert.Equal([new Touch(0, TouchPhase.Began, new(40, 60), Vector2.Zero)], input.Touches);

        world.Step();
        Assert.True(input.IsMouseButtonReleased(MouseButton.Left));
        Assert.True(input.IsKeyReleased(Key.Space));
        Assert.Equal([new Touch(0, TouchPhase.Ended, new(40, 60), Vector2.Zero)], input.Touches);
        world.Step();
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void A_release_and_a_new_press_between_two_frames_reads_as_a_release_then_a_press()
    {
        var (world, input, device) = Make();
        using var _ = world;
        device.PressMouse();
        world.Step();
        // The button is already down, so the order is reversed: the release is reported first and
        // the new press a frame later.
        device.ReleaseMouse();
        device.PressMouse();
        world.Step();
        Assert.True(input.IsMouseButtonReleased(MouseButton.Left));
        world.Step();
        Assert.True(input.IsMouseButtonPressed(MouseButton.Left));
    }
}
