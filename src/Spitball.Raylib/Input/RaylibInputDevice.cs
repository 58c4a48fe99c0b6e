/*
 * Each Read overwrites the caller's RawInput with one snapshot: cursor capture is applied first,
 * then mouse, keys, short presses, touches, pad and focus are polled. Held states come straight
 * from raylib, while presses are drained from queues and counters, so each is delivered to one
 * Read only. Between calls the device remembers the capture state, the focus, the pad's slot and
 * each trigger's rest, because those matter when they change. The static tables pair the
 * platform's keys and buttons with raylib's.
 */
using Raylib_cs;
using Spitball.Platform.Input;
using MouseButton = Spitball.Platform.Input.MouseButton;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Input;

/// <summary>
/// The window's mouse, keyboard, touch points and the first gamepad plugged in, in our screen frame (bottom-left,
/// y up). Raylib's sticks point y down and its triggers rest at −1: both are turned to ours here. A trigger is
/// read from the lowest value it has shown, so a device that reports its triggers as 0 (a joystick that is no
/// gamepad) never reads as half-pulled. Presses that came and went within one poll are read from raylib's queue of
/// pressed keys and, for the mouse, from <see cref="GlfwPresses"/>.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private const int PadSlots = 4;
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    /// <summary>
    /// Built from Keys, so it must stay declared after it: static initialisers run in textual
    /// order. A raylib key listed twice in BuildKeys would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(k => k.Raylib, k => k.Key);
    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];
    private bool _wasFocused = true;
    /// <summary>
    /// −1 before the first read, PadSlots when the last search found no pad, otherwise the slot in
    /// use.
    /// </summary>
    private int _padSlot = -1;
    private float _leftRest, _rightRest;
    private bool _captured;

    public void Read(RawInput state)
    {
        // The cursor calls are made only when the request differs from what was last applied.
        if (state.PointerCaptured != _captured)
        {
            _captured = state.PointerCaptured;
            if (_captured) RL.DisableCursor();
            else RL.EnableCursor();
        }
        var height = RL.GetScreenHeight();
        state.MousePosition = RaylibSpace.ScreenFromRaylib(RL.GetMousePosition(), height);
        state.MouseButtons[(int)MouseButton.Left] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        state.MouseButtons[(int)MouseButton.Right] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        state.MouseButtons[(int)MouseButton.Middle] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        state.MouseWheel = RL.GetMouseWheelMove();
        foreach (var (key, raylib) in Keys) state.Keys[(int)key] = RL.IsKeyDown(raylib);
        ReadPresses(state);

        state.Touches.Clear();
        var count = RL.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            state.Touches.Add(new RawTouch(RL.GetTouchPointId(i), RaylibSpace.ScreenFromRaylib(RL.GetTouchPosition(i), height)));

        ReadPad(state.Pad);

        var focused = RL.IsWindowFocused();
        // True only for the read in which focus is lost; later unfocused reads give false again.
        state.CancelTouches = _wasFocused && !focused;
        state.HasFocus = focused;
        _wasFocused = focused;
    }

    private static void ReadPresses(RawInput state)
    {
        // Take empties the counter, so nothing else may call it for the same button. The index
        // goes through as GLFW's button number, and must stay below the eight that GlfwPresses
        // counts.
        for (var b = 0; b < state.MousePresses.Length; b++) state.MousePresses[b] = GlfwPresses.Take(b);
        Array.Clear(state.KeyPresses);
        // GetKeyPressed removes one key per call and gives Null once the queue is empty. Keys
        // without an entry in KeyOf are dropped, but still have to be taken out to reach those
        // behind them.
        for (var k = (KeyboardKey)RL.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)RL.GetKeyPressed())
            if (KeyOf.TryGetValue(k, out var key)) state.KeyPresses[(int)key] = true;
    }

    private void ReadPad(RawPad pad)
    {
        pad.Clear();
        var slot = 0;
        while (slot < PadSlots && !RL.IsGamepadAvailable(slot)) slot++;
        // A different slot, or none, forgets the old rests; float.MaxValue lets the first reading
        // become the new rest. Unplugging sets the slot to PadSlots, so a pad that returns to slot
        // 0 after a read without it starts afresh too.
        if (slot != _padSlot) (_padSlot, _leftRest, _rightRest) = (slot, float.MaxValue, float.MaxValue);
        if (slot == PadSlots) return;
        pad.Connected = true;
        foreach (var (button, raylib) in PadButtons) pad.Buttons[(int)button] = RL.IsGamepadButtonDown(slot, raylib);
        pad.LeftStick = new(RL.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        pad.RightStick = new(RL.GetGamepadAxisMovement(slot, GamepadAxis.RightX), -RL.GetGamepadAxisMovement(slot, GamepadAxis.RightY));
        pad.LeftTrigger = Trigger(RL.GetGamepadAxisMovement(slot, GamepadAxis.LeftTrigger), ref _leftRest);
        pad.RightTrigger = Trigger(RL.GetGamepadAxisMovement(slot, GamepadAxis.RightTrigger), ref _rightRest);
    }

    // 0 at the trigger's rest (−1 on a real pad), 1 fully pulled.
    private static float Trigger(float raylib, ref float rest)
    {
        // The rest only ever falls, and no lower than −1. With a rest of −1, a reading of 0 gives
        // (0 + 1) / 2 = 0.5; a device that has shown nothing below 0 has rest 0, and the same
        // reading gives 0.
        rest = MathF.Max(-1f, MathF.Min(rest, raylib));
        // A first reading of 1 makes the rest 1, where the division would be by zero; it counts as
        // unpulled until a lower value is seen.
        return rest >= 1f ? 0f : Math.Clamp((raylib - rest) / (1f - rest), 0f, 1f);
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The ranges rely on both enums numbering these keys consecutively in the same order:
        // Key.C is 2 past Key.A, so it pairs with KeyboardKey.A + 2. Keys outside such runs are
        // paired by hand below.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        list.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
        ]);
        return list.ToArray();
    }
}
