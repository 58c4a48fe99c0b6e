namespace Spitball.Platform.Logging;

/// <summary>Debug lines go to the log file only: traces a developer reads, not facts for the player's console.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// One fact for the log. Sinks write <see cref="Message"/> as one line with its control characters escaped
/// (<see cref="Messages.Printable"/>), and an exception's <see cref="Trace"/> indented under it.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Trace = null)
{
    /// <summary>The stack trace's lines, each escaped to stay on its own line.</summary>
    public IEnumerable<string> TraceLines() =>
        Trace is null ? [] : Trace.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => Messages.Printable(line.TrimEnd('\r')));
}

/// <summary>Receives log lines: the console, a rotated file, a test's recorder.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The runtime's debug log. Counts errors so a run can report them.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Debug(string message) => Write(new LogEntry(LogLevel.Debug, message));
    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));
    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));
    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    public void Error(Exception exception, string context) =>
        Write(new LogEntry(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}", exception.StackTrace));

    private void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) ErrorCount++;
        else if (entry.Level == LogLevel.Warning) WarningCount++;
        foreach (var sink in _sinks)
        {
            try { sink.Write(entry); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a full disk or a file gone read-only must not stop the game */ }
        }
    }
}

/// <summary>Keeps every line in memory (tests read it).</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();
    public IReadOnlyList<LogEntry> Entries => _entries;
    public IEnumerable<string> Errors => _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public void Write(in LogEntry entry) => _entries.Add(entry);
    public void Clear() => _entries.Clear();
}
