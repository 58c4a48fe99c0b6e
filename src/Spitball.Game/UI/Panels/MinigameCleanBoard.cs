namespace Spitball.Game.UI.Panels;

/// <summary>The wipe-the-board panel. Until its board comes, a started game ends at once so the lesson resumes.</summary>
public sealed class MinigameCleanBoard : BasePanel
{
    public void StartMiniGame(Action onStop)
    {
        GameObject.SetActive(false);
        onStop();
    }
}
