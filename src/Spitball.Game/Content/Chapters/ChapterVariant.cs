using System.Collections.Immutable;
using Spitball.Game.Content.Items;
using Spitball.Game.Framework;

namespace Spitball.Game.Content.Chapters;

/// <summary>
/// What a chapter's teacher says and does differently in the classroom. A row names only what differs: an
/// unset value is the usual teacher's, and a chapter outside the table plays the usual teacher throughout.
/// </summary>
public sealed record ChapterVariant
{
    public required int Chapter { get; init; }

    /// <summary>Offered when the teacher strikes the player; none opens the busted popup instead.</summary>
    public MinigameType? CaughtMinigame { get; init; }

    public string BallHurtVoice { get; init; } = StringConst.SOUND_BOSS_DAMAGE;
    public string ShotHurtVoice { get; init; } = StringConst.SOUND_BOSS_DAMAGE;

    /// <summary>An extra cry on every ordinary hit.</summary>
    public string? HitCry { get; init; }

    /// <summary>Loops in place of the cry a special hit brings (<see cref="SpecialReaction.LoopIsCry"/>).</summary>
    public string? SpecialCry { get; init; }

    /// <summary>One of these, at random, when the teacher turns to look; empty leaves the choice to its anger.</summary>
    public ImmutableArray<string> Threats { get; init; } = [];

    /// <summary>Said when the teacher scolds at a suspect's desk.</summary>
    public string? DeskScold { get; init; }

    public string StrikeSound { get; init; } = StringConst.SOUND_BOSS_ATTACK;

    public static readonly ImmutableArray<ChapterVariant> All =
    [
        new() { Chapter = 1, CaughtMinigame = MinigameType.Quizz },
        // The monkey chatters through everything: its own hurt voice, cries, scolding and slap.
        new()
        {
            Chapter = 2,
            CaughtMinigame = MinigameType.CleanBoard,
            BallHurtVoice = StringConst.SOUND_MONKEY_TROLLED,
            ShotHurtVoice = StringConst.SOUND_MONKEY_TROLLED,
            HitCry = StringConst.SOUND_MONKEY_SCREAM_SHORT,
            SpecialCry = StringConst.SOUND_MONKEY_SCREAM_LONG,
            Threats = StringConst.SOUND_MONKEY_SCOLD,
            StrikeSound = StringConst.SOUND_MONKEY_SLAP,
        },
        // The shark only hurts in its own voice when a thrown ball lands; a shot gets the usual cry.
        new()
        {
            Chapter = 3,
            CaughtMinigame = MinigameType.Music,
            BallHurtVoice = StringConst.SOUND_SHARK_HURT,
            DeskScold = StringConst.SOUND_SHARK_SCOLD,
        },
        new() { Chapter = 4, CaughtMinigame = MinigameType.Quizz },
    ];

    /// <summary>How this chapter's teacher takes a special hit's <paramref name="reaction"/>, its own cry in place of the usual.</summary>
    public SpecialReaction ReactionTo(SpecialReaction reaction) =>
        reaction.LoopIsCry && SpecialCry is { } cry ? reaction with { Loop = cry } : reaction;

    public static ChapterVariant Of(int chapter) => chapter >= 1 && chapter <= All.Length ? All[chapter - 1] : new() { Chapter = chapter };
}
