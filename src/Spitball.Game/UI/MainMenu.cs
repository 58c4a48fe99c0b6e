using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Game.UI.Panels;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The title screen: one card per chapter with its lock, a rewarded ad to open a locked one, the coins, the menu
/// music and the banner; our own settings and quit buttons, and the notice of a scene that could not be opened.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The scene a failed load wanted, for the menu's notice; cleared once shown.</summary>
    private sealed class Notice
    {
        public string? FailedScene;
    }

    public const string NoticeText = "Could not open chapter {value}.";

    /// <summary>The scene that could not be loaded, for the menu's notice; kept by the game's runtime.</summary>
    public static string? failedScene
    {
        get => GameContext.Current.Part<Notice>().FailedScene;
        set => GameContext.Current.Part<Notice>().FailedScene = value;
    }

    public LoadingCanvas? transition;
    internal List<Button> chapterButton = new();
    internal Label? moneyCountText;
    internal List<GameObject> listLockObject = new();
    /// <summary>Each chapter card's best result: its stars and its fastest time.</summary>
    internal List<(StarRow Stars, Label Time)> bestResults = new();
    private SceneLoad? asyncLoadBossFight;

    // Ours.
    public Button? settingButton;
    public PopupSetting? popupSetting;
    public Button? quitButton;
    public GameObject? notice;
    public Localization.LocalizedStringWithChangeHandler? noticeText;

    /// <summary>The load of the chosen chapter, once a chapter was pressed.</summary>
    public SceneLoad? ChapterLoad => asyncLoadBossFight;

    protected override void Start()
    {
        ManagerAds.ins?.ShowBannerAll();
        SoundManager.Instance.PlayMusic(StringConst.SOUND_BGM_MAIN);
        InitButtonState();
        moneyCountText?.Number(Prefs.SAVE_MONEY);
        settingButton?.OnClick.AddListener(OnSettingButtonClick);
        quitButton?.OnClick.AddListener(OnQuitButtonClick);
        ShowNotice();
    }

    protected override void OnDestroy() => SoundManager.Instance.StopMusic();

    public void InitButtonState()
    {
        for (var i = 0; i < chapterButton.Count; i++)
        {
            var chap = i + 1;
            if (i < bestResults.Count) ShowBest(bestResults[i], chap);
            if (Prefs.GET_UNLOCK_LEVEL(chap))
            {
                if (i < listLockObject.Count) listLockObject[i].SetActive(false);
                chapterButton[i].OnClick.AddListener(() => OnChapterButtonClick(chap));
                continue;
            }
            if (i < listLockObject.Count) listLockObject[i].SetActive(true);
            chapterButton[i].OnClick.AddListener(() => ManagerAds.ins?.ShowRewarded(earned =>
            {
                if (!earned) return;
                Prefs.SET_UNLOCK_LEVEL(chap);
                listLockObject[chap - 1].SetActive(false);
                chapterButton[chap - 1].OnClick.RemoveAllListeners();
                chapterButton[chap - 1].OnClick.AddListener(() => OnChapterButtonClick(chap));
            }));
        }
    }

    // Shown once the chapter has been won.
    private static void ShowBest((StarRow Stars, Label Time) best, int chapter)
    {
        var seconds = Prefs.GET_BEST_SECONDS(chapter);
        best.Stars.GameObject.SetActive(seconds > 0f);
        if (seconds <= 0f) return;
        best.Stars.Show(Prefs.GET_BEST_STARS(chapter));
        best.Time.Text = PopupLessonResult.Clock(seconds);
    }

    public void OnChapterButtonClick(int chapter)
    {
        // One chapter at a time: a second press while the overlay runs changes nothing.
        if (asyncLoadBossFight is not null) return;
        SoundManager.Instance.Click();
        LoadChapterWithTransition(chapter);
        CurrentChapter.Number = chapter;
        Analytics.LogEvent("ENTER_LEVEL_" + chapter.ToString(CultureInfo.InvariantCulture));
    }

    public void LoadChapterWithTransition(int chapter)
    {
        LoadSceneChapter(chapter);
        if (transition is null)
        {
            asyncLoadBossFight!.AllowSceneActivation = true;
            return;
        }
        transition.GameObject.SetActive(true);
        transition.Load(asyncLoadBossFight!);
    }

    public void LoadSceneChapter(int chapter)
    {
        asyncLoadBossFight = Scenes.LoadSceneAsync(SceneNames.Chapter(chapter));
        asyncLoadBossFight.AllowSceneActivation = false;
    }

    public void OnSettingButtonClick()
    {
        SoundManager.Instance.Click();
        popupSetting?.Open();
    }

    public void OnQuitButtonClick()
    {
        SoundManager.Instance.Click();
        Runtime!.Quit();
    }

    // Esc opens the settings here too; the popup closes itself with it.
    protected override void Update()
    {
        if (popupSetting is null || popupSetting.GameObject.ActiveSelf || Time.TimeScale == 0f) return;
        if (InputSystem.Of(Runtime!).IsKeyPressed(KeyBindings.Get(KeyBindings.Settings))) popupSetting.Open();
    }

    // The notice names the chapter whose scene (the classroom or its boss fight) could not be opened.
    private void ShowNotice()
    {
        if (notice is null || failedScene is null) return;
        var chapter = SceneNames.ChapterOf(failedScene);
        failedScene = null;
        if (chapter is null) return;
        noticeText?.Show(NoticeText, number: chapter);
        notice.SetActive(true);
    }
}
