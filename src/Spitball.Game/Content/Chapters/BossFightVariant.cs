using System.Collections.Immutable;
using System.Numerics;
using Spitball.Game.Framework;

namespace Spitball.Game.Content.Chapters;

/// <summary>
/// What a chapter's boss says in its fight: the transformation cry, the smash and barrage voices, the hurt and
/// death voices, and the cry that replaces every special hit's voice. Unset values are the usual boss's.
/// </summary>
public sealed record BossFightVariant
{
    public required int Chapter { get; init; }

    /// <summary>Where the teacher stands when the fight scene opens, clear of its desk and board.</summary>
    public Vector3 BossStart { get; init; } = new(-0.3f, 0, 0.84f);

    /// <summary>Played through the sound manager as the boss body appears; none outside the four chapters.</summary>
    public string? TransformSound { get; init; }

    public string? SmashVoice { get; init; }
    public string? BarrageVoice { get; init; }

    /// <summary>One of these, at random, on every accepted hit.</summary>
    public ImmutableArray<string> HurtVoices { get; init; } = [StringConst.SOUND_BOSS_DAMAGE];

    public string DeathVoice { get; init; } = StringConst.SOUND_BOSS_DIE;

    /// <summary>Said in place of the voice a special hit brings.</summary>
    public string? SpecialCry { get; init; }

    public static readonly ImmutableArray<BossFightVariant> All =
    [
        new() { Chapter = 1, TransformSound = StringConst.SOUND_BOSS_TUNG_TUNG },
        new()
        {
            Chapter = 2, BossStart = new Vector3(-0.5f, 0, 0.62f), TransformSound = StringConst.SOUND_BOSS_CHIMPANZINI,
            SmashVoice = StringConst.SOUND_MONKEY_ATTACK_MELEE, BarrageVoice = StringConst.SOUND_MONKEY_THROW_BANANA,
            HurtVoices = StringConst.SOUND_MONKEY_HURT, DeathVoice = StringConst.SOUND_MONKEY_DIE,
            SpecialCry = StringConst.SOUND_MONKEY_SCREAM_LONG,
        },
        new()
        {
            Chapter = 3, TransformSound = StringConst.SOUND_BOSS_TRALALA,
            SmashVoice = StringConst.SOUND_SHARK_GYATT, BarrageVoice = StringConst.SOUND_SHARK_ROAR,
        },
        new() { Chapter = 4, TransformSound = StringConst.SOUND_BOSS_CAPUCHINO },
    ];

    public static BossFightVariant Of(int chapter) => chapter >= 1 && chapter <= All.Length ? All[chapter - 1] : new() { Chapter = chapter };
}
