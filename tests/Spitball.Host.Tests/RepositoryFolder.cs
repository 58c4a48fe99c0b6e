namespace Spitball.Host.Tests;

/// <summary>The checkout the tests were built from: the first folder up from the test's own that holds the build props.</summary>
internal static class RepositoryFolder
{
    public static string Path { get; } = Find(AppContext.BaseDirectory);

    public static string ReadFile(string name) => File.ReadAllText(System.IO.Path.Combine(Path, name));

    private static string Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Directory.Build.props"))) return folder.FullName;
        throw new DirectoryNotFoundException($"No folder above {start} holds Directory.Build.props.");
    }
}
