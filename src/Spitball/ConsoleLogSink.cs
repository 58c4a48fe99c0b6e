using Spitball.Platform.Logging;

namespace Spitball;

/// <summary>
/// Info to standard output, warnings and errors to standard error (only errors when <paramref name="errorsOnly"/>:
/// a run that prints a report keeps its output for it), each entry one line with its control characters escaped;
/// debug lines stay in the log file.
/// </summary>
internal sealed class ConsoleLogSink(bool errorsOnly = false) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Debug || (errorsOnly && entry.Level != LogLevel.Error)) return;
        var message = Messages.Printable(entry.Message);
        if (entry.Level == LogLevel.Info)
        {
            Console.Out.WriteLine(message);
            return;
        }
        Console.Error.WriteLine($"{(entry.Level == LogLevel.Error ? "error" : "warning")}: {message}");
        foreach (var line in entry.TraceLines()) Console.Error.WriteLine(line);
    }
}
