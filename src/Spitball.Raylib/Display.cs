using System.Runtime.InteropServices;
using Spitball.Platform.Hosting;

namespace Spitball.Raylib;

/// <summary>
/// Whether a window can open at all. Raylib crashes inside InitWindow when GLFW finds no display, so on X11
/// systems the display is tried first with Xlib itself (the library GLFW would load).
/// </summary>
public static unsafe class Display
{
    /// <summary>Throws a <see cref="StartupRefusedException"/> saying how to run without a window when there is no display.</summary>
    public static void EnsureAvailable()
    {
        if (Problem() is { } problem)
            throw new StartupRefusedException(
                $"no display could be opened ({problem}); to run the game without a window, use: spitball simulate --scene NAME --seconds S.",
                StartupRefusedException.CannotRun);
    }

    private static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return "the X11 library libX11.so.6 is missing";
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
            var display = open(null);
            if (display == 0) return $"DISPLAY={name} does not answer";
            close(display);
            return null;
        }
        finally { NativeLibrary.Free(xlib); }
    }
}
