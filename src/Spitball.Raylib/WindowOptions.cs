namespace Spitball.Raylib;

public sealed record WindowOptions(int Width = 1280, int Height = 720, bool Fullscreen = false, string Title = "Spitball")
{
    /// <summary>
    /// The size to open at on a screen of the given size: as asked when it fits, else shrunk to fit, keeping its
    /// shape. A screen that reports no size leaves the size as asked.
    /// </summary>
    public (int Width, int Height) FittedTo(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (Width <= screenWidth && Height <= screenHeight)) return (Width, Height);
        var scale = Math.Min((double)screenWidth / Width, (double)screenHeight / Height);
        return ((int)(Width * scale), (int)(Height * scale));
    }
}
