using Spitball.Platform.Logging;

namespace Spitball.Platform.Files;

/// <summary>Tells a full disk from other failures to write, so it is said as such.</summary>
public static class DiskErrors
{
    public const string NoSpace = "no space left on the disk";

    // ENOSPC and EDQUOT come as the errno itself on Linux and macOS; Windows has ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL.
    private const int LinuxNoSpace = 28, LinuxQuota = 122, MacQuota = 69;
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static bool IsNoSpace(Exception e) => e is IOException && (OperatingSystem.IsWindows()
        ? e.HResult is WindowsDiskFull or WindowsHandleDiskFull
        : e.HResult == LinuxNoSpace || e.HResult == (OperatingSystem.IsMacOS() ? MacQuota : LinuxQuota));

    /// <summary>What went wrong, in words for a sentence: "no space left on the disk", or the system's message.</summary>
    public static string Describe(Exception e) => IsNoSpace(e) ? NoSpace : Messages.Quote(e);
}
