using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Chapters;

/// <summary>The teacher's board: on the front wall (teaching yaw 0), or on a rolling stand at the front, turned to the left (yaw 290).</summary>
public enum BoardPlace { FrontWall, RollingStand }

/// <summary>A chapter's room: its colours, its chalk lesson, its decorations and where its teacher teaches.</summary>
public sealed record ChapterLook(
    int Chapter,
    Color Wall,
    Color Wainscot,
    Color Trim,
    Color FloorTint,
    string Subject,
    string[] Lesson,
    Color Accent,
    BoardPlace Board)
{
    /// <summary>
    /// The teaching spot, in front of the class's middle aisle whatever the board: a classmate's lob is only as
    /// strong as its distance along z, so a spot off to a side leaves most of the class short of it.
    /// </summary>
    public Vector3 TeachingSpot => new(0.05f, 0, 0.7f);

    /// <summary>How the teacher turns to teach: square to the front wall's board, or to the rolling stand's.</summary>
    public BossMovementVariant Movement => Board == BoardPlace.FrontWall ? BossMovementVariant.BossMovement : BossMovementVariant.BossMovement3;

    /// <summary>The world yaw the movement variant turns to while teaching; the board is set square to it.</summary>
    public float TeachingYaw => Movement.TeachingYaw();

    public static readonly ChapterLook[] All =
    [
        // The log brute's woodland classroom: warm timber, moss green trim.
        new(1, Paint.Hex("#F3E2C3"), Paint.Hex("#B9804A"), Paint.Hex("#5E8C3A"), new Color(1f, 0.96f, 0.88f),
            "MATH", ["2+3=5", "7X8=56", "9-4=5"], Paint.Hex("#7FB347"), BoardPlace.FrontWall),
        // The monkey's jungle room: leafy green walls, banana yellow trim. Its board rolls.
        new(2, Paint.Hex("#DCEFC8"), Paint.Hex("#6FA35A"), Paint.Hex("#F2C230"), new Color(0.95f, 1f, 0.9f),
            "BIOLOGY", ["BANANA=FRUIT", "APE+TREE", "EAT 3 DAILY"], Paint.Hex("#FFD93D"), BoardPlace.RollingStand),
        // The shark's seaside room: sea blues and sand.
        new(3, Paint.Hex("#D6ECF5"), Paint.Hex("#3C7FB0"), Paint.Hex("#F4D58D"), new Color(0.9f, 0.95f, 1f),
            "OCEAN", ["H2O", "FIN+FIN=SWIM", "NO RUNNING"], Paint.Hex("#48CAE4"), BoardPlace.FrontWall),
        // The coffee assassin's study: dark roast wood, cream walls, crimson trim.
        new(4, Paint.Hex("#EFE4D2"), Paint.Hex("#5B3A29"), Paint.Hex("#B3001B"), new Color(0.95f, 0.9f, 0.85f),
            "CHEMISTRY", ["C8H10N4O2", "1 CUP=FOCUS", "SILENCE"], Paint.Hex("#C8A27A"), BoardPlace.FrontWall),
    ];

    public static ChapterLook Of(int chapter) => All[Math.Clamp(chapter, 1, All.Length) - 1];
}
