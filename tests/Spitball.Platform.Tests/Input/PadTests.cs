/*
 * Checks gamepad input: the dead zone formula on its own, then sticks, triggers and the active
 * input scheme through a HeadlessInputDevice. Tests queue pad, key or mouse changes on the device,
 * step the world and read InputSystem. Device state persists between steps until it is released or
 * moved, and several expectations depend on that, such as a held button giving no second press.
 */
using System.Numerics;
using Spitball.Platform.Input;

namespace Spitball.Platform.Tests.Input;

public class PadTests
{
    private static (TestWorld World, InputSystem Input, HeadlessInputDevice Device) Make()
    {
        var world = new TestWorld();
        var input = InputSystem.Of(world.Runtime);
        return (world, input, input.Headless!);
    }

    /// <summary>
    /// The zone is measured on the stick's length and the rest is stretched to reach 1: 0.6 with a
    /// zone of 0.2 gives (0.6 - 0.2) / (1 - 0.2) = 0.5. The drift case has a length of about 0.18,
    /// so it reads zero. A length beyond 1 is cut to 1 without turning the direction, and NaN
    /// becomes zero so it can't spread into movement.
    /// </summary>
    public static TheoryData<string, Vector2, float, Vector2> DeadZoneCases => new()
    {
        { "at rest", Vector2.Zero, 0.2f, Vector2.Zero },
        { "a worn stick's drift inside the zone", new(0.15f, -0.1f), 0.2f, Vector2.Zero },
        { "on the zone's edge", new(0.2f, 0f), 0.2f, Vector2.Zero },
        { "half-way past the zone", new(0f, 0.6f), 0.2f, new(0f, 0.5f) },
        { "at the rim", new(-1f, 0f), 0.2f, new(-1f, 0f) },
        { "a square pad's corner past the rim keeps its direction", new(1f, 1f), 0.2f, Vector2.Normalize(new(1f, 1f)) },
        { "no zone", new(0.05f, 0f), 0f, new(0.05f, 0f) },
        { "a broken reading", new(float.NaN, 0f), 0.2f, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(DeadZoneCases))]
    public void A_stick_reads_zero_inside_the_dead_zone_and_rises_smoothly_to_one_at_the_rim(string _, Vector2 raw, float zone, Vector2 expected)
    {
        var read = InputSystem.ApplyDeadZone(raw, zone);
        Assert.Equal(expected.X, read.X, 4);
        Assert.Equal(expected.Y, read.Y, 4);
    }

    [Fact]
    public void The_left_stick_feeds_the_movement_axes_beside_the_keys_within_one()
    {
        var (world, input, device) = Make();
        using var _ = world;
        input.PadDeadZone = 0.25f;
        // The length is about 0.21, inside the 0.25 zone.
        device.MovePadStick(PadStick.Left, new Vector2(0.15f, -0.15f));
        world.Step();
        Assert.Equal((0f, 0f), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));

        // Past the zone this reads (0.625 - 0.25) / 0.75 = 0.5.
        device.MovePadStick(PadStick.Left, new Vector2(0.625f, 0f));
        world.Step();
        Assert.Equal(0.5f, input.GetAxis("Horizontal"), 4);

        device.PressKey(Key.D);
        world.Step();
        // Stick and key are summed and held within 1: 0.5 + 1 gives 1, while 0.5 - 1 with A below
        // gives -0.5.
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        device.ReleaseKey(Key.D);
        device.PressKey(Key.A);
        world.Step();
        Assert.Equal(-0.5f, input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void A_trigger_is_a_button_past_half_way_pressed_once_per_pull()
    {
        var (world, input, device) = Make();
        using var _ = world;
        var presses = 0;
        void Frame() { world.Step(); if (input.IsPadPressed(PadButton.RightTrigger)) presses++; }

        device.PressPad(PadButton.RightTrigger);
        Frame();
        // The second frame of the same pull must not count as a press.
        Frame();
        Assert.True(input.IsPadDown(PadButton.RightTrigger));
        device.ReleasePad(PadButton.RightTrigger);
        Frame();
        Assert.True(input.IsPadReleased(PadButton.RightTrigger));
        device.PressPad(PadButton.RightTrigger);
        Frame();
        Assert.Equal(2, presses);

        // Unplugged while still held: the button must read as up, or it would stay stuck down.
        device.UnplugPad();
        Frame();
        Assert.False(input.IsPadConnected);
        Assert.False(input.IsPadDown(PadButton.RightTrigger));
    }

    [Fact]
    public void The_pad_and_the_keyboard_or_mouse_used_in_turn_switch_the_scheme_and_rest_does_not()
    {
        var (world, input, device) = Make();
        using var _ = world;
        // Places the pointer before recording starts, so the one-pixel move below is measured from
        // a known spot.
        device.MoveMouse(new Vector2(500, 500));
        world.Step();
        var seen = new List<InputScheme>();
        void Frame(Action act) { act(); world.Step(); seen.Add(input.LastScheme); }

        Frame(() => device.PressPad(PadButton.A));
        Frame(() => device.MoveMouse(new Vector2(501, 500)));          // a resting hand's twitch
        Frame(() => device.PressKey(Key.Space));
        Frame(() => device.MovePadStick(PadStick.Right, new(0.1f, 0f))); // a stick's drift inside the zone
        Frame(() => device.MovePadStick(PadStick.Right, new(0.8f, 0f)));
        Frame(() => device.MovePadStick(PadStick.Right, new(0.9f, 0.1f)));
        Frame(() => device.MoveMouse(new Vector2(540, 520)));          // a stick held out counts once
        // Letting the stick go back to rest is not use, so the scheme stays with the mouse.
        Frame(() => device.MovePadStick(PadStick.Right, Vector2.Zero));
        Frame(() => device.MovePadStick(PadStick.Left, new(0f, -0.7f)));
        Frame(() => device.PressKey(Key.Space));                       // held since before: no new press
        Frame(() => device.PressPad(PadButton.A));                     // held since the first frame: no new press

        Assert.Equal(
        [
            InputScheme.Gamepad, InputScheme.Gamepad, InputScheme.KeyboardMouse, InputScheme.KeyboardMouse,
            InputScheme.Gamepad, InputScheme.Gamepad, InputScheme.KeyboardMouse, InputScheme.KeyboardMouse,
            InputScheme.Gamepad, InputScheme.Gamepad, InputScheme.Gamepad,
        ], seen);
    }
}
