/*
 * Runs one timed round of wiping a board and reports its end. Enabling the panel resets the
 * surface, then StartMiniGame clears the previous result and starts the countdown. The wipe
 * surface's progress leads to Complete and a countdown at zero leads to Lose; whichever comes
 * first settles the round through _decided. The matching result routine stops the clock, waits,
 * hides the panel, opens its popup and calls the stop action.
 */
using System.Collections;
using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Minigames;
using Spitball.Game.Framework;
using Spitball.Game.Minigames;
using Spitball.Platform.Core;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>
/// A dusty board rubbed clean with the mouse or a finger within a 15-second countdown; the erased share shows as
/// a percentage. Only a fully wiped board wins. Each showing of the panel covers the board again.
/// </summary>
public sealed class MinigameCleanBoard : BasePanel
{
    public const float ResultDelay = 1f;

    public Label? timeText;
    public Image? timeFillImage;
    public Label? progressText;
    public GameObject? tutObject;
    public WipeSurface? wipeSurface;
    public int totalTime = 15;
    /// <summary>
    /// Tells that the whole board was wiped; a loss leaves it alone, so _decided is what settles
    /// the round.
    /// </summary>
    public bool isCompleted;
    public Action? OnStopMiniGameAction;
    public Routine? corCountdown;

    /// <summary>
    /// Lets one result through per round: a wipe finished during the delay after a loss can't also
    /// win.
    /// </summary>
    private bool _decided;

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
        if (progressText is not null) progressText.Text = "0%";
        base.OnEnable();
    }

    public void StartMiniGame(Action OnStopMiniGame)
    {
        isCompleted = false;
        _decided = false;
        OnStopMiniGameAction = OnStopMiniGame;
        corCountdown = StartRoutine(IECountdown());
    }

    /// <summary>Shows the share rounded half to even (12.5 → 12); the win needs the whole board, 1.0.</summary>
    public void OnEraseProgress(float progress)
    {
        if (progressText is not null)
            progressText.Text = Math.Round(progress * 100.0, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";
        // The test uses the raw share, not the rounded text: 0.996 shows as 100% yet does not win.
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

    public void Lose()
    {
        if (_decided) return;
        _decided = true;
        StartRoutine(IELose());
    }

    private IEnumerator IECountdown()
    {
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_CLOCK, true);
        // The text and the bar both run on this returned value rather than on totalTime, so they
        // reach zero together.
        var time = MinigameAssist.Countdown(totalTime);
        ShowTime(time);
        if (timeFillImage is not null)
        {
            timeFillImage.FillAmount = 1f;
            timeFillImage.TweenFill(0f, time).SetEase(Ease.Linear);
        }
        while (true)
        {
            // Tested before each wait, so a start of 15 shows 15 down to 0 over fifteen waits and
            // loses as soon as 0 is shown, while a start of 0 loses without waiting.
            if (time <= 0)
            {
                Lose();
                yield break;
            }
            yield return new WaitForSeconds(1f);
            time--;
            ShowTime(time);
        }
    }

    private void ShowTime(int time)
    {
        if (timeText is not null) timeText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", time);
    }

    private void StopCountdown()
    {
        StopRoutine(corCountdown);
        corCountdown = null;
        // Leaves the bar where it stood when the round was settled, instead of draining on through
        // the result delay.
        timeFillImage?.KillTweens();
    }

    private IEnumerator IEComplete()
    {
        StopCountdown();
        var sound = SoundManager.Instance;
        // The countdown started its clock sound looping, so it has to be ended here before the
        // result sound.
        sound.StopLoopSoundFx(null);
        sound.PlaySoundFx(StringConst.SOUND_STUDENT_LAUGH[Random.Range(0, StringConst.SOUND_STUDENT_LAUGH.Length)], false);
        yield return new WaitForSeconds(ResultDelay);
        GameObject.SetActive(false);
        // No yield follows the hiding, so the popup and the stop action come in the same step; the
        // action runs even when there is no popup.
        if (GameManager.Instance.uiManager?.popupCompleteMinigame is { } popup)
        {
            popup.SetValue(MinigameRules.Of(MinigameType.CleanBoard)!.WinCoins, MinigameRules.WinAnger);
            popup.SetContentText(MinigameType.CleanBoard);
            popup.GameObject.SetActive(true);
        }
        OnStopMiniGameAction?.Invoke();
    }

    private IEnumerator IELose()
    {
        StopCountdown();
        var sound = SoundManager.Instance;
        sound.StopLoopSoundFx(null);
        sound.PlaySoundFx(StringConst.SOUND_WRONG, false);
        yield return new WaitForSeconds(ResultDelay);
        GameObject.SetActive(false);
        if (GameManager.Instance.uiManager?.popupLoseMinigame is { } popup)
        {
            // Unlike the win, a loss hands the popup no coins or anger, only the minigame whose
            // text it shows.
            popup.SetContentText(MinigameType.CleanBoard);
            popup.GameObject.SetActive(true);
        }
        OnStopMiniGameAction?.Invoke();
    }
}
