using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Content.Chapters;

/// <summary>
/// A chapter's teacher: its figure in the classroom and as the boss, what the boss form is called in the gallery,
/// its portrait on the chapter's card, and the house ad that teases its chapter.
/// </summary>
public sealed record ChapterTeacher
{
    public required int Chapter { get; init; }
    public required TeacherRig Rig { get; init; }
    public required string BossName { get; init; }

    /// <summary>Painted in turn, each layer in its colour where it covers the picture (both axes −0.5 to 0.5, y up).</summary>
    public required ImmutableArray<(Func<Vector2, bool> Covers, Color Color)> Portrait { get; init; }

    /// <summary>None for the first chapter, which is always open.</summary>
    public ChapterTeaser? Teaser { get; init; }

    public static readonly ImmutableArray<ChapterTeacher> All =
    [
        new()
        {
            Chapter = 1, BossName = "Log boss", Portrait = TeacherPortraits.LogBrute,
            Rig = new()
            {
                Name = "Log Brute", Dress = Teachers.LogBrute, HornHeight = 1.05f,
                Shape = new RigShape { TorsoWidth = 0.1f, TorsoDepth = 0.095f, TorsoHeight = 0.1f, HeadSize = 0.1f, ThighLength = 0.036f, ShinLength = 0.036f, LegThickness = 0.032f, ArmThickness = 0.021f, UpperArmLength = 0.046f, ForearmLength = 0.044f },
                Body = new BodyPaint(Paint.Hex("#C8955C"), Paint.Hex("#7A5230"), Paint.Hex("#5E3B1E"), Paint.Hex("#3B2616")) { Sleeve = Paint.Hex("#A8743F") },
            },
        },
        new()
        {
            Chapter = 2, BossName = "Monkey boss", Portrait = TeacherPortraits.Monkey,
            Teaser = new("The monkey's class", "Biology with a banana-mad teacher. Drive it wild, then face it in the boss fight.", 1, Color.FromHex("#F2B705")),
            Rig = new()
            {
                Name = "Monkey", Dress = Teachers.Monkey,
                Shape = new RigShape { TorsoWidth = 0.08f, HeadSize = 0.112f, ThighLength = 0.036f, ShinLength = 0.036f, UpperArmLength = 0.054f, ForearmLength = 0.052f, ArmThickness = 0.02f },
                // The same fur as the monkey's ears and tail.
                Body = new BodyPaint(Paint.Hex("#8B5A2B"), Paint.Hex("#8B5A2B"), Paint.Hex("#8B5A2B"), Paint.Hex("#D9B38C")),
                BossBody = new BodyPaint(Paint.Hex("#4A2F1A"), Paint.Hex("#4A2F1A"), Paint.Hex("#4A2F1A"), Paint.Hex("#D9B38C")),
            },
        },
        new()
        {
            Chapter = 3, BossName = "Shark boss", Portrait = TeacherPortraits.Shark,
            Teaser = new("The shark in sneakers", "Ocean studies, sharp teeth, squeaky shoes. Make waves while its back is turned.", 3, Color.FromHex("#1E96C8")),
            Rig = new()
            {
                Name = "Shark", Dress = Teachers.Shark,
                Shape = new RigShape { TorsoWidth = 0.092f, TorsoDepth = 0.08f, HeadSize = 0.112f, ThighLength = 0.034f, ShinLength = 0.034f, ArmThickness = 0.025f, UpperArmLength = 0.036f, ForearmLength = 0.034f, ShoeLength = 0.05f },
                Body = new BodyPaint(Paint.Hex("#6E8FAF"), Paint.Hex("#6E8FAF"), Paint.Hex("#6E8FAF"), Paint.Hex("#2F80ED")),
                BossBody = new BodyPaint(Paint.Hex("#3E5C7E"), Paint.Hex("#3E5C7E"), Paint.Hex("#3E5C7E"), Paint.Hex("#E63946")),
            },
        },
        new()
        {
            Chapter = 4, BossName = "Coffee boss", Portrait = TeacherPortraits.CoffeeAssassin,
            Teaser = new("The coffee-cup teacher", "Chemistry at full roast. One prank too many and it boils over.", 4, Color.FromHex("#B3001B")),
            Rig = new()
            {
                Name = "Coffee Assassin", Dress = Teachers.CoffeeAssassin, HornColor = Paint.Hex("#FFD23F"), HornHeight = 1.05f,
                Shape = new RigShape { TorsoWidth = 0.072f, TorsoDepth = 0.05f, HeadSize = 0.13f, ArmThickness = 0.019f },
                Body = new BodyPaint(Paint.Hex("#24242C"), Paint.Hex("#24242C"), Paint.Hex("#24242C"), Paint.Hex("#111114")),
            },
        },
    ];

    /// <summary>The chapter's teacher; past the last chapter, the last chapter's.</summary>
    public static ChapterTeacher Of(int chapter) => All[Math.Clamp(chapter, 1, All.Length) - 1];
}
