using Spitball.Platform.Preferences;

namespace Spitball.Game.Framework;

/// <summary>
/// The accessibility settings, kept in the preference store under keys of their own, all off until the player
/// turns them on. What each changes reads it when it acts, so a change takes effect at once.
/// </summary>
public static class AccessibilitySettings
{
    public const string KEY_CAPTIONS = "Setting.Access.Captions";
    public const string KEY_COLOUR_SAFE = "Setting.Access.ColourSafe";
    public const string KEY_REDUCE_MOTION = "Setting.Access.ReduceMotion";
    public const string KEY_PRESS_NOT_HOLD = "Setting.Access.PressNotHold";
    public const string KEY_LESSON_ASSIST = "Setting.Access.LessonAssist";

    /// <summary>A line of text for each sound that warns of something: who makes it and what it means.</summary>
    public static bool Captions
    {
        get => Prefs.Store.GetBool(KEY_CAPTIONS);
        set => Prefs.Store.SetBool(KEY_CAPTIONS, value);
    }

    /// <summary>Blue and orange in place of the red and green that tell good from bad; what is painted repaints on the change.</summary>
    public static bool ColourSafe
    {
        get => Prefs.Store.GetBool(KEY_COLOUR_SAFE);
        set
        {
            Prefs.Store.SetBool(KEY_COLOUR_SAFE, value);
            Observer.Instance.Notify(ObserverKey.SettingChange);
        }
    }

    /// <summary>No full-screen flash, and the camera cuts instead of swinging on its own.</summary>
    public static bool ReduceMotion
    {
        get => Prefs.Store.GetBool(KEY_REDUCE_MOTION);
        set => Prefs.Store.SetBool(KEY_REDUCE_MOTION, value);
    }

    /// <summary>A key press takes what the game otherwise asks to be looked at for seconds.</summary>
    public static bool PressNotHold
    {
        get => Prefs.Store.GetBool(KEY_PRESS_NOT_HOLD);
        set => Prefs.Store.SetBool(KEY_PRESS_NOT_HOLD, value);
    }

    /// <summary>The teacher's warning before it turns starts earlier.</summary>
    public static bool LessonAssist
    {
        get => Prefs.Store.GetBool(KEY_LESSON_ASSIST);
        set => Prefs.Store.SetBool(KEY_LESSON_ASSIST, value);
    }
}
