namespace Spitball.Game.Content.Items;

/// <summary>Which of the boss's effects a special hit switches on.</summary>
public enum BossHitFx { None, Bees, Lightning, Fire }

/// <summary>How the boss takes a special throwable: a voice (replaced by the chapter's own cry), a second sound, an effect, an event.</summary>
public sealed record BossHitReaction(string Voice, string? Sound = null, BossHitFx Fx = BossHitFx.None, string? Event = null)
{
    /// <summary>The hit takes 10 rather than 5.</summary>
    public bool Heavy { get; init; }
}
