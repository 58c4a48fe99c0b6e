using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Chapters;

/// <summary>The teacher's board: on the front wall (teaching yaw 0), or on a rolling stand at the front, turned to the left (yaw 290).</summary>
public enum BoardPlace { FrontWall, RollingStand }

/// <summary>A chapter's room: its colours, its chalk lesson and doodle, its posters, its decorations and where its teacher teaches.</summary>
public sealed record ChapterLook
{
    public required int Chapter { get; init; }
    public required Color Wall { get; init; }
    public required Color Wainscot { get; init; }
    public required Color Trim { get; init; }
    public required Color FloorTint { get; init; }
    public required string Subject { get; init; }
    public required ImmutableArray<string> Lesson { get; init; }

    /// <summary>Drawn in chalk at the right of the board.</summary>
    public required Action<TextureCanvas> Doodle { get; init; }

    public required Color Accent { get; init; }

    /// <summary>On the chapter's posters, over a sign in its trim colour.</summary>
    public required string PosterTitle { get; init; }

    /// <summary>Fills the room's decorations object with the chapter's own things.</summary>
    public required Action<Transform> Decor { get; init; }

    public required BoardPlace Board { get; init; }

    /// <summary>
    /// The teaching spot, in front of the class's middle aisle whatever the board: a classmate's lob is only as
    /// strong as its distance along z, so a spot off to a side leaves most of the class short of it.
    /// </summary>
    public Vector3 TeachingSpot => new(0.05f, 0, 0.7f);

    /// <summary>How the teacher turns to teach: square to the front wall's board, or to the rolling stand's.</summary>
    public BossMovementVariant Movement => Board == BoardPlace.FrontWall ? BossMovementVariant.BossMovement : BossMovementVariant.BossMovement3;

    /// <summary>The world yaw the movement variant turns to while teaching; the board is set square to it.</summary>
    public float TeachingYaw => Movement.TeachingYaw();

    public static readonly ImmutableArray<ChapterLook> All =
    [
        // The log brute's woodland classroom: warm timber, moss green trim.
        new()
        {
            Chapter = 1, Wall = Paint.Hex("#F3E2C3"), Wainscot = Paint.Hex("#B9804A"), Trim = Paint.Hex("#5E8C3A"), FloorTint = new Color(1f, 0.96f, 0.88f),
            Subject = "MATH", Lesson = ["2+3=5", "7X8=56", "9-4=5"], Doodle = BoardDoodles.PineTree,
            Accent = Paint.Hex("#7FB347"), PosterTitle = "WOOD", Decor = RoomDecor.Woodland, Board = BoardPlace.FrontWall,
        },
        // The monkey's jungle room: leafy green walls, banana yellow trim. Its board rolls.
        new()
        {
            Chapter = 2, Wall = Paint.Hex("#DCEFC8"), Wainscot = Paint.Hex("#6FA35A"), Trim = Paint.Hex("#F2C230"), FloorTint = new Color(0.95f, 1f, 0.9f),
            Subject = "BIOLOGY", Lesson = ["BANANA=FRUIT", "APE+TREE", "EAT 3 DAILY"], Doodle = BoardDoodles.Banana,
            Accent = Paint.Hex("#FFD93D"), PosterTitle = "JUNGLE", Decor = RoomDecor.Jungle, Board = BoardPlace.RollingStand,
        },
        // The shark's seaside room: sea blues and sand.
        new()
        {
            Chapter = 3, Wall = Paint.Hex("#D6ECF5"), Wainscot = Paint.Hex("#3C7FB0"), Trim = Paint.Hex("#F4D58D"), FloorTint = new Color(0.9f, 0.95f, 1f),
            Subject = "OCEAN", Lesson = ["H2O", "FIN+FIN=SWIM", "NO RUNNING"], Doodle = BoardDoodles.Fish,
            Accent = Paint.Hex("#48CAE4"), PosterTitle = "SEA", Decor = RoomDecor.Seaside, Board = BoardPlace.FrontWall,
        },
        // The coffee assassin's study: dark roast wood, cream walls, crimson trim.
        new()
        {
            Chapter = 4, Wall = Paint.Hex("#EFE4D2"), Wainscot = Paint.Hex("#5B3A29"), Trim = Paint.Hex("#B3001B"), FloorTint = new Color(0.95f, 0.9f, 0.85f),
            Subject = "CHEMISTRY", Lesson = ["C8H10N4O2", "1 CUP=FOCUS", "SILENCE"], Doodle = BoardDoodles.SteamingMug,
            Accent = Paint.Hex("#C8A27A"), PosterTitle = "COFFEE", Decor = RoomDecor.CoffeeHouse, Board = BoardPlace.FrontWall,
        },
    ];

    public static ChapterLook Of(int chapter) => All[Math.Clamp(chapter, 1, All.Length) - 1];
}
