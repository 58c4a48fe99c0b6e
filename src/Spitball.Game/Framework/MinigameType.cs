namespace Spitball.Game.Framework;

/// <summary>The classroom minigames; the value is also the minigame id and the popup's picture index.</summary>
public enum MinigameType
{
    Music = 0,
    Quizz = 1,
    CleanBoard = 2,
}
