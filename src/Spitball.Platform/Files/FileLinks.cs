namespace Spitball.Platform.Files;

/// <summary>
/// The log, the analytics file and the save are written only where they stand, never through a symbolic link:
/// a link planted in the data folder would otherwise have the game append to, or turn into a database, any
/// file the user may write.
/// </summary>
public static class FileLinks
{
    /// <summary>Whether <paramref name="path"/> is a symbolic link (or a junction), whether or not it leads anywhere.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>Throws a <see cref="LinkRefusedException"/> when <paramref name="path"/> is a link.</summary>
    public static void Refuse(string path)
    {
        if (IsLink(path)) throw new LinkRefusedException(path);
    }
}

/// <summary>A file the game writes is a symbolic link, so the game leaves it alone.</summary>
public sealed class LinkRefusedException(string path)
    : IOException($"{path} is a symbolic link, which the game does not write through")
{
    public string FilePath { get; } = path;
}
