namespace Spitball.Platform.Preferences;

/// <summary>
/// Ints, floats and strings under case-sensitive string keys, kept between runs. Reading a key that is
/// absent, that holds another type, or that holds a float that is not finite, gives the default. Failures to
/// save are logged, never thrown.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    bool HasKey(string key);
}
