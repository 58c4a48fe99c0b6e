using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.Platform.Tests.Preferences;

/// <summary>A store opened on a folder with its own log, whose lines the test reads.</summary>
internal static class LoggedStore
{
    public static (SqlitePreferenceStore Store, MemoryLogSink Log) Open(string folder, TimeProvider? clock = null)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        return (SqlitePreferenceStore.Open(folder, log, clock ?? FixedClock.Noon), sink);
    }
}
