using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Input;

/// <summary>
/// Reads the device at the start of each frame and keeps this frame's touches, keys, mouse and axes, which the
/// UI event step routes next. The left mouse button is finger 0 when no touch screen reports fingers.
/// Axes: "Horizontal" and "Vertical" are −1, 0 or 1 from WASD and the arrows (unsmoothed) plus the pad's left
/// stick, within −1…1; "Mouse X" and "Mouse Y" are the mouse's movement this frame in pixels × 0.1.
/// Pad sticks read 0 inside <see cref="PadDeadZone"/> and rise from there to 1 at the rim. <see cref="LastScheme"/>
/// follows whichever of the pad and the keyboard with mouse was used last. A button or key that went down and up
/// again between two frames reads as pressed for one frame and released the next, so a quick tap still counts.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    public const float MouseAxisPerPixel = 0.1f;
    /// <summary>How many frames after capture turns on or off the mouse gives no look delta.</summary>
    public const int CaptureSettleFrames = 2;
    /// <summary>How far a trigger is pulled before it reads as pressed.</summary>
    public const float TriggerPressAt = 0.5f;
    public const float DefaultPadDeadZone = 0.2f;
    public const float MaxPadDeadZone = 0.9f;
    /// <summary>A mouse that moves less than this in a frame is a resting hand, not the player turning to it.</summary>
    public const float MouseUseSlop = 2f;

    private readonly Runtime _runtime;
    private readonly RawInput _raw = new();
    private readonly bool[] _keysBefore = new bool[RawInput.KeyCount];
    private readonly bool[] _keysRead = new bool[RawInput.KeyCount];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly bool[] _padDown = new bool[RawPad.ButtonCount];
    private readonly bool[] _padBefore = new bool[RawPad.ButtonCount];
    private float _padDeadZone = DefaultPadDeadZone;
    private bool _leftOut, _rightOut;
    // Frames whose mouse move is the window re-centring the pointer as capture turns on or off, not the player.
    private int _settleFrames;
    private bool _capturedBefore;
    private readonly List<Touch> _touches = new();
    private List<RawTouch> _tracked = new();
    private List<RawTouch> _trackedNext = new();
    private readonly HashSet<string> _unknownAxes = new();
    private bool _hasMouse;

    private InputSystem(Runtime runtime) => _runtime = runtime;

    public static InputSystem Of(Runtime runtime) => runtime.GetSystem<InputSystem>() ?? runtime.AddSystem(new InputSystem(runtime));

    public override SystemOrder Order => SystemOrder.Input;

    /// <summary>Where input comes from; headless runs get a scriptable device.</summary>
    public IInputDevice Device { get; set; } = new HeadlessInputDevice();

    /// <summary>The scripted device of a headless run (null when a real device is attached).</summary>
    public HeadlessInputDevice? Headless => Device as HeadlessInputDevice;

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Mouse look: the pointer is hidden and held by the window; its moves still give <see cref="MouseDelta"/>.</summary>
    public bool PointerCaptured { get; set; }

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame; positive away from the user.</summary>
    public float MouseWheel => _raw.MouseWheel;

    /// <summary>Whether the window has the player's keyboard and mouse.</summary>
    public bool HasFocus => _raw.HasFocus;

    /// <summary>The first key pressed this frame, if any: what a key-binding control waits for.</summary>
    public Key? FirstKeyPressed()
    {
        for (var k = 0; k < RawInput.KeyCount; k++)
            if (_raw.Keys[k] && !_keysBefore[k]) return (Key)k;
        return null;
    }

    public bool IsKeyDown(Key key) => Read(key);
    public bool IsKeyPressed(Key key) => Read(key) && !_keysBefore[(int)key];
    public bool IsKeyReleased(Key key) => !Read(key) && _keysBefore[(int)key];

    /// <summary>Whether anything has asked about <paramref name="key"/> yet: the keys the running game binds.</summary>
    public bool WasKeyRead(Key key) => _keysRead[(int)key];

    private bool Read(Key key)
    {
        _keysRead[(int)key] = true;
        return _raw.Keys[(int)key];
    }

    public bool IsPadConnected => _raw.Pad.Connected;
    public bool IsPadDown(PadButton button) => _padDown[(int)button];
    public bool IsPadPressed(PadButton button) => _padDown[(int)button] && !_padBefore[(int)button];
    public bool IsPadReleased(PadButton button) => !_padDown[(int)button] && _padBefore[(int)button];

    /// <summary>The share of a stick's travel that reads as rest (0…0.9): worn sticks do not sit at the centre.</summary>
    public float PadDeadZone
    {
        get => _padDeadZone;
        set => _padDeadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxPadDeadZone) : DefaultPadDeadZone;
    }

    /// <summary>A stick's deflection past the dead zone, −1…1 with y up.</summary>
    public Vector2 GetPadStick(PadStick stick) =>
        ApplyDeadZone(stick == PadStick.Left ? _raw.Pad.LeftStick : _raw.Pad.RightStick, _padDeadZone);

    /// <summary>Whether the pad or the keyboard and mouse gave the last input.</summary>
    public InputScheme LastScheme { get; private set; }

    /// <summary>
    /// A radial dead zone: inside it the stick is at rest; beyond it the length is rescaled so the reading rises
    /// smoothly from 0 at its edge to 1 at the rim, keeping the direction.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (!float.IsFinite(length) || length <= deadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }

    public bool IsMouseButtonDown(MouseButton button) => _raw.MouseButtons[(int)button];
    public bool IsMouseButtonPressed(MouseButton button) => _raw.MouseButtons[(int)button] && !_buttonsBefore[(int)button];
    public bool IsMouseButtonReleased(MouseButton button) => !_raw.MouseButtons[(int)button] && _buttonsBefore[(int)button];

    public float GetAxis(string name)
    {
        switch (name)
        {
            case "Horizontal": return Math.Clamp(KeyAxis(Key.D, Key.Right) - KeyAxis(Key.A, Key.Left) + GetPadStick(PadStick.Left).X, -1f, 1f);
            case "Vertical": return Math.Clamp(KeyAxis(Key.W, Key.Up) - KeyAxis(Key.S, Key.Down) + GetPadStick(PadStick.Left).Y, -1f, 1f);
            case "Mouse X": return MouseDelta.X * MouseAxisPerPixel;
            case "Mouse Y": return MouseDelta.Y * MouseAxisPerPixel;
            default:
                if (_unknownAxes.Add(name)) _runtime.Log.Error($"Unknown input axis \"{name}\"; it reads as 0.");
                return 0f;
        }
    }

    private float KeyAxis(Key a, Key b) => IsKeyDown(a) || IsKeyDown(b) ? 1f : 0f;

    public override void BeginFrame()
    {
        Array.Copy(_raw.Keys, _keysBefore, _keysBefore.Length);
        Array.Copy(_raw.MouseButtons, _buttonsBefore, _buttonsBefore.Length);
        Array.Copy(_padDown, _padBefore, _padBefore.Length);
        _raw.PointerCaptured = PointerCaptured;
        Device.Read(_raw);
        KeepQuickPresses();

        if (_raw.PointerCaptured != _capturedBefore) _settleFrames = CaptureSettleFrames;
        _capturedBefore = _raw.PointerCaptured;
        MouseDelta = _hasMouse && _settleFrames == 0 ? _raw.MousePosition - MousePosition : Vector2.Zero;
        if (_settleFrames > 0) _settleFrames--;
        MousePosition = _raw.MousePosition;
        _hasMouse = true;

        UpdateTouches();
        ReadPad();
        if (PadUsed()) LastScheme = InputScheme.Gamepad;
        else if (KeyboardOrMouseUsed()) LastScheme = InputScheme.KeyboardMouse;
    }

    // A press the device saw come and go since the last frame is held for this one; the next read lets it go.
    // One that came while the button stayed down had a release before it: this frame reads as that release.
    private void KeepQuickPresses()
    {
        for (var b = 0; b < _buttonsBefore.Length; b++)
            if (_raw.MousePresses[b] > 0) _raw.MouseButtons[b] = !_buttonsBefore[b] || !_raw.MouseButtons[b];
        for (var k = 0; k < _keysBefore.Length; k++)
            if (_raw.KeyPresses[k] && !_keysBefore[k]) _raw.Keys[k] = true;
    }

    private void ReadPad()
    {
        var pad = _raw.Pad;
        if (!pad.Connected) pad.Clear();
        for (var i = 0; i < _padDown.Length; i++) _padDown[i] = pad.Buttons[i];
        _padDown[(int)PadButton.LeftTrigger] |= pad.LeftTrigger >= TriggerPressAt;
        _padDown[(int)PadButton.RightTrigger] |= pad.RightTrigger >= TriggerPressAt;
    }

    // A press, or a stick leaving its dead zone: a stick that stays out (a joystick that is no pad, resting
    // off centre) counts once, so the keyboard can take over again.
    private bool PadUsed()
    {
        var used = false;
        for (var i = 0; i < _padDown.Length; i++)
            used |= _padDown[i] && !_padBefore[i];
        var leftOut = GetPadStick(PadStick.Left) != Vector2.Zero;
        var rightOut = GetPadStick(PadStick.Right) != Vector2.Zero;
        used |= (leftOut && !_leftOut) || (rightOut && !_rightOut);
        (_leftOut, _rightOut) = (leftOut, rightOut);
        return used;
    }

    private bool KeyboardOrMouseUsed()
    {
        for (var k = 0; k < _keysBefore.Length; k++)
            if (_raw.Keys[k] && !_keysBefore[k]) return true;
        for (var b = 0; b < _buttonsBefore.Length; b++)
            if (_raw.MouseButtons[b] && !_buttonsBefore[b]) return true;
        foreach (var t in _touches)
            if (t.Phase == TouchPhase.Began) return true;
        return _raw.MouseWheel != 0f || MouseDelta.LengthSquared() >= MouseUseSlop * MouseUseSlop;
    }

    private void UpdateTouches()
    {
        _touches.Clear();
        _trackedNext.Clear();
        var cancel = _raw.CancelTouches;

        foreach (var old in _tracked)
            if (cancel || !Contains(_raw.Touches, old.Id, _raw) )
                _touches.Add(new Touch(old.Id, cancel ? TouchPhase.Canceled : TouchPhase.Ended, old.Position, Vector2.Zero));

        if (!cancel)
        {
            if (_raw.Touches.Count > 0)
                foreach (var t in _raw.Touches) Track(t);
            else if (MouseIsFinger(_raw))
                Track(new RawTouch(0, _raw.MousePosition));
        }

        (_tracked, _trackedNext) = (_trackedNext, _tracked);
    }

    // A captured pointer has no place on screen, so its button presses nothing there: it is read as a button only.
    private static bool MouseIsFinger(RawInput raw) => !raw.PointerCaptured && raw.MouseButtons[(int)MouseButton.Left];

    private static bool Contains(List<RawTouch> touches, int id, RawInput raw)
    {
        if (touches.Count == 0) return id == 0 && MouseIsFinger(raw);
        foreach (var t in touches)
            if (t.Id == id) return true;
        return false;
    }

    private void Track(RawTouch now)
    {
        var phase = TouchPhase.Began;
        var delta = Vector2.Zero;
        foreach (var old in _tracked)
        {
            if (old.Id != now.Id) continue;
            delta = now.Position - old.Position;
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            break;
        }
        _touches.Add(new Touch(now.Id, phase, now.Position, delta));
        _trackedNext.Add(now);
    }
}
