namespace Spitball.Platform.Hosting;

/// <summary>A rectangle on the desktop in pixels, origin top-left and y down, as the window system places windows.</summary>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public long Area => (long)Math.Max(0, Width) * Math.Max(0, Height);

    public long OverlapArea(DesktopRect other)
    {
        var width = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        var height = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return width > 0 && height > 0 ? (long)width * height : 0;
    }

    /// <summary>Squared distance between the two centres, to find the screen nearest a lost window.</summary>
    public long CentreDistanceSquared(DesktopRect other)
    {
        long dx = (X + Width / 2) - (other.X + other.Width / 2);
        long dy = (Y + Height / 2) - (other.Y + other.Height / 2);
        return dx * dx + dy * dy;
    }
}
