using Spitball.Platform.Core;

namespace Spitball.Game.Minigames;

/// <summary>A minigame the chapter can start; it calls <c>OnStopMiniGame</c> once, when the game is decided.</summary>
public class MinigameManager : Behaviour
{
    public virtual void StartMiniGame(Action OnStopMiniGame) { }
}
