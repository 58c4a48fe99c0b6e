using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>The boss fight won: on to the next chapter, or after the last one the ending with a replay; or home.</summary>
public sealed class PopupGameOver : BasePanel
{
    public const int LastChapter = 4;

    public Button? replayButton;
    public Button? nextButton;
    public Button? homeButton;
    public GameObject? contentContinue;
    public GameObject? endContent;

    protected override void Start()
    {
        base.Start();
        replayButton?.OnClick.AddListener(OnReplayButtonClick);
        nextButton?.OnClick.AddListener(OnNextButtonClick);
        homeButton?.OnClick.AddListener(OnHomeButtonClick);
    }

    protected override void OnEnable()
    {
        ManagerAds.ins?.ShowMRecAds();
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_WIN, false);
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_GAME_WIN, false);
        Time.TimeScale = 0f;
        base.OnEnable();
        var chapter = GameManager.currentChapter;
        Analytics.LogEvent("LEVEL_" + Number(chapter) + "_WIN");
        if (chapter is >= 1 and < LastChapter) ShowEnding(false);
        else if (chapter == LastChapter) ShowEnding(true);
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
    }

    private void ShowEnding(bool end)
    {
        contentContinue?.SetActive(!end);
        nextButton?.GameObject.SetActive(!end);
        endContent?.SetActive(end);
        replayButton?.GameObject.SetActive(end);
    }

    public void OnNextButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        GameManager.currentChapter += 1;
        ManagerAds.ins?.HideMRecAds();
        Analytics.LogEvent("ENTER_LEVEL_" + Number(GameManager.currentChapter));
        LoadWithOverlay(SceneNames.Chapter(GameManager.currentChapter));
    }

    public void OnReplayButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        ManagerAds.ins?.HideMRecAds();
        Analytics.LogEvent("ENTER_LEVEL_" + Number(GameManager.currentChapter));
        LoadWithOverlay(SceneNames.Chapter(GameManager.currentChapter));
    }

    public void OnHomeButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        ManagerAds.ins?.HideMRecAds();
        LoadWithOverlay(SceneNames.MainMenu);
    }

    private static string Number(int chapter) => chapter.ToString(CultureInfo.InvariantCulture);
}
