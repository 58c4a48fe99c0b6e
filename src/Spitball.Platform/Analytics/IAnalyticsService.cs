namespace Spitball.Platform.Analytics;

/// <summary>What the dependency check of an analytics service found.</summary>
public enum AnalyticsDependencyStatus { Available, Unavailable }

/// <summary>
/// Where the game's analytics events go. Sending is fire-and-forget: nothing is returned and nothing waits.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Whether the service can run here. The task may complete on another thread.</summary>
    Task<AnalyticsDependencyStatus> CheckDependenciesAsync();

    /// <summary>Switches data collection on or off. Safe from any thread.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Sends one event; <paramref name="parameters"/> keep their order.</summary>
    void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters);
}
