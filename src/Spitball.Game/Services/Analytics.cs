using Spitball.Game.Framework;
using Spitball.Platform.Analytics;

namespace Spitball.Game.Services;

/// <summary>
/// The game's analytics events, sent by name and never answered, to the service of this run: the data
/// folder's file in the game, an in-memory recorder in tests and benchmarks. Whatever the service, the run
/// keeps how many of each name it sent, for its own report.
/// </summary>
public static class Analytics
{
    /// <summary>One game's service and its counts, kept by its runtime.</summary>
    private sealed class Channel
    {
        public IAnalyticsService Service = new AnalyticsRecorder();
        // Room for every name a game sends from the start: a name first sent mid-game does not grow the table.
        public readonly Dictionary<string, int> Sent = new(256, StringComparer.Ordinal);
    }

    private static Channel Current => GameContext.Current.Part<Channel>();

    public static IAnalyticsService Service
    {
        get => Current.Service;
        set => Current.Service = value;
    }

    public static void LogEvent(string eventName) => LogEvent(eventName, []);

    public static void LogEvent(string eventName, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var channel = Current;
        channel.Sent[eventName] = channel.Sent.GetValueOrDefault(eventName) + 1;
        channel.Service.LogEvent(eventName, parameters);
    }

    /// <summary>How many events of each name this run has sent.</summary>
    public static IReadOnlyDictionary<string, int> SentCounts => Current.Sent;

    /// <summary>The names a recorder holds, oldest first; empty when the events go to a file.</summary>
    public static IReadOnlyList<string> SentEvents => Service is AnalyticsRecorder recorder ? recorder.Names : [];
}
