using System.Collections.Frozen;
using Spitball.Game.Framework;

namespace Spitball.Game.Content.BossFight;

/// <summary>Which of the boss's effects a special hit switches on.</summary>
public enum BossHitFx { None, Bees, Lightning, Fire }

/// <summary>How the boss takes a special throwable: a voice (replaced by the chapter's own cry), a second sound, an effect, an event.</summary>
public sealed record BossHitReaction(string Voice, string? Sound = null, BossHitFx Fx = BossHitFx.None, string? Event = null)
{
    /// <summary>Only the kinds with a reaction; any other kind is a plain hit.</summary>
    public static readonly FrozenDictionary<ObjectType, BossHitReaction> ByType = new Dictionary<ObjectType, BossHitReaction>
    {
        [ObjectType.BeeHive] = new(StringConst.SOUND_BOSS_SCREAM, StringConst.SOUND_BEE, BossHitFx.Bees, "THROW_ARC_SUCCESS"),
        [ObjectType.ElectricGun] = new(StringConst.SOUND_BOSS_LIGHTNING, StringConst.SOUND_LIGHTNING, BossHitFx.Lightning, "THROW_SHOOT_SUCCESS"),
        [ObjectType.FireBox] = new(StringConst.SOUND_BOSS_FIRE, StringConst.SOUND_FIRE, BossHitFx.Fire, "THROW_SHOOT_SUCCESS"),
        [ObjectType.Diaper] = new(StringConst.SOUND_BOSS_SCREAM),
        [ObjectType.Siren] = new(StringConst.SOUND_BOSS_SCREAM),
    }.ToFrozenDictionary();

    /// <summary>The kinds whose hit takes 10 rather than 5.</summary>
    public static bool IsHeavy(ObjectType type) => type is ObjectType.BeeHive or ObjectType.ElectricGun or ObjectType.FireBox;
}
