namespace Spitball.Platform.Hosting;

/// <summary>
/// The window's place and size when it is not fullscreen, and whether it was fullscreen: what a start restores.
/// </summary>
public sealed record WindowPlacement(DesktopRect Bounds, bool Fullscreen)
{
    // A window with less than a quarter of itself on any screen is as good as lost (its title bar is likely off too).
    private const double VisibleShare = 0.25;

    /// <summary>
    /// Where the window goes on <paramref name="screens"/>: unchanged while a fair share of it is on one of them;
    /// otherwise centred on the screen nearest to it, shrunk to fit there. With no screen known it stays as it is.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<DesktopRect> screens)
    {
        if (screens.Count == 0) return this;
        var best = screens.MaxBy(s => s.OverlapArea(Bounds));
        if (best.OverlapArea(Bounds) >= Bounds.Area * VisibleShare) return this;

        var nearest = screens.MinBy(s => s.CentreDistanceSquared(Bounds));
        var width = Math.Min(Bounds.Width, nearest.Width);
        var height = Math.Min(Bounds.Height, nearest.Height);
        var centred = new DesktopRect(nearest.X + (nearest.Width - width) / 2, nearest.Y + (nearest.Height - height) / 2, width, height);
        return this with { Bounds = centred };
    }
}
