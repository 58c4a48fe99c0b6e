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
/// on-screen buttons work; under a panel that holds time (the boost cards, a popup) the pointer is freed. A
/// gamepad plays beside them (<c>BossFightControls.Pad.cs</c>).
/// </summary>
public sealed partial class BossFightControls : Behaviour
{
    public BF1Player? player;
    public PlayerCam? playerCam;
    public UIManager? uiManager;

    public Key grabKey = Key.E;
    public Key jumpKey = Key.Space;
    public Key releaseKey = Key.Escape;

    private readonly SceneClick _roomClick = new();

    private InputSystem Input => InputSystem.Of(Runtime!);

    protected override void Update()
    {
        if (Time.TimeScale == 0f || player is null)
        {
            if (playerCam is { MouseLook: true }) playerCam.SetMouseLook(false);
            return;
        }
        var input = Input;
        if (input.IsKeyPressed(releaseKey) || input.IsPadPressed(settingsButton))
        {
            playerCam?.SetMouseLook(false);
            uiManager?.OnSettingButtonClick();
            return;
        }
        if (!player.CanControl) return;
        if (input.IsKeyPressed(grabKey)) player.Grab();
        if (input.IsKeyPressed(jumpKey)) player.Jump();
        PadStep(input);
        if (playerCam is { MouseLook: true })
        {
            if (input.IsMouseButtonPressed(MouseButton.Left)) player.Throw();
        }
        // With the pointer free, a click on the room goes back to mouse look.
        else if (_roomClick.Clicked(Runtime!)) playerCam?.SetMouseLook(true);
    }
}
