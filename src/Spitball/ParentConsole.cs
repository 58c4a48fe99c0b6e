using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Spitball;

/// <summary>
/// On Windows the game is a window program with no console of its own: started from a console, it writes its
/// lines (the version, the help, the reports) to that one. Output sent to a file or a pipe stays there.
/// </summary>
internal static class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) is 0 or -1) AttachConsole(AttachParentProcess);
    }

    [SupportedOSPlatform("windows")]
    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [SupportedOSPlatform("windows")]
    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);
}
