namespace Spitball.Game.Throwables;

/// <summary>Whom a rocket's blast strikes: a classmate, the player, or a boss-fight fighter.</summary>
public interface IBlastTarget
{
    bool IsPlayer { get; }

    void Hit();
}
