using System.Text;
using Spitball.Platform.Files;

namespace Spitball.Platform.Logging;

/// <summary>
/// An append-only file of UTF-8 lines. Past <see cref="MaxBytes"/> it becomes NAME.1.EXT (older ones shift up
/// to NAME.<see cref="KeepFiles"/>.EXT), so it cannot grow without bound. Each line goes to the file in one
/// unbuffered write, so a killed game keeps it; a write cut short (a full disk) is cut off again, so a line is
/// there whole or not at all. The file is never opened through a symbolic link (<see cref="LinkRefusedException"/>).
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

    /// <summary>Appends the line; throws the <see cref="IOException"/> of a line that did not reach the file (none of it did).</summary>
    public void WriteLine(string line)
    {
        Reserve(Encoding.UTF8.GetMaxByteCount(line.Length) + 1);
        var count = Encoding.UTF8.GetBytes(line, _encoded);
        Append(count);
    }

    /// <inheritdoc cref="WriteLine(string)"/>
    public void WriteLine(ReadOnlySpan<byte> utf8)
    {
        Reserve(utf8.Length + 1);
        utf8.CopyTo(_encoded);
        Append(utf8.Length);
    }

    private void Reserve(int bytes)
    {
        if (_encoded.Length < bytes) _encoded = new byte[Math.Max(bytes, _encoded.Length * 2)];
    }

    private void Append(int count)
    {
        _encoded[count] = (byte)'\n';
        var stream = _stream ?? Open();   // a file that could not be opened again after rotating is tried at each line
        try { stream.Write(_encoded, 0, count + 1); }
        catch (IOException)
        {
            CutBack(stream);
            throw;
        }
        _length += count + 1;
        if (_length < MaxBytes) return;
        try { Rotate(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the line is written; the next one tries again */ }
    }

    // Drops what part of the line got in; shrinking a file needs no space, even on a full disk.
    private void CutBack(FileStream stream)
    {
        try
        {
            stream.SetLength(_length);
            stream.Position = _length;
        }
        catch (IOException) { /* not a file that can shrink (a device): nothing of the line is kept there either */ }
    }

    private FileStream Open()
    {
        FileLinks.Refuse(_path);
        // Unbuffered: nothing waits in memory, and a failed write leaves nothing to be written later.
        var stream = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        try
        {
            FileLinks.Refuse(_path);      // swapped for a link while it opened
            _length = stream.Seek(0, SeekOrigin.End);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return _stream = stream;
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
