/*
 * Appends lines to one file and renames it once it is full. The string overload of WriteLine
 * encodes into a reused buffer and passes the bytes to the span overload, which writes, flushes
 * and then rotates if needed. The buffer, stream and length are shared without a lock, so calls
 * must not overlap.
 */
using System.Text;

namespace Spitball.Platform.Logging;

/// <summary>
/// An append-only file of UTF-8 lines. Past <see cref="MaxBytes"/> it becomes NAME.1.EXT (older ones shift up
/// to NAME.<see cref="KeepFiles"/>.EXT), so it cannot grow without bound. Every line is flushed as it is
/// written, so a killed game keeps it.
/// </summary>
public sealed class RotatingFile : IDisposable
{
    private readonly string _path;
    private FileStream? _stream;
    private byte[] _encoded = new byte[256];
    private long _length;

    public RotatingFile(string folder, string fileName, long maxBytes = 1 << 20, int keepFiles = 3)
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

    public void WriteLine(string line)
    {
        // Worst-case size, so the encoding always fits: 100 characters need 303 bytes, and the
        // first buffer of 256 grows to 512.
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length);
        if (_encoded.Length < needed) _encoded = new byte[Math.Max(needed, _encoded.Length * 2)];
        var count = Encoding.UTF8.GetBytes(line, _encoded);
        WriteLine(_encoded.AsSpan(0, count));
    }

    public void WriteLine(ReadOnlySpan<byte> utf8)
    {
        // After Dispose a line is dropped without an exception.
        if (_stream is null) return;
        _stream.Write(utf8);
        _stream.WriteByte((byte)'\n');
        _stream.Flush();
        _length += utf8.Length + 1;
        // Checked after the write, so a line is never split between files and the file may pass
        // the limit by part of its last line.
        if (_length >= MaxBytes) Rotate();
    }

    private void Open()
    {
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        // Appending keeps what an earlier run wrote, so those bytes count towards the limit.
        _length = _stream.Length;
    }

    private void Rotate()
    {
        _stream?.Dispose();
        _stream = null;
        // Runs from the oldest down so that no file is overwritten before it has moved: with
        // KeepFiles 3, 2 replaces 3, then 1 becomes 2, and the current file becomes 1.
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
        _stream?.Dispose();
        _stream = null;
    }
}
