namespace Spitball.Game.UI;

/// <summary>The invitation to the chapter's minigame after the teacher catches the player. Its content comes later.</summary>
public sealed class PopupMinigame : BasePanel
{
    /// <summary>The offered minigame (a <see cref="Framework.MinigameType"/> value).</summary>
    public int MiniGameId;

    public void InitMiniGame(int id) => MiniGameId = id;
}
