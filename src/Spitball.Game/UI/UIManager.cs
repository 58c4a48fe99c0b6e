using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The heads-up display of a chapter (anger bar and points, the teacher's mood, coins, settings and the
/// 200-coin button) and the directory through which the game reaches the scene's panels. Not a singleton:
/// the chapter reaches it through its game manager. Holds no state of its own.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const float AngryFillSeconds = 0.5f;
    public const int AdCoins = 200;

    // The HUD's widgets, set by the scene.
    internal Image? angryProgress;
    internal Label? angryText;
    internal Image? statusImage;
    internal Image? statusImageBG;
    internal Label? teacherStatusText;
    internal Label? moneyText;
    internal Button? settingButton;
    internal Button? add200CoinButton;
    /// <summary>Mood icons and their backgrounds, indexed by mood.</summary>
    internal List<Sprite> sprites = new();
    internal List<Sprite> spriteBGs = new();

    // The panel directory; a scene leaves unset the ones it has no use for.
    public LoadingCanvas? loadingCanvas;
    public PopupBusted? popupBusted;
    public PopupGameOver? popupGameOver;
    public PopupSetting? popupSetting;
    public PopupFailed? popupFailed;
    public PopupGetCoin? popupGetCoin;
    public BoostCardFlipUI? boostCardFlipUI;
    public RewardCardFlipUI? rewardCardFlipUI;
    /// <summary>A won lesson's result, shown before the reward cards.</summary>
    public PopupLessonResult? popupLessonResult;
    /// <summary>The throw control, hidden while the classmates' minigame state holds the lesson.</summary>
    public Button? throwButton;
    public HitFeedback? hitFeedback;
    public LookingCue? lookingCue;
    public StreakBadge? streakBadge;
    /// <summary>Keeps one popup on the screen at a time; a popup's <see cref="BasePanel.Open"/> goes through it.</summary>
    public PopupLayer? popups;

    protected override void Start()
    {
        SetMoneyText(null);
        add200CoinButton?.OnClick.AddListener(OnAdd200CoinButtonClick);
        settingButton?.OnClick.AddListener(OnSettingButtonClick);
        Observer.Instance.AddObserver(ObserverKey.MoneyChange, SetMoneyText);
        Observer.Instance.AddObserver(ObserverKey.CoinsArriving, SetMoneyText);
    }

    protected override void OnDestroy()
    {
        Observer.Instance.RemoveObserver(ObserverKey.MoneyChange, SetMoneyText);
        Observer.Instance.RemoveObserver(ObserverKey.CoinsArriving, SetMoneyText);
    }

    public void SetAngry(int point, int maxPoint)
    {
        if (angryProgress is not null)
            angryProgress.TweenFill(maxPoint == 0 ? 0f : (float)point / maxPoint, AngryFillSeconds);
        angryText?.Number(point);
        SetTeacherStatus(point);
    }

    public void SetTeacherStatus(int point)
    {
        var index = TeacherMood.IndexOf(point);
        var row = TeacherMood.Rows[index];
        Analytics.LogEvent(row.AnalyticsEvent);   // on every call, so once per change of the points
        if (teacherStatusText is not null)
        {
            teacherStatusText.Text = LoadingMultipleStrings.Instance.Text(row.Key);
            teacherStatusText.Color = row.TextColor;
        }
        if (statusImage is not null && index < sprites.Count) statusImage.Sprite = sprites[index];
        if (statusImageBG is not null && index < spriteBGs.Count) statusImageBG.Sprite = spriteBGs[index];
    }

    /// <summary>
    /// The payload is not read: the balance is read from the saved coins, less those still flying to the counter
    /// (never below 0: coins in the air can already be spent).
    /// </summary>
    public void SetMoneyText(object? data)
    {
        var arriving = FlyMoney.HasInstance ? FlyMoney.Instance.CoinsArriving : 0;
        moneyText?.Number(Math.Max(0, Prefs.SAVE_MONEY - arriving));
    }

    public void OnSettingButtonClick()
    {
        // Not again on the frame Esc closed it.
        if (popupSetting is not { CanOpen: true }) return;
        SoundManager.Instance.Click();
        popupSetting.Open();
    }

    public void OnAdd200CoinButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins!.ShowRewarded(OnAdd200CoinRewarded);
        Analytics.LogEvent(Add200CoinEvent);
    }

    /// <summary>The request's event: always the first level's name, whichever chapter asks.</summary>
    public const string Add200CoinEvent = "REWARD_COINS_LEVEL_1";

    private void OnAdd200CoinRewarded(bool earned)
    {
        if (!earned || add200CoinButton is null) return;
        Prefs.SAVE_MONEY += AdCoins;
        FlyMoney.Instance.FlyCoins(add200CoinButton.Transform, AdCoins);
    }
}
