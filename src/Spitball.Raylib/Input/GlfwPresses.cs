using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spitball.Raylib.Input;

/// <summary>
/// Counts mouse-button presses as GLFW reports them. raylib keeps only each button's state at the end of a poll,
/// so a press released within the same poll (a touchpad tap, a quick click at a low frame rate) never shows; GLFW
/// hands every press to the window's callback first. raylib links GLFW in without exporting it, so on Linux the
/// callback setter is found in the library's own symbol table; ours counts and passes every event on to raylib's.
/// Elsewhere, or in a build without symbols, nothing is installed and presses read from the state alone.
/// raylib opens one window per process, so the counts are the process's.
/// </summary>
internal static unsafe class GlfwPresses
{
    private const string SetterName = "glfwSetMouseButtonCallback", AnchorName = "InitWindow";
    private const int GlfwPress = 1;

    private static readonly int[] Counts = new int[8];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static nint _window;

    /// <summary>Hooks the open window's mouse-button callback; false (and nothing changed) where it cannot be found.</summary>
    public static bool TryInstall()
    {
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window != 0 && window == _window) return true;
        if (window == 0 || FindSetter() is not { } address) return false;
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)address;
        _raylibCallback = setter(window, &OnMouseButton);
        _window = window;
        Array.Clear(Counts);
        return true;
    }

    /// <summary>Presses of <paramref name="button"/> since the last call.</summary>
    public static int Take(int button)
    {
        var n = Counts[button];
        Counts[button] = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == GlfwPress && (uint)button < (uint)Counts.Length) Counts[button]++;
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    private static nint? FindSetter()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var handle)
            || !NativeLibrary.TryGetExport(handle, AnchorName, out var anchor)
            || LoadedFile(anchor) is not { } path)
            return null;
        var symbols = ElfSymbols.Read(path, SetterName, AnchorName);
        if (symbols is null || symbols[0] == 0 || symbols[1] == 0) return null;
        // Both live in the same mapped file: the setter sits as far from the anchor as in the file.
        return anchor + (nint)(symbols[0] - symbols[1]);
    }

    // The file mapped at the address, from the process's own memory map.
    private static string? LoadedFile(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var dash = line.IndexOf('-');
                var space = line.IndexOf(' ');
                var path = line.IndexOf('/');
                if (dash < 0 || space < dash || path < 0) continue;
                var from = Convert.ToUInt64(line[..dash], 16);
                var to = Convert.ToUInt64(line[(dash + 1)..space], 16);
                if ((ulong)address >= from && (ulong)address < to) return line[path..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return null;
    }
}
