using System.Collections;
using System.Globalization;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames.CleanBoard;

/// <summary>
/// A dusty board rubbed clean with the mouse or a finger within a 15-second countdown; the erased share shows as
/// a percentage. Only a fully wiped board wins. Each showing of the panel covers the board again.
/// </summary>
public sealed class MinigameCleanBoard : TimedMinigamePanel
{
    public const float ResultDelay = 1f;

    public Label? progressText;
    public GameObject? tutObject;
    public WipeSurface? wipeSurface;
    public bool isCompleted;

    private bool _decided;

    public MinigameCleanBoard() => totalTime = 15;

    protected override MinigameType Kind => MinigameType.CleanBoard;

    protected override void Start()
    {
        base.Start();
        wipeSurface?.OnErase.AddListener(OnEraseProgress);
    }

    protected override void OnDestroy() => wipeSurface?.OnErase.RemoveListener(OnEraseProgress);

    // Each showing brings a dusty board: what an earlier game wiped does not count for this one.
    protected override void OnEnable()
    {
        wipeSurface?.ResetSurface();
        progressText?.Translated(Words.Percent, 0);
        base.OnEnable();
    }

    public override void StartMiniGame(Action OnStopMiniGame)
    {
        isCompleted = false;
        _decided = false;
        OnStopMiniGameAction = OnStopMiniGame;
        StartCountdown();
    }

    /// <summary>Shows the share rounded half to even (12.5 → 12); the win needs the whole board, 1.0.</summary>
    public void OnEraseProgress(float progress)
    {
        progressText?.Translated(Words.Percent, (long)Math.Round(progress * 100.0, MidpointRounding.ToEven));
        if (progress < 1f || isCompleted) return;
        isCompleted = true;
        Complete();
    }

    public void Complete()
    {
        if (_decided) return;
        _decided = true;
        StartRoutine(IEComplete());
    }

    public override void Lose()
    {
        if (_decided) return;
        _decided = true;
        StartRoutine(IELose());
    }


    private IEnumerator IEComplete()
    {
        EndWith(Laugh);
        yield return new WaitForSeconds(ResultDelay);
        ShowResult(won: true);
    }

    private IEnumerator IELose()
    {
        EndWith(StringConst.SOUND_WRONG);
        yield return new WaitForSeconds(ResultDelay);
        ShowResult(won: false);
    }
}
