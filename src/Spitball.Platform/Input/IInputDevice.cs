using System.Numerics;

namespace Spitball.Platform.Input;

/// <summary>A source of raw input: the window's mouse, keyboard, touch screen and gamepad, or a test's script.</summary>
public interface IInputDevice
{
    /// <summary>Writes the state at this moment into <paramref name="state"/> (screen pixels, bottom-left, y up).</summary>
    void Read(RawInput state);
}

/// <summary>What a device reports each frame; the input system derives phases, deltas and edges from it.</summary>
public sealed class RawInput
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public Vector2 MousePosition { get; set; }
    public bool[] MouseButtons { get; } = new bool[3];
    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>
    /// Presses of each button since the last read, counting those already released again: a touchpad tap or a
    /// quick click at a low frame rate goes down and up between two reads, and the held state alone misses it.
    /// </summary>
    public int[] MousePresses { get; } = new int[3];

    /// <summary>Keys pressed since the last read, held or already released again.</summary>
    public bool[] KeyPresses { get; } = new bool[KeyCount];

    /// <summary>Wheel notches turned since the last read; positive away from the user.</summary>
    public float MouseWheel { get; set; }

    /// <summary>The first gamepad plugged in; all at rest and not connected when there is none.</summary>
    public RawPad Pad { get; } = new();

    /// <summary>Fingers on a real touch screen; when there are none, a held left button is finger 0.</summary>
    public List<RawTouch> Touches { get; } = new();

    /// <summary>Every finger is cancelled this frame (the window lost focus).</summary>
    public bool CancelTouches { get; set; }

    /// <summary>Whether the window has the keyboard and mouse; a window that loses it is one the player left.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Set by the input system before each read: the game wants the pointer hidden and held in the window.</summary>
    public bool PointerCaptured { get; set; }

    public void CopyTo(RawInput other)
    {
        other.MousePosition = MousePosition;
        MouseButtons.CopyTo(other.MouseButtons, 0);
        Keys.CopyTo(other.Keys, 0);
        MousePresses.CopyTo(other.MousePresses, 0);
        KeyPresses.CopyTo(other.KeyPresses, 0);
        other.MouseWheel = MouseWheel;
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.CancelTouches = CancelTouches;
        Pad.CopyTo(other.Pad);
        other.HasFocus = HasFocus;
    }
}

public readonly record struct RawTouch(int Id, Vector2 Position);
