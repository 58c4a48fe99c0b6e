using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Minigames;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>
/// A minigame won: shows the coins and the anger it takes off. Continue flies the coins from the button to the
/// counter (credited when they land) and takes the anger off. Scaled time stands still while it is open.
/// </summary>
public sealed class PopupCompleteMinigame : BasePanel
{
    public Button? continueButton;
    public Label? addMoneyText;
    public Label? subtractAngryText;
    public Label? contentText;
    public int money;
    public int angry;

    protected override void Start()
    {
        base.Start();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    public void SetValue(int money, int angry)
    {
        this.money = money;
        this.angry = angry;
        if (addMoneyText is not null) addMoneyText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", money);
        if (subtractAngryText is not null) subtractAngryText.Text = string.Format(CultureInfo.InvariantCulture, "-{0}", angry);
    }

    public void SetContentText(MinigameType type)
    {
        if (MinigameRules.Of(type) is not { } rules) return;
        if (contentText is not null) contentText.Text = LoadingMultipleStrings.Instance.Text(rules.WinText);
        Analytics.LogEvent(rules.WinEvent);
    }

    protected override void OnEnable()
    {
        LessonRecord.Current.MinigameWon();
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_GAME_WIN, false);
        Time.TimeScale = 0f;
        ManagerAds.ins?.ShowMRecAds();
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        base.OnEnable();
    }

    public void OnContinueButtonClick()
    {
        ManagerAds.ins?.HideMRecAds();
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        SoundManager.Instance.Click();
        // The amount is taken now: the popup may be set up for another win before these coins land.
        var coins = money;
        Prefs.SAVE_MONEY += coins;
        if (continueButton is not null) FlyMoney.Instance.FlyCoins(continueButton.Transform, coins);
        GameManager.Instance.SubtractPoint(angry);
        GameObject.SetActive(false);
    }
}
