using Spitball.Raylib.Rendering;

namespace Spitball.Raylib;

/// <param name="SizeGiven">The size was asked for (the command line's --size): it wins over the remembered one.</param>
public sealed record WindowOptions(int Width = 1280, int Height = 720, bool Fullscreen = false, bool SizeGiven = false)
{
    /// <summary>What the renderer may spend, for a window without a preference store (one with a store reads it there).</summary>
    public RendererSettings Rendering { get; init; } = new();
}
