using System.Reflection;
using System.Runtime.InteropServices;
using Spitball.Platform.Hosting;

namespace Spitball;

/// <summary>
/// The native libraries the game ships (raylib for the window, SQLite for the save) are loaded before anything
/// calls them, so a missing or broken one is one line naming its file and what to do, not a stack trace.
/// </summary>
internal static class NativeLibraries
{
    public static void EnsureSqlite() => Ensure("e_sqlite3", typeof(SQLitePCL.SQLite3Provider_e_sqlite3).Assembly);

    public static void EnsureRaylib() => Ensure("raylib", typeof(Raylib_cs.Raylib).Assembly);

    /// <summary>Loads <paramref name="name"/> the way <paramref name="caller"/>'s own calls would, or refuses the start (exit 2).</summary>
    internal static void Ensure(string name, Assembly caller)
    {
        if (NativeLibrary.TryLoad(name, caller, null, out _)) return;
        var path = ExpectedPath(name);
        var state = File.Exists(path) ? "cannot be loaded (it is damaged, or built for another system)" : "is missing";
        throw StartupRefusedException.BrokenInstall($"the game's library {path} {state}");
    }

    // Where the build puts it (runtimes/RID/native) or a release archive (beside the executable): the one there, else the build's place.
    private static string ExpectedPath(string name)
    {
        var file = OperatingSystem.IsWindows() ? $"{name}.dll" : OperatingSystem.IsMacOS() ? $"lib{name}.dylib" : $"lib{name}.so";
        var runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes");
        string[] places = [Path.Combine(runtimes, RuntimeInformation.RuntimeIdentifier, "native", file), Path.Combine(AppContext.BaseDirectory, file)];
        return places.FirstOrDefault(File.Exists) ?? places[Directory.Exists(runtimes) ? 0 : 1];
    }
}
