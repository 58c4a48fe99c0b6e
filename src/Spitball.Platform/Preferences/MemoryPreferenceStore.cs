namespace Spitball.Platform;

/// <summary>A store that lives only as long as the process: tests, and the fallback when no file can be used.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceCache _cache = new();

    /// <summary>Sets since creation (tests check that a path wrote or did not write).</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(Check(key), defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(Check(key), defaultValue);
    public string GetString(string key, string defaultValue = "") => _cache.GetString(Check(key), defaultValue);
    public bool HasKey(string key) => _cache.HasKey(Check(key));

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    private void Set(string key, PreferenceValue value)
    {
        _cache.Set(Check(key), value);
        WriteCount++;
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
