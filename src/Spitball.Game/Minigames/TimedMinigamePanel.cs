using System.Collections;
using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.Routines;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames;

/// <summary>
/// Base of the minigame panels played against the clock: the countdown with its looping tick and draining bar,
/// and the hand-over to the win or lose popup when the game is decided.
/// </summary>
public abstract class TimedMinigamePanel : BasePanel, IMinigame
{
    public Label? timeText;
    public Image? timeFillImage;
    public int totalTime;
    public Action? OnStopMiniGameAction;
    public Routine? corCountdown;
    /// <summary>Shows the result popups.</summary>
    public MinigameFlow? flow;

    /// <summary>The game this panel plays, for its rewards and the result popups' texts.</summary>
    protected abstract MinigameType Kind { get; }

    /// <summary>Starts the game on the panel the flow has shown; <paramref name="OnStopMiniGame"/> runs once, when it is decided.</summary>
    public abstract void StartMiniGame(Action OnStopMiniGame);

    public void Play(Action OnStopMiniGame)
    {
        GameObject.SetActive(true);
        StartMiniGame(OnStopMiniGame);
    }

    /// <summary>The countdown ran out (or the game was lost otherwise).</summary>
    public abstract void Lose();

    protected void StartCountdown() => corCountdown = StartRoutine(IECountdown());

    private IEnumerator IECountdown()
    {
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_CLOCK, true);
        var time = MinigameAssist.Countdown(totalTime);
        ShowTime(time);
        if (timeFillImage is not null)
        {
            timeFillImage.FillAmount = 1f;
            timeFillImage.TweenFill(0f, time).SetEase(Ease.Linear);
        }
        while (true)
        {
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

    /// <summary>Stops the clock and its bar (its tick plays on until the game ends).</summary>
    protected void StopCountdown()
    {
        StopRoutine(corCountdown);
        corCountdown = null;
        timeFillImage?.KillTweens();
    }

    /// <summary>One of the class's laughs, for a won game.</summary>
    protected string Laugh => StringConst.SOUND_STUDENT_LAUGH[Random.Range(0, StringConst.SOUND_STUDENT_LAUGH.Length)];

    /// <summary>The game is decided: the clock stops, its tick with it, and <paramref name="sound"/> plays.</summary>
    protected void EndWith(string sound)
    {
        StopCountdown();
        var sounds = SoundManager.Instance;
        sounds.StopLoopSoundFx(null);
        sounds.PlaySoundFx(sound, false);
    }

    /// <summary>The panel gives way to the win or lose popup, then the lesson's own stop action runs.</summary>
    protected void ShowResult(bool won)
    {
        GameObject.SetActive(false);
        flow?.ShowResult(Kind, won);
        OnStopMiniGameAction?.Invoke();
    }
}
