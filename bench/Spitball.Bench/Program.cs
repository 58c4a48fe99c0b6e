/*
 * Runs the benchmarks named on the command line, in the order given, or every mode when there are
 * no arguments.
 */
namespace Spitball.Bench;

/// <summary>Benchmarks by mode; each prints "name: value unit" lines.</summary>
internal static class Program
{
    /// <summary>
    /// The keys are the exact, case-sensitive arguments, and also the list shown for an unknown
    /// mode.
    /// </summary>
    private static readonly Dictionary<string, Action> Modes = new()
    {
        ["core"] = CoreBench.Run,
        ["prefs"] = PrefsBench.Run,
        ["audio"] = AudioBench.Run,
        ["ui"] = UiBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["render"] = RenderBench.Run,
        ["interface"] = InterfaceBench.Run,
        ["throwing"] = ThrowingBench.Run,
    };

    private static int Main(string[] args)
    {
        var wanted = args.Length == 0 ? Modes.Keys.ToArray() : args;
        foreach (var mode in wanted)
        {
            // Names are checked only when reached: "core nope" runs core first, then exits with 2.
            if (!Modes.TryGetValue(mode, out var run))
            {
                Console.Error.WriteLine($"error: unknown mode '{mode}'; modes: {string.Join(", ", Modes.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
