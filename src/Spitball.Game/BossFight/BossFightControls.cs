using System.Numerics;
using Spitball.Game.FirstPerson;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.BossFight;

/// <summary>
/// The desktop scheme of the fight, as first-person players know it: WASD walk (the fighter reads those axes
/// itself), a click on the room captures the pointer for mouse look, the left button then throws, E grabs,
/// Space jumps, Esc frees the pointer and opens the settings. With the pointer free, dragging looks and the
/// on-screen buttons work; under a panel that holds time (the boost cards, a popup) the pointer is freed.
/// </summary>
public sealed class BossFightControls : Behaviour
{
    public BF1Player? player;
    public PlayerCam? playerCam;
    public UIManager? uiManager;

    public Key grabKey = Key.E;
    public Key jumpKey = Key.Space;
    public Key releaseKey = Key.Escape;

    private Vector2 _pressAt;
    private bool _pressOnRoom;

    private InputSystem Input => InputSystem.Of(Runtime!);

    protected override void Update()
    {
        if (Time.TimeScale == 0f || player is null)
        {
            if (playerCam is { MouseLook: true }) playerCam.SetMouseLook(false);
            return;
        }
        var input = Input;
        if (input.IsKeyPressed(releaseKey))
        {
            playerCam?.SetMouseLook(false);
            uiManager?.OnSettingButtonClick();
            return;
        }
        if (!player.CanControl) return;
        if (input.IsKeyPressed(grabKey)) player.Grab();
        if (input.IsKeyPressed(jumpKey)) player.Jump();
        if (playerCam is { MouseLook: true })
        {
            if (input.IsMouseButtonPressed(MouseButton.Left)) player.Throw();
        }
        else CaptureOnClick(input);
    }

    // With the pointer free, a click on the room (not on a control, not a drag) goes back to mouse look.
    private void CaptureOnClick(InputSystem input)
    {
        if (input.IsMouseButtonPressed(MouseButton.Left))
        {
            _pressAt = input.MousePosition;
            _pressOnRoom = !(Runtime!.GetSystem<UiWorld>()?.Events.IsPointerOverUI(0) ?? false);
        }
        else if (input.IsMouseButtonReleased(MouseButton.Left) && _pressOnRoom)
        {
            _pressOnRoom = false;
            if (Vector2.Distance(_pressAt, input.MousePosition) < DesktopControls.ClickSlop) playerCam?.SetMouseLook(true);
        }
    }
}
