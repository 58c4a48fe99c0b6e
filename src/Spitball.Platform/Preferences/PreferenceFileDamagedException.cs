namespace Spitball.Platform.Preferences;

/// <summary>The file opened but its content is not a sound preference database.</summary>
internal sealed class PreferenceFileDamagedException(string message) : Exception(message);
