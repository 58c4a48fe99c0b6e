using System.Collections.Immutable;
using Spitball.Game.Framework;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;

namespace Spitball.Game.Content.Items;

/// <summary>Adds a kind's own behaviour, and what that behaviour needs, to its template: the root and its "Model".</summary>
public delegate Ball BallBuilder(GameObject root, Transform model);

/// <summary>A kind's entry on the item bar: bought for coins in packs, or restocked by an ad, with a cooldown after each throw.</summary>
public sealed record BarEntry(int Cost = 0, int Pack = 0, int Cooldown = 1, bool ByAd = false);

/// <summary>
/// Everything about one throwable kind: its name (shown on the bar, and its key in the translation tables), how it
/// leaves the hand, what a hit is worth, how the teacher and the boss take it, its body and look, and the behaviour
/// it adds to a plain ball.
/// </summary>
public sealed record ThrowableKind(ObjectType Type, string Name)
{
    public LaunchMode Launch { get; init; }

    /// <summary>Anger points of a hit.</summary>
    public required int Damage { get; init; }

    /// <summary>Coins that fly on the player's hit.</summary>
    public required int Coins { get; init; }

    /// <summary>None keeps the kind off the item bar.</summary>
    public BarEntry? Bar { get; init; }

    /// <summary>The teacher's special reaction; none makes an ordinary hit.</summary>
    public SpecialReaction? Reaction { get; init; }

    /// <summary>The boss's special reaction; none makes a plain hit.</summary>
    public BossHitReaction? BossHit { get; init; }

    public required ThrowableBody Body { get; init; }

    /// <summary>Facing +z, at the room's scale.</summary>
    public required ImmutableArray<LookPart> Look { get; init; }

    /// <summary>None makes a plain <see cref="Ball"/>.</summary>
    public BallBuilder? Behaviour { get; init; }
}
