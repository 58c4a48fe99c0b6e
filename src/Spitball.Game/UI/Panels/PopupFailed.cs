using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>The boss fight lost: every fighter revived for a rewarded ad, or home to the menu.</summary>
public sealed class PopupFailed : BasePanel
{
    public Button? homeButton;
    public Button? reviveAllButton;

    /// <summary>The boss fight's part of a granted revive: its HUD's fighter displays reset, then every fighter up.</summary>
    public Action? onReviveAll;

    protected override void Start()
    {
        base.Start();
        homeButton?.OnClick.AddListener(OnHomeButtonClick);
        reviveAllButton?.OnClick.AddListener(OnReviveAllButtonClick);
    }

    protected override void OnEnable()
    {
        ManagerAds.ins?.ShowMRecAds();
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_LOSE, false);
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_GAME_LOSE, false);
        Time.TimeScale = 0f;
        Analytics.LogEvent("LEVEL_" + GameManager.currentChapter.ToString(CultureInfo.InvariantCulture) + "_LOST");
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        base.OnEnable();
    }

    public void OnReviveAllButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins?.ShowRewarded(OnReviveRewarded);
    }

    private void OnReviveRewarded(bool earned)
    {
        if (!earned) return;
        ManagerAds.ins?.HideMRecAds();
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        GameObject.SetActive(false);
        onReviveAll?.Invoke();
    }

    public void OnHomeButtonClick()
    {
        ManagerAds.ins?.HideMRecAds();
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        LoadWithOverlay(SceneNames.MainMenu);
    }
}
