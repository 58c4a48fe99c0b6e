/*
 * Starts the program by handing its arguments to CommandLine.Run, whose result becomes the exit
 * code.
 */
namespace Spitball;

internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args);
}
