using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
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

    private Observer.CallBackObserver? _onSensitivity;
    private Observer.CallBackObserver? _onPopup;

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
        LookSettings.Apply(Cam);
    }

    protected override void OnDestroy()
    {
        if (_onSensitivity is not null) Observer.Instance.RemoveObserver(ObserverKey.SensitivityChange, _onSensitivity);
        if (_onPopup is not null) Observer.Instance.RemoveObserver(ObserverKey.SetActivePopup, _onPopup);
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

    /// <summary>Looks with the mouse axes.</summary>
    public void OnDrag() =>
        OnDragFPP(Input.GetAxis("Mouse X"), sensitivityX * sensitivity, Input.GetAxis("Mouse Y"), sensitivity * sensitivityY);
}
