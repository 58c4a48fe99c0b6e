using Spitball.Platform.Files;

namespace Spitball.Platform.Hosting;

/// <summary>Makes a folder the game writes into and proves it can write there, before anything else uses it.</summary>
public static class FolderCheck
{
    /// <summary>
    /// Creates <paramref name="folder"/> if needed and writes a probe file in it; otherwise throws a
    /// <see cref="StartupRefusedException"/> naming the folder (as <paramref name="what"/>) and what is wrong
    /// (exit 2; a full disk, which will pass, exit 1).
    /// </summary>
    public static void EnsureWritable(string folder, string what)
    {
        if (File.Exists(folder)) throw Refused(folder, what, "it is a file, not a folder");
        try { Directory.CreateDirectory(folder); }
        catch (PathTooLongException) { throw Refused(folder, what, "its path, or a name in it, is too long for this system"); }
        catch (UnauthorizedAccessException) { throw Refused(folder, what, "it cannot be made there (permission denied)"); }
        catch (IOException e) { throw Refused(folder, what, $"it cannot be made ({DiskErrors.Describe(e)})"); }

        var probe = Path.Combine(folder, $".spitball-write-check-{Environment.ProcessId}");
        try
        {
            using var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            file.WriteByte(0);
        }
        catch (Exception e) when (DiskErrors.IsNoSpace(e))
        {
            throw new StartupRefusedException($"the {what} '{folder}' cannot be used: there is {DiskErrors.NoSpace}; free some space and start again.", StartupRefusedException.CannotRun);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused(folder, what, "it is not writable");
        }
    }

    internal static StartupRefusedException Refused(string folder, string what, string reason) =>
        new($"the {what} '{folder}' cannot be used: {reason}.", StartupRefusedException.BadInput);
}
