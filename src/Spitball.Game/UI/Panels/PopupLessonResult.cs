using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Rewards;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>
/// A won lesson's result, before the reward cards: the stars the player's own play earned, their hits, best
/// streak, times caught, minigames won, coins, share of the anger, the time taken, whether the class helped, and
/// a word when it beat the chapter's best. Play stands still while it is open; Continue hands over.
/// </summary>
public sealed class PopupLessonResult : BasePanel
{
    public Button? continueButton;
    public StarRow? stars;
    public Label? hitsText, streakText, caughtText, minigamesText, coinsText, shareText, timeText;
    /// <summary>"On" and "Off" of the class-helps row; the one that stood in the lesson shows.</summary>
    public GameObject? classHelpsOn, classHelpsOff;
    public GameObject? newBest;
    /// <summary>Set by the chapter before it shows the panel; runs after the panel closes.</summary>
    public Action? OnContinueAction;

    protected override void Start()
    {
        base.Start();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_WIN, false);
        base.OnEnable();
    }

    /// <summary>Fills the panel from <paramref name="lesson"/> and opens it.</summary>
    public void Show(LessonRecord lesson)
    {
        stars?.Show(lesson.Stars);
        hitsText?.Number(lesson.PlayerHits);
        streakText?.Number(lesson.BestStreak);
        caughtText?.Number(lesson.Caught);
        minigamesText?.Verbatim(Words.Number(Runtime!, lesson.MinigamesWon) + " / " + Words.Number(Runtime!, lesson.MinigamesPlayed));
        coinsText?.Number(lesson.CoinsEarned);
        shareText?.Translated(Words.Percent, (long)MathF.Round(lesson.OwnShare * 100f));
        timeText?.Verbatim(Clock(lesson.Seconds));
        classHelpsOn?.SetActive(lesson.ClassHelps);
        classHelpsOff?.SetActive(!lesson.ClassHelps);
        newBest?.SetActive(lesson.NewBest);
        Open();
    }

    /// <summary>Minutes and seconds, "3:07"; the seconds rounded down, as a stopwatch shows them.</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(0f, seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public void OnContinueButtonClick()
    {
        SoundManager.Instance.Click();
        GameObject.SetActive(false);
        OnContinueAction?.Invoke();
    }

}
