using Spitball.Game.Framework;

namespace Spitball.Game.Content.Items;

/// <summary>The teacher's effects that a special hit switches on until its reaction ends.</summary>
public enum ReactionFx { None, Bees, Lightning, Fire }

/// <summary>What the teacher's body does after a special hit: runs round the room, or stops to vomit or slip.</summary>
public enum SpecialMotion { Panic, Vomit, Slip }

/// <summary>How the teacher takes a special hit: a sound once, a sound looped until the reaction ends, an effect, an event, a motion.</summary>
public sealed record SpecialReaction
{
    public string? Once { get; init; }
    public string? Loop { get; init; }

    /// <summary>The loop is a cry, so a chapter with a cry of its own for special hits loops that instead.</summary>
    public bool LoopIsCry { get; init; } = true;

    public ReactionFx Fx { get; init; }
    public string? Event { get; init; }
    public SpecialMotion Motion { get; init; }

    public static readonly SpecialReaction Fright = new() { Loop = StringConst.SOUND_BOSS_SCREAM };

    public static readonly SpecialReaction Burn = new()
    {
        Once = StringConst.SOUND_FIRE, Loop = StringConst.SOUND_BOSS_FIRE, Fx = ReactionFx.Fire, Event = "THROW_SHOOT_SUCCESS",
    };
}
