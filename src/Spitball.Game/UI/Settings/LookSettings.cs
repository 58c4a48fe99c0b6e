using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Preferences;
using Spitball.Platform.Rendering;

namespace Spitball.Game.UI.Settings;

/// <summary>The desktop look settings, kept in the preference store under keys of their own.</summary>
public static class LookSettings
{
    public const string KEY_INVERT_Y = "Setting.Desktop.InvertY";
    public const string KEY_FIELD_OF_VIEW = "Setting.Desktop.FieldOfView";
    public const float DefaultFieldOfView = 60f;
    public const float MinimumFieldOfView = 40f;
    public const float MaximumFieldOfView = 100f;

    public static bool InvertY
    {
        get => Prefs.Store.GetBool(KEY_INVERT_Y);
        set => Prefs.Store.SetBool(KEY_INVERT_Y, value);
    }

    /// <summary>Degrees, kept within 40…100; a stored value outside them reads as the default.</summary>
    public static float FieldOfView
    {
        get => Prefs.GetFloat(KEY_FIELD_OF_VIEW, DefaultFieldOfView, MinimumFieldOfView, MaximumFieldOfView);
        set => Prefs.Store.SetFloat(KEY_FIELD_OF_VIEW, Math.Clamp(value, MinimumFieldOfView, MaximumFieldOfView));
    }

    /// <summary>−1 when the view is inverted: dragging up then looks down.</summary>
    public static float InvertSign => InvertY ? -1f : 1f;

    /// <summary>Gives the look camera the saved field of view.</summary>
    public static void Apply(Transform cam)
    {
        if (cam.GetComponent<Camera>() is { } camera) camera.FieldOfView = FieldOfView;
    }
}
