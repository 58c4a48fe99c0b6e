namespace Spitball.Game.Minigames;

/// <summary>A minigame built into a chapter, played when the caught player takes the offer.</summary>
public interface IMinigame
{
    /// <summary>Shows the game and starts it; <paramref name="OnStopMiniGame"/> runs once, as the game is decided.</summary>
    void Play(Action OnStopMiniGame);
}
