namespace Spitball.Platform.Analytics;

/// <summary>
/// Counts the events sent by name and keeps nothing else, so sending costs nothing once each name has been seen:
/// the service for long runs that measure what the game itself allocates.
/// </summary>
public sealed class AnalyticsCounter : IAnalyticsService
{
    // Room for every name a game sends from the start, so a name first sent mid-game grows nothing.
    private readonly Dictionary<string, int> _counts = new(256, StringComparer.Ordinal);

    public int this[string name] => _counts.GetValueOrDefault(name);

    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void SetCollectionEnabled(bool enabled) { }

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters) =>
        _counts[name] = _counts.GetValueOrDefault(name) + 1;
}
