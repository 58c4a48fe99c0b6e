using System.Text;
using Raylib_cs;
using Spitball.Platform.Files;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib;

public static unsafe class ImageChecks
{
    /// <summary>True when every pixel has one colour (a frame that drew nothing).</summary>
    public static bool IsBlank(Image image)
    {
        var colors = RL.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            if (count == 0) return true;
            var first = colors[0];
            for (var i = 1; i < count; i++)
            {
                var c = colors[i];
                if (c.R != first.R || c.G != first.G || c.B != first.B) return false;
            }
            return true;
        }
        finally { RL.UnloadImageColors(colors); }
    }

    /// <summary>
    /// Writes the image (its format from the extension) and makes sure the whole file is on the disk: encoded in
    /// memory, written beside its place, flushed to the disk, its size checked, then moved into place, so a
    /// picture at <paramref name="path"/> is always whole. Null when it is; else why not, in words for a sentence
    /// (nothing is left behind).
    /// </summary>
    public static string? Save(Image image, string path)
    {
        int size;
        byte* encoded;
        fixed (byte* type = Encoding.UTF8.GetBytes(Path.GetExtension(path) + "\0")) encoded = RL.ExportImageToMemory(image, (sbyte*)type, &size);
        if (encoded is null || size <= 0) return "the picture could not be encoded";
        var partial = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".{Path.GetFileName(path)}.{Environment.ProcessId}.partial");
        try
        {
            using (var file = new FileStream(partial, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(new ReadOnlySpan<byte>(encoded, size));
                file.Flush(flushToDisk: true);
            }
            var written = new FileInfo(partial).Length;
            if (written != size)
            {
                File.Delete(partial);
                return $"only {written} of its {size} bytes reached the disk";
            }
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(partial);
            return DiskErrors.Describe(e);
        }
        finally { RL.MemFree(encoded); }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* it was never made */ }
    }
}
