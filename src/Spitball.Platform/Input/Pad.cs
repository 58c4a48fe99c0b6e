namespace Spitball.Platform.Input;

/// <summary>The buttons of a gamepad in the common layout (A below, B right); the triggers read as buttons once pulled past half-way.</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

public enum PadStick { Left, Right }

/// <summary>What the last input came from, so prompts can show the keys or the pad's buttons.</summary>
public enum InputScheme { KeyboardMouse, Gamepad }

/// <summary>One gamepad as a device reports it: sticks −1…1 with y up, triggers 0…1 at rest to fully pulled.</summary>
public sealed class RawPad
{
    internal static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    public bool Connected { get; set; }
    public bool[] Buttons { get; } = new bool[ButtonCount];
    public System.Numerics.Vector2 LeftStick { get; set; }
    public System.Numerics.Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    public void CopyTo(RawPad other)
    {
        other.Connected = Connected;
        Buttons.CopyTo(other.Buttons, 0);
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
        other.LeftTrigger = LeftTrigger;
        other.RightTrigger = RightTrigger;
    }

    public void Clear()
    {
        Connected = false;
        Array.Clear(Buttons);
        LeftStick = RightStick = default;
        LeftTrigger = RightTrigger = 0f;
    }
}
