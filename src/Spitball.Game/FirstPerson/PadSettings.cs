using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Input;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The gamepad's settings, kept in the preference store under keys of their own: the sticks' dead zone (given to
/// the input layer at start and on every change) and how fast the right stick turns the view. A stored value
/// outside its range, or not a number, reads as the default.
/// </summary>
public static class PadSettings
{
    public const string KEY_DEAD_ZONE = "Setting.Pad.DeadZone";
    public const string KEY_LOOK_SENSITIVITY = "Setting.Pad.LookSensitivity";

    public const float DefaultDeadZone = InputSystem.DefaultPadDeadZone;
    public const float MinimumDeadZone = 0.05f, MaximumDeadZone = 0.6f;
    public const float DefaultLookSensitivity = 1f;
    public const float MinimumLookSensitivity = 0.25f, MaximumLookSensitivity = 3f;

    /// <summary>Degrees a second the view turns with the right stick held at its rim, at sensitivity 1.</summary>
    public const float LookDegreesPerSecond = 140f;

    public static float DeadZone
    {
        get => Prefs.GetFloat(KEY_DEAD_ZONE, DefaultDeadZone, MinimumDeadZone, MaximumDeadZone);
        set
        {
            Prefs.Store.SetFloat(KEY_DEAD_ZONE, Math.Clamp(value, MinimumDeadZone, MaximumDeadZone));
            if (Runtime.Current is { } runtime) Apply(runtime);
        }
    }

    public static float LookSensitivity
    {
        get => Prefs.GetFloat(KEY_LOOK_SENSITIVITY, DefaultLookSensitivity, MinimumLookSensitivity, MaximumLookSensitivity);
        set => Prefs.Store.SetFloat(KEY_LOOK_SENSITIVITY, Math.Clamp(value, MinimumLookSensitivity, MaximumLookSensitivity));
    }

    /// <summary>Gives the input layer the stored dead zone.</summary>
    public static void Apply(Runtime runtime) => InputSystem.Of(runtime).PadDeadZone = DeadZone;
}
