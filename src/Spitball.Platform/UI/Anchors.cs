using System.Numerics;

namespace Spitball.Platform.UI;

/// <summary>Named anchor points of a parent rectangle, (0,0) bottom-left to (1,1) top-right.</summary>
public static class Anchors
{
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
}
