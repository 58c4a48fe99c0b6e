using Spitball.Game.Localization;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The gamepad in a lesson: the right stick looks (at the pad's own sensitivity, through the dead zone), the right
/// trigger throws, the bumpers and d-pad left/right pick the previous or next item, d-pad up opens the item bar,
/// X takes a special object at a press (with press-instead-of-hold on), Start opens the settings as Esc does. While play reads the pad the UI's focus leaves its buttons alone; under
/// a popup (time held) play waits and the focus has the pad.
/// </summary>
public sealed partial class DesktopControls
{
    // The pad's layout is fixed (its buttons are not bound like the keys).
    public const PadButton ThrowButton = PadButton.RightTrigger;
    public const PadButton SettingsButton = PadButton.Start;
    public const PadButton BarButton = PadButton.DPadUp;
    public const PadButton TakeButton = PadButton.X;
    public const PadButton PreviousButton = PadButton.LeftBumper, NextButton = PadButton.RightBumper;
    private const PadButton PreviousAlso = PadButton.DPadLeft, NextAlso = PadButton.DPadRight;

    private void PadStep(InputSystem input)
    {
        FocusNavigator.Of(Runtime!).LeavePadToPlay();
        if (input.IsPadPressed(BarButton)) ToggleBar();
        if (input.IsPadPressed(PreviousButton) || input.IsPadPressed(PreviousAlso)) PickNext(-1);
        if (input.IsPadPressed(NextButton) || input.IsPadPressed(NextAlso)) PickNext(1);
        if (input.IsPadPressed(ThrowButton))
        {
            player!.ThrowBall();
            Used = true;
        }
        playerCam?.LookWithPad(input);
    }

    /// <summary>The pad's button for a bindable action as the player reads it (the items: both bumpers).</summary>
    public static string PadCaption(Runtime runtime, KeyAction action) =>
        action == KeyBindings.Throw ? KeyNames.Caption(runtime, ThrowButton)
        : action == KeyBindings.ItemBar ? KeyNames.Caption(runtime, BarButton)
        : action == KeyBindings.Settings ? KeyNames.Caption(runtime, SettingsButton)
        : KeyNames.Caption(runtime, PreviousButton) + "/" + KeyNames.Caption(runtime, NextButton);
}
