namespace Spitball.Platform.Preferences;

/// <summary>A store that lives only as long as the process: tests, and the game before a host gives it a file.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceCache _cache = new();

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(Check(key), defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(Check(key), defaultValue);
    public string GetString(string key, string defaultValue = "") => _cache.GetString(Check(key), defaultValue);
    public bool HasKey(string key) => _cache.HasKey(Check(key));

    public void SetInt(string key, int value) => _cache.Set(Check(key), PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => _cache.Set(Check(key), PreferenceValue.Of(value));
    public void SetString(string key, string value) => _cache.Set(Check(key), PreferenceValue.Of(value ?? ""));

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
