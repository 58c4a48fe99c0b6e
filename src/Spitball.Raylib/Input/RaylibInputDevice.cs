/*
 * Polls raylib for mouse, keyboard, touch and focus state and writes it into the caller's
 * RawInput, while pointer capture flows the other way, from RawInput to the cursor. Keys go
 * through a static table that BuildKeys fills once. Two fields carry the last applied capture and
 * last seen focus between reads, so Read can act on changes alone.
 */
using Raylib_cs;
using Spitball.Platform.Input;
using MouseButton = Spitball.Platform.Input.MouseButton;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Input;

/// <summary>The window's mouse, keyboard and touch points, in our screen frame (bottom-left, y up).</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    private bool _wasFocused = true;
    private bool _captured;

    public void Read(RawInput state)
    {
        // The cursor calls run only when the request differs from what was last applied, not on
        // every read.
        if (state.PointerCaptured != _captured)
        {
            _captured = state.PointerCaptured;
            if (_captured) RL.DisableCursor();
            else RL.EnableCursor();
        }
        // The height flips y: in a window 720 high, raylib's y of 20 becomes 700.
        var height = RL.GetScreenHeight();
        state.MousePosition = RaylibSpace.ScreenFromRaylib(RL.GetMousePosition(), height);
        state.MouseButtons[(int)MouseButton.Left] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        state.MouseButtons[(int)MouseButton.Right] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        state.MouseButtons[(int)MouseButton.Middle] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        state.MouseWheel = RL.GetMouseWheelMove();
        foreach (var (key, raylib) in Keys) state.Keys[(int)key] = RL.IsKeyDown(raylib);

        // The list is reused between reads, so without clearing it lifted fingers would stay and
        // held ones would repeat.
        state.Touches.Clear();
        var count = RL.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            state.Touches.Add(new RawTouch(RL.GetTouchPointId(i), RaylibSpace.ScreenFromRaylib(RL.GetTouchPosition(i), height)));

        var focused = RL.IsWindowFocused();
        // True only for the read that sees focus go; the next has _wasFocused false and clears it.
        state.CancelTouches = _wasFocused && !focused;
        state.HasFocus = focused;
        _wasFocused = focused;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Offsets pair the ranges, so both enums must number them consecutively: Key.C is A + 2 on
        // either side.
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
        ]);
        return list.ToArray();
    }
}
