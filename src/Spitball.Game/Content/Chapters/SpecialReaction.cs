using System.Collections.Frozen;
using Spitball.Game.Framework;

namespace Spitball.Game.Content.Chapters;

/// <summary>The teacher's effects that a special hit switches on until its reaction ends.</summary>
public enum ReactionFx { None, Bees, Lightning, Fire }

/// <summary>How the teacher takes a special hit: a sound once, a sound looped until the reaction ends, an effect, an event.</summary>
public sealed record SpecialReaction
{
    public string? Once { get; init; }
    public string? Loop { get; init; }

    /// <summary>The loop is a cry, so a chapter with a cry of its own for special hits loops that instead.</summary>
    public bool LoopIsCry { get; init; } = true;

    public ReactionFx Fx { get; init; }
    public string? Event { get; init; }

    private static readonly SpecialReaction Fright = new() { Loop = StringConst.SOUND_BOSS_SCREAM };

    private static readonly SpecialReaction Burn = new()
    {
        Once = StringConst.SOUND_FIRE, Loop = StringConst.SOUND_BOSS_FIRE, Fx = ReactionFx.Fire, Event = "THROW_SHOOT_SUCCESS",
    };

    /// <summary>Every special kind, and only those.</summary>
    public static readonly FrozenDictionary<ObjectType, SpecialReaction> ByType = new Dictionary<ObjectType, SpecialReaction>
    {
        [ObjectType.Mouse] = Fright,
        [ObjectType.Spider] = Fright,
        [ObjectType.Siren] = Fright,
        [ObjectType.BeeHive] = new()
        {
            Once = StringConst.SOUND_BEE, Loop = StringConst.SOUND_BOSS_SCREAM, Fx = ReactionFx.Bees, Event = "THROW_ARC_SUCCESS",
        },
        [ObjectType.ElectricGun] = new()
        {
            Once = StringConst.SOUND_LIGHTNING, Loop = StringConst.SOUND_BOSS_LIGHTNING, Fx = ReactionFx.Lightning, Event = "THROW_SHOOT_SUCCESS",
        },
        [ObjectType.FireBox] = Burn,
        [ObjectType.Molotov] = Burn,
        [ObjectType.Bomb] = Burn,
        [ObjectType.ChiliSauce] = Burn,
        // Retching, not crying: every chapter's teacher vomits alike.
        [ObjectType.Diaper] = new() { Loop = StringConst.SOUND_BOSS_DIAPER, LoopIsCry = false },
        [ObjectType.VoChuoi] = new() { Once = StringConst.SOUND_BOSS_SCREAM },
    }.ToFrozenDictionary();
}
