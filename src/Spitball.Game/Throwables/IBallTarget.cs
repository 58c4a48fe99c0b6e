namespace Spitball.Game.Throwables;

/// <summary>What a throwable scores on without striking its body (a diaper's stink, a siren's wail, a flame): the teacher or the boss fighter.</summary>
public interface IBallTarget
{
    /// <summary>True while a hit does not count.</summary>
    bool IsImmortal { get; }

    void OnHitBall(Ball ball);
}
