namespace Spitball.Platform.Analytics;

/// <summary>
/// Keeps every event sent, in order and whether or not collection is on, in memory: the test double of the
/// analytics service, and what a run uses when it writes no file.
/// </summary>
public sealed class AnalyticsRecorder : IAnalyticsService
{
    public sealed record Event(string Name, AnalyticsParameter[] Parameters);

    private readonly List<Event> _events = new();

    /// <summary>What the dependency check reports.</summary>
    public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;

    public bool CollectionEnabled { get; private set; }

    public IReadOnlyList<Event> Events
    {
        get { lock (_events) return _events.ToArray(); }
    }

    public IReadOnlyList<string> Names
    {
        get { lock (_events) return _events.Select(e => e.Name).ToArray(); }
    }

    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync() => Task.FromResult(Status);

    public void SetCollectionEnabled(bool enabled)
    {
        lock (_events) CollectionEnabled = enabled;
    }

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var copy = parameters.ToArray();
        lock (_events) _events.Add(new Event(name, copy));
    }
}
