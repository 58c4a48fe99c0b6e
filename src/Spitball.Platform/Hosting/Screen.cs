using System.Numerics;

namespace Spitball.Platform.Hosting;

/// <summary>
/// The window's size in pixels (origin bottom-left, y up). The window host sets it every frame; headless runs
/// keep 1920×1080 unless a test sets another size.
/// </summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1920;
    public int Height { get; private set; } = 1080;
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Whether the window fills the screen. The game sets it to ask for a change; the window host follows it and
    /// writes back what the player switched themselves (F11).
    /// </summary>
    public bool FullScreen { get; set; }

    /// <summary>What the window's title names after the game's: the scene in the player's words (null: the scene's name).</summary>
    public string? Title { get; set; }

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
