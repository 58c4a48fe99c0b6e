using System.Numerics;

namespace Spitball.Platform.Input;

/// <summary>Input that tests (and the headless host) script: held keys, the mouse and fingers stay as set.</summary>
public sealed class HeadlessInputDevice : IInputDevice
{
    private readonly RawInput _state = new();

    public void Read(RawInput state)
    {
        _state.CopyTo(state);
        _state.CancelTouches = false;
        _state.MouseWheel = 0f;
    }

    public void MoveMouse(Vector2 position) => _state.MousePosition = position;
    public void PressMouse(MouseButton button = MouseButton.Left) => _state.MouseButtons[(int)button] = true;
    public void ReleaseMouse(MouseButton button = MouseButton.Left) => _state.MouseButtons[(int)button] = false;

    /// <summary>Turns the wheel by <paramref name="notches"/> for the next frame.</summary>
    public void ScrollWheel(float notches) => _state.MouseWheel += notches;

    public void PressKey(Key key) => _state.Keys[(int)key] = true;
    public void ReleaseKey(Key key) => _state.Keys[(int)key] = false;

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
