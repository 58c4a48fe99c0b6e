using Spitball.Raylib.Rendering;

namespace Spitball.Raylib;

public sealed record WindowOptions(int Width = 1280, int Height = 720, bool Fullscreen = false, string Title = "Spitball")
{
    /// <summary>What the renderer may spend (shadows, render scale).</summary>
    public RendererSettings Rendering { get; init; } = new();
}
