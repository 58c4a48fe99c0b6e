using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.Platform.Hosting;

/// <summary>Where saves, logs and screenshots live: the user's data folder unless a folder is given.</summary>
public static class DataFolder
{
    private const string Hint = "set HOME, or XDG_DATA_HOME to an absolute folder, or pass --data-dir DIR";

    /// <summary>The folder given, made absolute, or the user's data folder; refuses when there is no sound one.</summary>
    public static string Resolve(string? overridePath = null)
    {
        if (overridePath is not null) return Absolute(overridePath);
        // Without verifying, so a HOME that names a missing folder is seen (and refused) rather than become "".
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsWindows())
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            if (!IsUsableRoot(appData)) throw new StartupRefusedException("there is no application data folder (%APPDATA%); pass --data-dir DIR.", StartupRefusedException.BadInput);
            return Path.Combine(appData, "Spitball");
        }
        if (OperatingSystem.IsMacOS()) return Path.Combine(Home(home), "Library", "Application Support", "Spitball");
        return ForXdg(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The XDG rule: $XDG_DATA_HOME/spitball when it is absolute (a relative one is ignored), else ~/.local/share/spitball.</summary>
    internal static string ForXdg(string? xdgDataHome, string? home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? Path.Combine(xdgDataHome, "spitball")
            : Path.Combine(Home(home), ".local", "share", "spitball");

    /// <summary>
    /// Makes the folder and checks the game can keep everything there, the save file included; throws a
    /// <see cref="StartupRefusedException"/> naming the folder and what is wrong.
    /// </summary>
    public static void Prepare(string folder)
    {
        FolderCheck.EnsureWritable(folder, "data folder");
        if (!SqlitePreferenceStore.FitsPathLimit(folder))
            throw FolderCheck.Refused(folder, "data folder",
                $"its path is too long for the save file ({System.Text.Encoding.UTF8.GetByteCount(folder)} bytes; SQLite opens at most {SqlitePreferenceStore.MaximumFolderLength})");
    }

    private static string Home(string? home) =>
        IsUsableRoot(home) ? home! : throw new StartupRefusedException(
            string.IsNullOrEmpty(home)
                ? $"there is no home folder to keep the game's data in; {Hint}."
                : $"the home folder '{home}' is not an existing absolute folder; {Hint}.",
            StartupRefusedException.BadInput);

    private static bool IsUsableRoot(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) && Directory.Exists(path);

    private static string Absolute(string path)
    {
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            throw FolderCheck.Refused(path, "data folder", $"it is not a valid path ({Messages.Quote(e)})");
        }
    }
}
