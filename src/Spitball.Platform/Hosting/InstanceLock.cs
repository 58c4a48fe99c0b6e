namespace Spitball.Platform.Hosting;

/// <summary>
/// One running game per data folder: an exclusive lock on <c>spitball.lock</c> there, held for the whole run.
/// The system drops it when the process ends, however it ends, so a killed game never blocks the next.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "spitball.lock";

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>Takes the lock, or throws a <see cref="StartupRefusedException"/> when another game holds it.</summary>
    public static InstanceLock Acquire(string folder)
    {
        try
        {
            // FileShare.None is an exclusive lock on every system .NET runs on (flock on Unix).
            return new InstanceLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            throw new StartupRefusedException(
                $"the game is already running with the data folder '{folder}'; close it first, or pass another --data-dir.",
                StartupRefusedException.CannotRun);
        }
        catch (UnauthorizedAccessException)
        {
            throw FolderCheck.Refused(folder, "data folder", $"its {FileName} cannot be opened for writing");
        }
    }

    public void Dispose() => _file.Dispose();
}
