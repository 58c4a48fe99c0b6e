namespace Spitball.Platform.Localization;

/// <summary>One entry of a loaded table.</summary>
public sealed class StringTableEntry(string key, string text)
{
    public string Key { get; } = key;
    public string GetLocalizedString() => text;
}
