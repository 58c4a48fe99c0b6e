using System.Text;

namespace Spitball.Platform.Logging;

/// <summary>
/// Appends to spitball.log; past <see cref="MaxBytes"/> the file becomes spitball.1.log (older ones shift up
/// to <see cref="KeepFiles"/>), so the log cannot grow without bound.
/// </summary>
public sealed class RotatingFileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;
    private long _length;

    public const string DefaultFileName = "spitball.log";

    public RotatingFileLogSink(string folder, string fileName = DefaultFileName, long maxBytes = 1 << 20, int keepFiles = 3)
    {
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, fileName);
        MaxBytes = maxBytes;
        KeepFiles = keepFiles;
        Open();
    }

    public long MaxBytes { get; }
    public int KeepFiles { get; }
    public string FilePath => _path;

    public void Write(in LogEntry entry)
    {
        if (_writer is null) return;
        var line = $"{Prefix(entry.Level)} {entry.Message}";
        _writer.WriteLine(line);
        _writer.Flush();
        _length += Encoding.UTF8.GetByteCount(line) + 1;
        if (_length >= MaxBytes) Rotate();
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Error => "[error]",
        LogLevel.Warning => "[warn ]",
        _ => "[info ]",
    };

    private void Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        for (var i = KeepFiles - 1; i >= 1; i--)
        {
            var from = RotatedPath(i);
            if (File.Exists(from)) File.Move(from, RotatedPath(i + 1), overwrite: true);
        }
        File.Move(_path, RotatedPath(1), overwrite: true);
        Open();
    }

    private string RotatedPath(int index) =>
        Path.Combine(Path.GetDirectoryName(_path)!, $"{Path.GetFileNameWithoutExtension(_path)}.{index}{Path.GetExtension(_path)}");

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
