/*
 * Stops time when enabled, logs the win and picks one of two layouts from the current chapter
 * number: a way on to the next chapter, or the ending with a replay. Of the three buttons only
 * next changes CurrentChapter.Number. All three set the time scale back to 1 and hide the ad
 * before SceneLeave loads the scene.
 */
using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>The boss fight is won: on to the next chapter (after the last, a replay), or home.</summary>
public sealed class PopupGameOver : BasePanel
{
    /// <summary>
    /// Chapters count from 1, so the number of looks is also the last chapter's number; adding a
    /// look moves the ending.
    /// </summary>
    public static int LastChapter => ChapterLook.All.Length;

    public Button? replayButton, nextButton, homeButton;
    public GameObject? contentContinue, endContent;

    /// <summary>The popup is up after the last chapter's fight: the game's ending.</summary>
    public bool ShowsEnding => GameObject.ActiveInHierarchy && endContent is { ActiveSelf: true };

    protected override void Start()
    {
        base.Start();
        replayButton?.OnClick.AddListener(OnReplayButtonClick);
        nextButton?.OnClick.AddListener(OnNextButtonClick);
        homeButton?.OnClick.AddListener(OnHomeButtonClick);
    }

    protected override void OnEnable()
    {
        ManagerAds.ins!.ShowMRecAds();
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_WIN, false);
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_GAME_WIN, false);
        Time.TimeScale = 0f;
        base.OnEnable();
        var chapter = CurrentChapter.Number;
        Analytics.LogEvent("LEVEL_" + chapter.ToString(CultureInfo.InvariantCulture) + "_WIN");
        // With five looks, chapter 4 offers next and chapter 5 shows the ending; a number outside
        // 1 to 5 leaves the layout as it was.
        if (chapter >= 1 && chapter < LastChapter) ShowEnd(false);
        else if (chapter == LastChapter) ShowEnd(true);
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
    }

    /// <summary>
    /// Sets both layouts on every call, one the opposite of the other, so nothing from an earlier
    /// showing stays visible.
    /// </summary>
    private void ShowEnd(bool last)
    {
        contentContinue?.SetActive(!last);
        nextButton?.GameObject.SetActive(!last);
        endContent?.SetActive(last);
        replayButton?.GameObject.SetActive(last);
    }

    public void OnNextButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        // Raised before the event and the scene name are built, as both read it: from chapter 2 it
        // logs ENTER_LEVEL_3 and loads chapter 3. There is no upper bound here; ShowEnd hiding the
        // button on the last chapter keeps the number in range.
        CurrentChapter.Number++;
        ManagerAds.ins!.HideMRecAds();
        Analytics.LogEvent("ENTER_LEVEL_" + CurrentChapter.Number.ToString(CultureInfo.InvariantCulture));
        SceneLeave.LoadWithOverlay(this, SceneNames.Chapter(CurrentChapter.Number));
    }

    public void OnReplayButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        ManagerAds.ins!.HideMRecAds();
        Analytics.LogEvent("ENTER_LEVEL_" + CurrentChapter.Number.ToString(CultureInfo.InvariantCulture));
        SceneLeave.LoadWithOverlay(this, SceneNames.Chapter(CurrentChapter.Number));
    }

    public void OnHomeButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        ManagerAds.ins!.HideMRecAds();
        SceneLeave.LoadWithOverlay(this, SceneLeave.Home);
    }
}
