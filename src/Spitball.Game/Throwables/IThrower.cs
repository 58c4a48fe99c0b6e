namespace Spitball.Game.Throwables;

/// <summary>Who holds or threw a throwable: a classmate or the player at the desk.</summary>
public interface IThrower
{
    bool IsPlayer { get; }

    /// <summary>The teacher thrown at, whom a diaper or a siren strikes at once wherever it stands.</summary>
    IBallTarget? Teacher { get; }

    void PlayPoisonEffect();

    void PlayAudio(string name);
}
