using System.Numerics;
using Spitball.Game.Services;
using Spitball.Game.UI.Ads;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// An autopilot's hands on the headless input device, as a player's on the keys and the mouse: a tapped key and
/// a click last one frame (lift them at the start of the next), a held key stays down until another takes its
/// place, and the view turns through the look code a drag uses. A sponsor break is sat through to its end.
/// </summary>
public sealed class AutopilotInput
{
    private readonly Runtime _runtime;
    private readonly InputSystem _input;
    private readonly List<Button> _buttons = new();
    private readonly SponsorBreak? _sponsorBreak;
    private Key _tapped = Key.None, _held = Key.None;
    private bool _mouseDown;

    private AutopilotInput(Runtime runtime, InputSystem input, HeadlessInputDevice device)
    {
        _runtime = runtime;
        _input = input;
        Device = device;
        _sponsorBreak = ManagerAds.ins!.GetComponent<AdPlacements>()?.sponsorBreak;
    }

    /// <summary>
    /// Hands on the headless device of <paramref name="pilot"/>'s game; with a real device instead the pilot
    /// says so in the log and stays idle, and there are none.
    /// </summary>
    public static AutopilotInput? For(Behaviour pilot, string name)
    {
        var runtime = pilot.Runtime!;
        var input = InputSystem.Of(runtime);
        if (input.Headless is { } device) return new AutopilotInput(runtime, input, device);
        runtime.Log.Warning($"{name}: no headless input device to drive; it stays idle.");
        pilot.Enabled = false;
        return null;
    }

    /// <summary>True while a sponsor break is on screen; it lies over every popup, and is continued once its reward is in.</summary>
    public bool SitThroughSponsorBreak()
    {
        if (_sponsorBreak is not { GameObject.ActiveInHierarchy: true } sponsor) return false;
        if (sponsor.IsRewarded && sponsor.continueButton?.GetComponent<Button>() is { } next && Usable(next)) Click(next);
        return true;
    }

    /// <summary>For gestures of more than a frame: a drag, a stroke.</summary>
    public HeadlessInputDevice Device { get; }

    /// <summary>Lets go of last frame's tapped key; true if there was one.</summary>
    public bool LiftTap()
    {
        if (_tapped == Key.None) return false;
        Device.ReleaseKey(_tapped);
        _tapped = Key.None;
        return true;
    }

    /// <summary>Lets go of last frame's click; true if there was one.</summary>
    public bool LiftClick()
    {
        if (!_mouseDown) return false;
        Device.ReleaseMouse();
        _mouseDown = false;
        return true;
    }

    public void Tap(Key key)
    {
        Device.PressKey(key);
        _tapped = key;
    }

    /// <summary>Holds <paramref name="key"/> (none: nothing), letting go of the key held before.</summary>
    public void Hold(Key key)
    {
        if (_held == key) return;
        if (_held != Key.None) Device.ReleaseKey(_held);
        if (key != Key.None) Device.PressKey(key);
        _held = key;
    }

    /// <summary>Presses the left button where the pointer is.</summary>
    public void Click()
    {
        Device.PressMouse();
        _mouseDown = true;
    }

    public void ClickAt(Vector2 screen)
    {
        Device.MoveMouse(screen);
        Click();
    }

    public void Click(Button button)
    {
        if (button.GameObject.GetComponent<RectTransform>() is not { } rect) return;
        // A captured pointer is mouse look: moving it would turn the view, and its click throws anyway.
        if (!_input.PointerCaptured) Device.MoveMouse(rect.ScreenCenter);
        Click();
    }

    /// <summary>Clicks one of the buttons under <paramref name="panel"/> that can be pressed now, drawn at random.</summary>
    public void ClickAnyIn(GameObject panel)
    {
        _buttons.Clear();
        panel.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(b => !Usable(b));
        if (_buttons.Count > 0) Click(_buttons[_runtime.Random.Range(0, _buttons.Count)]);
    }

    public static bool Usable(Button? button) => button is { CanPress: true };

    /// <summary>Yaw and pitch in degrees of unit <paramref name="direction"/>, as the look code counts them.</summary>
    public static (float Yaw, float Pitch) AnglesOf(Vector3 direction) =>
        (MathF.Atan2(direction.X, direction.Z) * Euler.Rad2Deg, MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * Euler.Rad2Deg);

    /// <summary>Turns <paramref name="look"/> to <paramref name="view"/> at once.</summary>
    public static void Turn(PlayerCam look, (float Yaw, float Pitch) view) =>
        look.OnDragFPP(Euler.Wrap180(view.Yaw - look.rotationX), 1f, view.Pitch - look.rotationY, 1f);
}
