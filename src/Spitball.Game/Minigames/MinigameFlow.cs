using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Platform.Core;

namespace Spitball.Game.Minigames;

/// <summary>
/// A chapter's minigames from the offer to the result: the offer popup, every minigame built into the chapter
/// (by kind), and the win and lose popups. A minigame is played on a held lesson, given back as it is decided.
/// </summary>
public sealed class MinigameFlow : Behaviour
{
    public PopupMinigame? popupMinigame;
    public PopupCompleteMinigame? popupCompleteMinigame;
    public PopupLoseMinigame? popupLoseMinigame;
    /// <summary>The games built into this chapter, by kind.</summary>
    public Dictionary<MinigameType, IMinigame> games = new();

    /// <summary>The teacher caught the player: minigame <paramref name="type"/> is offered.</summary>
    public void Offer(MinigameType type)
    {
        if (popupMinigame is null) return;
        popupMinigame.InitMiniGame((int)type);
        popupMinigame.Open();
    }

    /// <summary>
    /// Freezes the lesson, then starts minigame <paramref name="id"/> (a <see cref="MinigameType"/> value) with
    /// the lesson's return as its stop action; an id no minigame has does nothing at all.
    /// </summary>
    public void PlayMiniGame(int id)
    {
        if (MinigameKinds.Of(id) is not { } kind) return;
        LessonRecord.Current.MinigameStarted();
        GameManager.Instance.studentManager?.TurnToMiniGameState(() => Start(kind.Type));
        Analytics.LogEvent(kind.EnterEvent);
    }

    // A kind this chapter has no game for is decided at once, and the lesson goes on.
    private void Start(MinigameType type)
    {
        if (games.TryGetValue(type, out var game)) game.Play(BackToGame);
        else BackToGame();
    }

    private void BackToGame() => GameManager.Instance.studentManager?.BackToGameState();

    /// <summary>Minigame <paramref name="type"/> is decided: its win popup, with what it pays, or its lose popup.</summary>
    public void ShowResult(MinigameType type, bool won)
    {
        if (won) LessonRecord.Current.MinigameWon();
        MinigameResultPopup? popup = won ? popupCompleteMinigame : popupLoseMinigame;
        popup?.ShowFor(type);
    }
}
