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
}
