using System.Text.RegularExpressions;
using Spitball.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Input;

/// <summary>
/// Mappings for gamepads raylib does not know, read from gamecontrollerdb.txt in the data folder: SDL's format,
/// one pad a line ("GUID,name,a:b0,b:b1,…,platform:Linux,"), # for comments. Raylib skips the lines of other
/// platforms, and the log counts the mappings it read for this one.
/// </summary>
public static partial class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    [GeneratedRegex(@"^[0-9a-fA-F]{32},[^,]+,.*:")]
    private static partial Regex MappingLine();

    [GeneratedRegex(@",platform:(?<name>[^,]*)")]
    private static partial Regex PlatformField();

    /// <summary>The platform name raylib's mapping parser accepts on this system.</summary>
    public static string ThisPlatform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "Mac OS X" : "Linux";

    /// <summary>The mapping lines of <paramref name="text"/> that apply on <paramref name="platform"/>, and how many mapping lines it has in all.</summary>
    public static (List<string> ForPlatform, int All) Select(string text, string platform)
    {
        var ours = new List<string>();
        var all = 0;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!MappingLine().IsMatch(line)) continue;
            all++;
            var field = PlatformField().Match(line);
            if (!field.Success || field.Groups["name"].Value == platform) ours.Add(line);
        }
        return (ours, all);
    }

    /// <summary>Hands the data folder's file to raylib, if there is one (the window must be open); the log says how many mappings it read.</summary>
    public static void Load(string dataFolder, Log log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The gamepad mappings in {path} could not be read ({Messages.Quote(e)}).");
            return;
        }
        // Only the lines that are mappings: raylib would print a warning for every other line that starts like one.
        var (ours, all) = Select(text, ThisPlatform);
        if (ours.Count > 0) RL.SetGamepadMappings(string.Join('\n', ours));
        log.Info($"Gamepad mappings: {ours.Count} for {ThisPlatform} read from {path} ({all} in the file).");
    }
}
