using System.Collections.Immutable;

namespace Spitball.Game.Content.Scoring;

/// <summary>
/// What one star of a chapter's result asks of the player's own play: at least <see cref="OwnShare"/> of the
/// anger raised by their own hits, a best streak of at least <see cref="Streak"/> unseen hits, and caught at
/// most <see cref="MaxCaught"/> times.
/// </summary>
public sealed record StarGoal(float OwnShare, int Streak, int MaxCaught);

/// <summary>The stars of a chapter's result, earned in order: the classmates' hits never earn one.</summary>
public static class StarGoals
{
    /// <summary>
    /// A row per star, each asking at least what the one before asks; the streaks are those at which the payout
    /// steps up, so the badge tells the player how near the next star is. Set from docs/balance.md: a player who
    /// plays at all raises a third of the anger with the class helping (the autopilot two thirds or more), and
    /// the third star wants that, the ×3 streak and at most one catch.
    /// </summary>
    public static readonly ImmutableArray<StarGoal> Stars =
    [
        new(OwnShare: 1f / 3f, Streak: 0, MaxCaught: int.MaxValue),
        new(OwnShare: 0.5f, Streak: 3, MaxCaught: int.MaxValue),
        new(OwnShare: 2f / 3f, Streak: 6, MaxCaught: 1),
    ];

    /// <summary>How many stars in a row from the first this play meets.</summary>
    public static int Earned(float ownShare, int bestStreak, int caught)
    {
        var stars = 0;
        foreach (var goal in Stars)
        {
            if (ownShare < goal.OwnShare || bestStreak < goal.Streak || caught > goal.MaxCaught) break;
            stars++;
        }
        return stars;
    }
}
