using System.Numerics;

namespace Spitball.Game.Scenes.Chapters;

/// <summary>The classroom's physics: a classmate's lob of mass about 2 flies about a second over 1.2 units and comes down onto the teacher.</summary>
public static class ChapterPhysics
{
    public static readonly Vector3 Gravity = new(0, -0.75f, 0);
}
