using System.Collections;
using Spitball.Game.Audio;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Scoring;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.Routines;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Classroom;

/// <summary>
/// The chapter's referee: the teacher's anger meter, the lesson's record of the player's play, the end of the
/// chapter at full anger (the result, the reward cards, the transition, the boss fight's load), the caught
/// player's minigame or busted penalty, and the characters' sounds paused under popups.
/// </summary>
public sealed class GameManager : GameSingleton<GameManager>
{
    public const float RewardDelay = 1f;

    /// <summary>From here the teacher's anger shows as angry (lines, sounds, burning effect), and from the next as insane.</summary>
    public const int AngryPoint = 80, InsanePoint = 160;

    /// <summary>The chapter this game is in (0 before one is chosen); kept by the game's runtime.</summary>
    public static int currentChapter
    {
        get => CurrentChapter.Number;
        set => CurrentChapter.Number = value;
    }

    /// <summary>How the chapter being played differs: its teacher's voices and reactions, its caught minigame.</summary>
    public static ChapterVariant Variant => ChapterVariant.Of(currentChapter);

    public int maxPoint = 165;
    public UIManager? uiManager;
    public int currentPoint;
    public ScreenTransition? transitionAnimator;
    public StudentManager? studentManager;
    /// <summary>Offers the caught player a minigame; set by the scene to the minigames', which stand above the lesson.</summary>
    public Action<MinigameType>? offerMinigame;
    public bool IsGameOver;
    public SceneLoad? asyncLoadBossFight;

    private LoadingMultipleStrings? _strings;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        _strings = LoadingMultipleStrings.Instance;
        _strings.OnLoadLocalizeStringComplete += InitGame;
        LessonRecord.Begin(currentChapter, Time.Time);
    }

    protected override void Start()
    {
        ManagerAds.ins!.ShowBannerAd();
        SoundManager.Instance.PlayMusic(StringConst.SOUND_BGM_GAME);
        Observer.Instance.AddObserver(ObserverKey.SetActivePopup, OnOpenPopup);
    }

    protected override void OnDestroy()
    {
        var wasInstance = instance == this;
        base.OnDestroy();
        if (!wasInstance) return;
        SoundManager.Instance.StopMusic();
        Observer.Instance.RemoveObserver(ObserverKey.SetActivePopup, OnOpenPopup);
        // The loader kept from waking: at the scene's end it may be gone already, and asking for it would make one.
        if (_strings is not null) _strings.OnLoadLocalizeStringComplete -= InitGame;
    }

    public void InitGame() => uiManager?.SetAngry(0, maxPoint);

    public void OnOpenPopup(object? data)
    {
        if (data is bool open) studentManager?.SetPauseAllEntityAudio(open);
    }

    /// <summary>
    /// A hit on the teacher, recorded for the lesson's result: the player's always angers it, a classmate's only
    /// while the class helps. <paramref name="seen"/>: it hit while the teacher was watching.
    /// </summary>
    public void ScoreHit(int point, bool byPlayer, bool seen)
    {
        var counts = byPlayer || Prefs.SAVE_SETTING_CLASS_HELPS;
        LessonRecord.Current.Hit(byPlayer, seen, counts ? point : 0);
        if (counts) AddPoint(point);
    }

    public void AddPoint(int point)
    {
        currentPoint += point;
        uiManager?.SetAngry(currentPoint, maxPoint);
        if (currentPoint < maxPoint || IsGameOver) return;
        IsGameOver = true;
        var lesson = LessonRecord.Current;
        lesson.Win(Time.Time, StarGoals.Earned(lesson.OwnShare, lesson.BestStreak, lesson.Caught));
        studentManager?.SetPauseAllEntityAudio(true);
        StartRoutine(IEShowRewardCard());
    }

    public void SubtractPoint(int point)
    {
        currentPoint = Math.Max(0, currentPoint - point);
        uiManager?.SetAngry(currentPoint, maxPoint);
    }

    /// <summary>
    /// The teacher has struck the player: the chapter's minigame is offered (its flow resumes the lesson), or
    /// where the chapter has none the busted popup opens, the anger drops and <paramref name="afterBusted"/> runs.
    /// </summary>
    public void OfferMinigameOrBust(Action afterBusted)
    {
        LessonRecord.Current.CaughtPlayer();
        if (Variant.CaughtMinigame is { } minigame)
        {
            offerMinigame?.Invoke(minigame);
            return;
        }
        uiManager?.popupBusted?.Open();
        SubtractPoint(Boss.PlayerBustedPoints);
        afterBusted();
    }

    // The result of the lesson first, then the cards.
    private IEnumerator IEShowRewardCard()
    {
        yield return new WaitForSecondsRealtime(RewardDelay);
        if (uiManager?.popupLessonResult is not { } result)
        {
            ShowRewardCards();
            yield break;
        }
        result.OnContinueAction = ShowRewardCards;
        result.Show(LessonRecord.Current);
    }

    private void ShowRewardCards()
    {
        if (uiManager?.rewardCardFlipUI is not { } cards) return;
        cards.OnContinueAction = OnRewardComplete;
        cards.Open();
    }

    public void OnRewardComplete()
    {
        Time.TimeScale = 0f;
        if (transitionAnimator is not { } transition)
        {
            LoadBossFight();
            return;
        }
        transition.GameObject.SetActive(true);
        transition.OnTransitionEnd.AddListener(OnTransitionEnd);
        transition.Play();
    }

    private void OnTransitionEnd()
    {
        transitionAnimator?.OnTransitionEnd.RemoveListener(OnTransitionEnd);
        LoadBossFight();
        transitionAnimator?.GameObject.SetActive(false);
    }

    private void LoadBossFight()
    {
        var loading = uiManager?.loadingCanvas;
        loading?.GameObject.SetActive(true);
        LoadSceneBF(currentChapter);
        if (asyncLoadBossFight is not null) loading?.Load(asyncLoadBossFight);
    }

    public void LoadSceneBF(int num)
    {
        asyncLoadBossFight = Scenes.LoadSceneAsync(SceneNames.BossFighter(num));
        asyncLoadBossFight.AllowSceneActivation = false;
    }
}
