using Spitball.Raylib.Rendering;

namespace Spitball.Raylib;

/// <param name="SizeGiven">The size was asked for (the command line's --size): it wins over the remembered one.</param>
public sealed record WindowOptions(int Width = 1280, int Height = 720, bool Fullscreen = false, bool SizeGiven = false)
{
    /// <summary>What the renderer may spend, for a window without a preference store (one with a store reads it there).</summary>
    public RendererSettings Rendering { get; init; } = new();

    /// <summary>
    /// The size a window of <paramref name="width"/>×<paramref name="height"/> opens at on a screen of the given
    /// size: as it is when it fits, else shrunk to fit, keeping its shape. A screen that reports no size leaves it.
    /// </summary>
    public static (int Width, int Height) FitInside(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        var scale = Math.Min((double)screenWidth / width, (double)screenHeight / height);
        return ((int)(width * scale), (int)(height * scale));
    }
}
