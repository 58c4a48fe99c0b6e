namespace Spitball.Game.UI.Panels;

/// <summary>The true-or-false quiz panel. Until its questions come, a started quiz ends at once so the lesson resumes.</summary>
public sealed class MinigameQuiz : BasePanel
{
    public void StartMiniGame(Action onStop)
    {
        GameObject.SetActive(false);
        onStop();
    }
}
