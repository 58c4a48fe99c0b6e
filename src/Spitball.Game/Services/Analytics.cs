using Spitball.Platform.Analytics;

namespace Spitball.Game.Services;

/// <summary>
/// The game's analytics events, sent by name and never answered, to the service of this run: the data
/// folder's file in the game, an in-memory recorder in tests and benchmarks.
/// </summary>
public static class Analytics
{
    static Analytics() => GameStatics.Register(static () => Service = new AnalyticsRecorder());

    public static IAnalyticsService Service { get; set; } = new AnalyticsRecorder();

    public static void LogEvent(string eventName) => Service.LogEvent(eventName, []);

    public static void LogEvent(string eventName, ReadOnlySpan<AnalyticsParameter> parameters) => Service.LogEvent(eventName, parameters);

    /// <summary>The names a recorder holds, oldest first; empty when the events go to a file.</summary>
    public static IReadOnlyList<string> SentEvents => Service is AnalyticsRecorder recorder ? recorder.Names : [];
}
