namespace Spitball.Platform.Hosting;

/// <summary>
/// The game cannot start as asked (an unusable folder, another instance on the same data folder, no display):
/// the command line prints the message as one line and exits with <see cref="ExitCode"/>.
/// </summary>
public sealed class StartupRefusedException(string message, int exitCode) : Exception(message)
{
    /// <summary>Exit code for a folder or value the user gave that cannot be used.</summary>
    public const int BadInput = 2;

    /// <summary>Exit code for a machine that cannot run the game as asked right now.</summary>
    public const int CannotRun = 1;

    public int ExitCode { get; } = exitCode;

    /// <summary>A file the game ships with (a library, the font, the icon) is missing or damaged: say so and how to mend it (exit 2).</summary>
    public static StartupRefusedException BrokenInstall(string problem) =>
        new($"{problem}; unpack the game's archive again, or build the game again from its source.", BadInput);
}
