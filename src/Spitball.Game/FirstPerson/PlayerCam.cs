using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The seated player's first-person look: touch drags (the left mouse button is finger 0) turn the camera
/// within a pitch range at the saved sensitivity. On the desktop a key switches to mouse look with the pointer
/// captured; invert-Y and the field of view are the player's own settings.
/// </summary>
public sealed class PlayerCam : Behaviour
{
    public Transform? playerModel;
    public Transform? camFPS;
    public float sensitivity = 1f;
    public float defaulSensitivityMultiple = 0.15f;
    public float sensitivityX = 10f;
    public float sensitivityY = 10f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public Dictionary<int, bool> touchOverUI = new();
    public int touchCount;
    public Dictionary<int, Vector3> lastPos = new();
    public bool IsActive = true;
    public float rotationSpeed = 5f;
    public int fireTouchId;

    /// <summary>
    /// How far above and below the teacher's eyes the strike's close-up keeps in view: the face, an arm raised
    /// over the head to strike, and room for the head to swing forward in the blow without filling the view.
    /// </summary>
    public const float CloseUpHalfHeight = 0.28f;

    /// <summary>A close-up that backs the camera off stops this short of anything solid behind it.</summary>
    public const float CloseUpClearance = 0.03f;

    /// <summary>Nearer than this the teacher's body is at the lens: the close-up cuts back at once instead of easing.</summary>
    public const float CloseUpCutDistance = 0.15f;

    /// <summary>How long the camera takes back to the seat after a close-up that backed it off.</summary>
    public const float CloseUpReturnTime = 0.4f;

    private Vector3? _seatEye;
    private bool _inCloseUp;

    private Observer.CallBackObserver? _onSensitivity;
    private Observer.CallBackObserver? _onPopup;
    private Observer.CallBackObserver? _onSetting;   // the field of view, changed in the settings

    /// <summary>Mouse look: the pointer is captured and every mouse move turns the view.</summary>
    public bool MouseLook { get; private set; }

    private InputSystem Input => InputSystem.Of(Runtime!);
    private Transform Cam => camFPS ?? Transform;

    protected override void Start()
    {
        UpdateSensitivity(null);
        _onSensitivity = UpdateSensitivity;
        Observer.Instance.AddObserver(ObserverKey.SensitivityChange, _onSensitivity);
        _onPopup = OnPopup;
        Observer.Instance.AddObserver(ObserverKey.SetActivePopup, _onPopup);
        _onSetting = _ => LookSettings.Apply(Cam);
        Observer.Instance.AddObserver(ObserverKey.SettingChange, _onSetting);
        LookSettings.Apply(Cam);
    }

    protected override void OnDestroy()
    {
        if (_onSensitivity is not null) Observer.Instance.RemoveObserver(ObserverKey.SensitivityChange, _onSensitivity);
        if (_onPopup is not null) Observer.Instance.RemoveObserver(ObserverKey.SetActivePopup, _onPopup);
        if (_onSetting is not null) Observer.Instance.RemoveObserver(ObserverKey.SettingChange, _onSetting);
        SetMouseLook(false);
    }

    // A popup wants the pointer to press its buttons: mouse look lets go of it.
    private void OnPopup(object? data)
    {
        if (data is true) SetMouseLook(false);
    }

    public void UpdateSensitivity(object? data) => sensitivity = Prefs.SAVE_SETTING_SENSITIVITY + 0.5f;

    protected override void Update()
    {
        ReturnToSeat();
        if (!IsActive) return;
        if (MouseLook) MouseLookStep();
        else TouchLook();
    }

    /// <summary>Turns pointer capture on or off; a press on the UI while captured is not possible, so drags stop.</summary>
    public void SetMouseLook(bool on)
    {
        MouseLook = on;
        if (Runtime is { } runtime) InputSystem.Of(runtime).PointerCaptured = on;
    }

    private float TouchStep => sensitivity * defaulSensitivityMultiple;

    private void TouchLook()
    {
        var input = Input;
        touchCount = input.TouchCount;
        for (var i = 0; i < touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var id = touch.FingerId;
            var position = new Vector3(touch.Position, 0f);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    var overUi = IsFingerOverUi(id);
                    touchOverUI[id] = overUi;
                    if (!overUi) lastPos[id] = position;
                    break;
                case TouchPhase.Moved when touchOverUI.TryGetValue(id, out var began) && !began:
                    var delta = position - lastPos[id];
                    OnDragFPP(delta.X, TouchStep, delta.Y * LookSettings.InvertSign, TouchStep);
                    lastPos[id] = position;
                    break;
                case TouchPhase.Stationary when touchOverUI.TryGetValue(id, out var began) && !began:
                    lastPos[id] = position;
                    break;
            }
        }
    }

    private void MouseLookStep()
    {
        var delta = Input.MouseDelta;
        if (delta != Vector2.Zero) OnDragFPP(delta.X, TouchStep, delta.Y * LookSettings.InvertSign, TouchStep);
    }

    private bool IsFingerOverUi(int finger) =>
        Runtime!.GetSystem<UiWorld>() is { } ui ? ui.Events.IsPointerOverUI(finger) : Utils.IsPointerOverUIObject();

    /// <summary>One look step: yaw is unbounded, pitch clamped; the camera eases towards the new orientation.</summary>
    public void OnDragFPP(float inputX, float sensitiveX, float inputY, float sensitiveY)
    {
        rotationX += inputX * sensitiveX;
        rotationY = Math.Clamp(rotationY + inputY * sensitiveY, minimumY, maximumY);
        var targetRotation = Euler.ToQuaternion(-rotationY, rotationX, 0f);
        var cam = Cam;
        cam.Rotation = Quaternion.Slerp(cam.Rotation, targetRotation, Math.Clamp(rotationSpeed * Time.DeltaTime, 0f, 1f));
        if (playerModel is not null) playerModel.LocalEulerAngles = new Vector3(0f, rotationX, 0f);
    }

    /// <summary>Continues from wherever the camera was turned by someone else (the teacher's strike).</summary>
    public void ApplyCurrentRotation()
    {
        var euler = Euler.FromQuaternion(Cam.Rotation);
        rotationX = euler.Y;
        rotationY = -Euler.Wrap180(euler.X);
    }

    /// <summary>
    /// The strike's close-up: the camera turns to the teacher's eyes at <paramref name="face"/>; a teacher
    /// standing too near to show its face and raised arm whole makes the camera back off, level, away from it,
    /// short of anything solid, so the view never starts inside a body. With less motion asked for it cuts there.
    /// </summary>
    public void CloseUp(Vector3 face, float duration)
    {
        var cam = Cam;
        var eye = _seatEye ??= cam.Position;
        _inCloseUp = true;
        var at = eye;
        var away = new Vector3(eye.X - face.X, 0f, eye.Z - face.Z);
        var distance = away.Length();
        var wanted = CloseUpDistance(cam);
        if (distance > 1e-4f && distance < wanted)
        {
            var direction = away / distance;
            var back = wanted - distance;
            if (GameObject.Scene!.Physics.Raycast(eye, direction, out var hit, back + CloseUpClearance, triggers: QueryTriggerInteraction.Ignore))
                back = MathF.Max(0f, hit.Distance - CloseUpClearance);
            at = eye + direction * back;
        }
        cam.KillTweens();
        var look = Euler.LookRotation(face - at, Vector3.UnitY);
        if (Prefs.SAVE_SETTING_REDUCE_MOTION)
        {
            cam.SetPositionAndRotation(at, look);
            return;
        }
        if (distance < CloseUpCutDistance) cam.Position = at;
        else if (at != eye) cam.TweenMove(at, duration);
        cam.TweenRotate(Euler.FromQuaternion(look), duration);
    }

    /// <summary>The close-up is over: the camera goes back to the seat's eye as soon as nothing stands in it.</summary>
    public void EndCloseUp() => _inCloseUp = false;

    // Eases back to the seat still looking where the close-up looked; a teacher still in the seat is waited out.
    private void ReturnToSeat()
    {
        if (_inCloseUp || _seatEye is not { } eye) return;
        if (GameObject.Scene!.Physics.CheckSphere(eye, CloseUpClearance, triggers: QueryTriggerInteraction.Collide)) return;
        _seatEye = null;
        // On real time: the caught popup that follows holds the game, and the view glides home beneath it.
        if (Cam.Position == eye) return;
        if (Prefs.SAVE_SETTING_REDUCE_MOTION) Cam.Position = eye;
        else Cam.TweenMove(eye, CloseUpReturnTime).SetRealTime();
    }

    /// <summary>How far from the teacher's eyes the close-up's field of view holds <see cref="CloseUpHalfHeight"/> each way.</summary>
    public static float CloseUpDistance(Transform cam)
    {
        var fov = cam.GetComponent<Camera>()?.FieldOfView ?? LookSettings.DefaultFieldOfView;
        return CloseUpHalfHeight / MathF.Tan(fov * 0.5f * Euler.Deg2Rad);
    }

    /// <summary>Remembers the first finger that touched down this frame.</summary>
    public void SetTouch()
    {
        var input = Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            fireTouchId = touch.FingerId;
            return;
        }
    }

    /// <summary>Looks with the remembered finger (touch 0 when it is not down).</summary>
    public void UpdateCamJoystickByTouch()
    {
        var input = Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == fireTouchId) touch = input.GetTouch(i);
        if (!lastPos.TryGetValue(touch.FingerId, out var last)) return;
        var position = new Vector3(touch.Position, 0f);
        if (touch.Phase == TouchPhase.Moved)
        {
            var delta = position - last;
            OnDragFPP(delta.X, TouchStep, delta.Y, TouchStep);
            lastPos[touch.FingerId] = position;
        }
        else if (touch.Phase == TouchPhase.Stationary)
            lastPos[touch.FingerId] = position;
    }

    /// <summary>
    /// Looks with the pad's right stick at its own sensitivity: while the stick is out, and every frame while the
    /// pad is in use, so the view eases onto where the stick left it.
    /// </summary>
    public void LookWithPad(InputSystem input)
    {
        if (!IsActive) return;
        var stick = input.GetPadStick(PadStick.Right);
        if (stick == Vector2.Zero && input.LastScheme != InputScheme.Gamepad) return;
        var step = PadSettings.LookDegreesPerSecond * PadSettings.LookSensitivity * Time.DeltaTime;
        OnDragFPP(stick.X, step, stick.Y * LookSettings.InvertSign, step);
    }

    /// <summary>Looks with the mouse axes.</summary>
    public void OnDrag() =>
        OnDragFPP(Input.GetAxis("Mouse X"), sensitivityX * sensitivity, Input.GetAxis("Mouse Y"), sensitivity * sensitivityY);
}
