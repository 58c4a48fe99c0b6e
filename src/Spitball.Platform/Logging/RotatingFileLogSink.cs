using System.Globalization;

namespace Spitball.Platform.Logging;

/// <summary>
/// Appends to spitball.log in the data folder, rotated at 1 MiB into spitball.1.log … spitball.3.log. Every entry
/// starts with its UTC time to the millisecond, then its level, and is one line, its control characters escaped,
/// so text from outside cannot forge a line of its own.
/// </summary>
public sealed class RotatingFileLogSink(string folder, TimeProvider clock, string fileName = RotatingFileLogSink.DefaultFileName, long maxBytes = 1 << 20, int keepFiles = 3)
    : ILogSink, IDisposable
{
    private readonly RotatingFile _file = new(folder, fileName, maxBytes, keepFiles);

    public const string DefaultFileName = "spitball.log";

    public string FilePath => _file.FilePath;

    public void Write(in LogEntry entry)
    {
        _file.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{clock.GetUtcNow().UtcDateTime:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {Prefix(entry.Level)} {Messages.Printable(entry.Message)}"));
        foreach (var line in entry.TraceLines()) _file.WriteLine(line);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Error => "[error]",
        LogLevel.Warning => "[warn ]",
        LogLevel.Info => "[info ]",
        _ => "[debug]",
    };

    public void Dispose() => _file.Dispose();
}
