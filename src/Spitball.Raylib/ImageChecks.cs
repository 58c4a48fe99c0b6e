using Raylib_cs;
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

    /// <summary>Writes the image (its format from the extension); false when no file was written.</summary>
    public static bool TrySave(Image image, string path)
    {
        // The caller says in one line that the picture was not written; raylib's own warnings would repeat it.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        try { return RL.ExportImage(image, path) && File.Exists(path); }
        finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
    }
}
