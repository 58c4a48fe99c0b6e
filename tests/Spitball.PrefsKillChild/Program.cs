using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.PrefsKillChild;

/// <summary>
/// A stand-in game process for the preference store's crash tests. It writes the number of every set that
/// returned to standard output, so the parent knows which sets must survive however it ends this process.
///   write FOLDER PREFIX COUNT   sets PREFIX0..PREFIX(COUNT-1) to 0..COUNT-1 (COUNT 0: until killed), then "shared"
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 4 || args[0] != "write" || !int.TryParse(args[3], out var count))
        {
            Console.Error.WriteLine("usage: write FOLDER PREFIX COUNT");
            return 2;
        }
        var log = new Log();
        var errors = new MemoryLogSink();
        log.AddSink(errors);
        using var store = SqlitePreferenceStore.Open(args[1], log, TimeProvider.System);
        var prefix = args[2];
        for (var i = 0; count == 0 || i < count; i++)
        {
            store.SetInt(prefix + i, i);
            store.SetString("shared", prefix + i);
            Console.Out.WriteLine(i);
        }
        foreach (var e in errors.Errors) Console.Error.WriteLine(e);
        return errors.Errors.Any() ? 1 : 0;
    }
}
