using Spitball.Platform.Preferences;

namespace Spitball.Game.Framework;

/// <summary>The accessibility settings, off until the player turns them on; what each changes reads it as it acts, so a change shows at once.</summary>
public static partial class Prefs
{
    /// <summary>A line of text for each sound that warns of something: who makes it and what it tells.</summary>
    public static bool SAVE_SETTING_CAPTIONS
    {
        get => Store.GetBool(StringConst.SAVE_SETTING_CAPTIONS);
        set => Store.SetBool(StringConst.SAVE_SETTING_CAPTIONS, value);
    }

    /// <summary>Colours told apart under colour blindness in place of the red and green that tell good from bad; what is painted repaints on the change.</summary>
    public static bool SAVE_SETTING_COLOUR_SAFE
    {
        get => Store.GetBool(StringConst.SAVE_SETTING_COLOUR_SAFE);
        set
        {
            Store.SetBool(StringConst.SAVE_SETTING_COLOUR_SAFE, value);
            Observer.Instance.Notify(ObserverKey.SettingChange);
        }
    }

    /// <summary>No full-screen flash, and the camera cuts where it would swing on its own.</summary>
    public static bool SAVE_SETTING_REDUCE_MOTION
    {
        get => Store.GetBool(StringConst.SAVE_SETTING_REDUCE_MOTION);
        set => Store.SetBool(StringConst.SAVE_SETTING_REDUCE_MOTION, value);
    }

    /// <summary>A key press takes what the game otherwise asks to be looked at for three seconds.</summary>
    public static bool SAVE_SETTING_PRESS_NOT_HOLD
    {
        get => Store.GetBool(StringConst.SAVE_SETTING_PRESS_NOT_HOLD);
        set => Store.SetBool(StringConst.SAVE_SETTING_PRESS_NOT_HOLD, value);
    }

    /// <summary>The teacher's warning before it turns starts earlier.</summary>
    public static bool SAVE_SETTING_LESSON_ASSIST
    {
        get => Store.GetBool(StringConst.SAVE_SETTING_LESSON_ASSIST);
        set => Store.SetBool(StringConst.SAVE_SETTING_LESSON_ASSIST, value);
    }
}
