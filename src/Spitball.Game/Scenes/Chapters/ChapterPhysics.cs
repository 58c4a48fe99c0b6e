using System.Numerics;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>The classroom's physics: gravity for a lob of mass about 2.5 to fly about a second over 1.2 units (4.7 / m²).</summary>
public static class ChapterPhysics
{
    public static readonly Vector3 Gravity = new(0, -0.75f, 0);
}
