/*
 * Attaches the console before the command line runs and can print.
 */
namespace Spitball;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        return CommandLine.Run(args);
    }
}
