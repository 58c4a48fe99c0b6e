using System.Numerics;

namespace Spitball.Platform.Input;

/// <summary>
/// Input that tests (and the headless host) script: held keys, the mouse, fingers and the pad stay as set. A press
/// is also queued for the next read, so a press and release between two frames reaches the game as a window's does.
/// </summary>
public sealed class HeadlessInputDevice : IInputDevice
{
    private readonly RawInput _state = new();

    public void Read(RawInput state)
    {
        _state.CopyTo(state);
        _state.CancelTouches = false;
        _state.MouseWheel = 0f;
        Array.Clear(_state.MousePresses);
        Array.Clear(_state.KeyPresses);
    }

    public void MoveMouse(Vector2 position) => _state.MousePosition = position;

    /// <summary>Holds a button; pressing one already held changes nothing.</summary>
    public void PressMouse(MouseButton button = MouseButton.Left)
    {
        if (_state.MouseButtons[(int)button]) return;
        _state.MouseButtons[(int)button] = true;
        _state.MousePresses[(int)button]++;
    }

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => _state.MouseButtons[(int)button] = false;

    /// <summary>Turns the wheel by <paramref name="notches"/> for the next frame.</summary>
    public void ScrollWheel(float notches) => _state.MouseWheel += notches;

    public void PressKey(Key key)
    {
        _state.Keys[(int)key] = true;
        _state.KeyPresses[(int)key] = true;
    }

    public void ReleaseKey(Key key) => _state.Keys[(int)key] = false;

    /// <summary>Holds a pad button (a trigger is pulled all the way); the pad counts as plugged in from then on.</summary>
    public void PressPad(PadButton button)
    {
        var pad = _state.Pad;
        pad.Connected = true;
        pad.Buttons[(int)button] = true;
        if (button == PadButton.LeftTrigger) pad.LeftTrigger = 1f;
        if (button == PadButton.RightTrigger) pad.RightTrigger = 1f;
    }

    public void ReleasePad(PadButton button)
    {
        var pad = _state.Pad;
        pad.Buttons[(int)button] = false;
        if (button == PadButton.LeftTrigger) pad.LeftTrigger = 0f;
        if (button == PadButton.RightTrigger) pad.RightTrigger = 0f;
    }

    /// <summary>Holds a stick at <paramref name="at"/> (−1…1, y up) until it is moved again.</summary>
    public void MovePadStick(PadStick stick, Vector2 at)
    {
        var pad = _state.Pad;
        pad.Connected = true;
        if (stick == PadStick.Left) pad.LeftStick = at;
        else pad.RightStick = at;
    }

    /// <summary>Unplugs the pad: every control at rest.</summary>
    public void UnplugPad() => _state.Pad.Clear();

    /// <summary>Puts finger <paramref name="id"/> down, or moves it if it is down.</summary>
    public void TouchAt(int id, Vector2 position)
    {
        var list = _state.Touches;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Id == id) { list[i] = new RawTouch(id, position); return; }
        list.Add(new RawTouch(id, position));
    }

    public void LiftTouch(int id) => _state.Touches.RemoveAll(t => t.Id == id);

    /// <summary>The window gains or loses focus; losing it cancels every finger, as a real window does.</summary>
    public void SetFocus(bool focused)
    {
        _state.HasFocus = focused;
        if (!focused) CancelTouches();
    }

    /// <summary>Cancels every finger on the next frame, as a lost focus does.</summary>
    public void CancelTouches()
    {
        _state.Touches.Clear();
        _state.CancelTouches = true;
    }
}
