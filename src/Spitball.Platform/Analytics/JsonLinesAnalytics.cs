using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spitball.Platform.Files;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Analytics;

/// <summary>
/// The desktop's analytics service: every event is one line of JSON in analytics.jsonl in the data folder —
/// its UTC time, its name and its parameters in the order sent — rotated like the log. Nothing leaves the
/// machine. Events sent before collection is switched on wait in memory (the first
/// <see cref="MaxWaiting"/>) and are written when it is; with collection off they are dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const int MaxWaiting = 1000;

    private readonly object _gate = new();
    private readonly RotatingFile _file;
    private readonly TimeProvider _clock;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private readonly List<byte[]> _waiting = new();
    private bool? _collecting;

    /// <param name="clock">The wall clock that stamps each event; the host supplies it.</param>
    public JsonLinesAnalytics(string folder, TimeProvider clock, long maxBytes = 1 << 20, int keepFiles = 3)
    {
        _file = new RotatingFile(folder, FileName, maxBytes, keepFiles);
        _clock = clock;
        _json = new Utf8JsonWriter(_line, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public string FilePath => _file.FilePath;

    /// <summary>Events that could not be written (none of their line reached the file).</summary>
    public int UnwrittenCount { get; private set; }

    /// <summary>Why the last of them could not be written, in words for a sentence.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>The desktop needs nothing installed: always available.</summary>
    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void SetCollectionEnabled(bool enabled)
    {
        lock (_gate)
        {
            _collecting = enabled;
            if (enabled)
                foreach (var line in _waiting) Write(line);
            _waiting.Clear();
        }
    }

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        lock (_gate)
        {
            if (_collecting == false) return;
            Format(name, parameters);
            if (_collecting == true) Write(_line.WrittenSpan);
            else if (_waiting.Count < MaxWaiting) _waiting.Add(_line.WrittenSpan.ToArray());
        }
    }

    private void Format(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
        _json.WriteString("time", _clock.GetUtcNow().UtcDateTime);
        _json.WriteString("name", name);
        _json.WriteStartObject("parameters");
        foreach (var p in parameters)
        {
            if (p.Text is { } text) _json.WriteString(p.Name, text);
            else if (double.IsFinite(p.Number)) _json.WriteNumber(p.Name, p.Number);
            else _json.WriteString(p.Name, p.Number.ToString(CultureInfo.InvariantCulture));   // JSON has no NaN or infinity
        }
        _json.WriteEndObject();
        _json.WriteEndObject();
        _json.Flush();
    }

    // A full disk or a file gone read-only loses the event, never the game; the loss is counted for the run's end.
    private void Write(ReadOnlySpan<byte> line)
    {
        try { _file.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            UnwrittenCount++;
            LastFailure = DiskErrors.Describe(e);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _json.Dispose();
            _file.Dispose();
        }
    }
}
