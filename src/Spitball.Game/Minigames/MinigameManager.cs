using Spitball.Platform.Core;

namespace Spitball.Game.Minigames;

/// <summary>A minigame the chapter can start; it calls <c>OnStopMiniGame</c> once, when the game is decided.</summary>
public class MinigameManager : Behaviour, IMinigame
{
    /// <summary>With no game to play here, it is decided at once and the lesson goes on.</summary>
    public virtual void StartMiniGame(Action OnStopMiniGame) => OnStopMiniGame();

    // A game of its own overlay: starting it shows it.
    public void Play(Action OnStopMiniGame) => StartMiniGame(OnStopMiniGame);
}
