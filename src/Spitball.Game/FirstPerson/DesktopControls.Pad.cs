using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The gamepad in a lesson: the right stick looks (at the pad's own sensitivity, through the dead zone), the right
/// trigger throws, the bumpers and d-pad left/right pick the previous or next item, d-pad up opens the item bar,
/// Start opens the settings as Esc does. While play reads the pad the UI's focus leaves its buttons alone; under
/// a popup (time held) play waits and the focus has the pad.
/// </summary>
public sealed partial class DesktopControls
{
    public PadButton throwButton = PadButton.RightTrigger;
    public PadButton settingsButton = PadButton.Start;
    public PadButton barButton = PadButton.DPadUp;
    public PadButton[] previousButtons = [PadButton.LeftBumper, PadButton.DPadLeft];
    public PadButton[] nextButtons = [PadButton.RightBumper, PadButton.DPadRight];

    private void PadStep(InputSystem input)
    {
        FocusNavigator.Of(Runtime!).LeavePadToPlay();
        if (input.IsPadPressed(barButton)) ToggleBar();
        foreach (var b in previousButtons)
            if (input.IsPadPressed(b)) PickNext(-1);
        foreach (var b in nextButtons)
            if (input.IsPadPressed(b)) PickNext(1);
        if (input.IsPadPressed(throwButton))
        {
            player!.ThrowBall();
            Used = true;
        }
        playerCam?.LookWithPad(input);
    }

    /// <summary>How a pad button is written on screen.</summary>
    public static string PadCaption(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        _ => button.ToString(),
    };
}
