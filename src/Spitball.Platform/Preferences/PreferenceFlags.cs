namespace Spitball.Platform.Preferences;

/// <summary>On/off settings in a store: written as 1 and 0, and read as on only for 1.</summary>
public static class PreferenceFlags
{
    public static bool GetBool(this IPreferenceStore store, string key, bool defaultValue = false) =>
        store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(this IPreferenceStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);
}
