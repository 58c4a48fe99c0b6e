using System.Collections.Immutable;

namespace Spitball.Game.Content.Scoring;

/// <summary>A step of the streak's payout: from the <see cref="FromHit"/>th unseen hit in a row on, a hit's coins are multiplied by <see cref="Multiplier"/>.</summary>
public sealed record StreakStep(int FromHit, int Multiplier);

/// <summary>What a streak of hits the teacher did not see multiplies a hit's coins by.</summary>
public static class StreakPayout
{
    /// <summary>
    /// In rising order of <see cref="StreakStep.FromHit"/>. The autopilot's best streak in a lesson is about 8
    /// (docs/balance.md): ×2 comes in every lesson played with care, ×3 in most, for a run past the ordinary.
    /// </summary>
    public static readonly ImmutableArray<StreakStep> Steps = [new(3, 2), new(6, 3)];

    /// <summary>The multiplier of a streak of <paramref name="streak"/> hits: that of the last step it reached, else 1.</summary>
    public static int MultiplierAt(int streak)
    {
        var multiplier = 1;
        foreach (var step in Steps)
            if (streak >= step.FromHit) multiplier = step.Multiplier;
        return multiplier;
    }
}
