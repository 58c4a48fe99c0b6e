using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.BossFight;

/// <summary>
/// The gamepad in the fight: the left stick walks (the fighter reads it through the movement axes), the right
/// stick looks, A jumps, X grabs, the right trigger throws, Start opens the settings as Esc does. While the fight
/// reads the pad the UI's focus leaves the on-screen buttons alone; under a panel that holds time it has the pad.
/// </summary>
public sealed partial class BossFightControls
{
    public PadButton grabButton = PadButton.X;
    public PadButton jumpButton = PadButton.A;
    public PadButton throwButton = PadButton.RightTrigger;
    public PadButton settingsButton = PadButton.Start;

    private void PadStep(InputSystem input)
    {
        FocusNavigator.Of(Runtime!).LeavePadToPlay();
        if (input.IsPadPressed(grabButton)) player!.Grab();
        if (input.IsPadPressed(jumpButton)) player!.Jump();
        if (input.IsPadPressed(throwButton)) player!.Throw();
        playerCam?.LookWithPad(input);
    }
}
