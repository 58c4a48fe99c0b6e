/*
 * Stops scaled time and plays the losing sounds when the panel is enabled, then waits for one of
 * three buttons. Revive goes through a rewarded ad and resumes the fight in place by notifying
 * ReviveAll, while try again and home leave through SceneLeave. Since enabling sets Time.TimeScale
 * to 0, each of these three ways out sets it back to 1.
 */
using System.Globalization;
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>Every fighter is down: revive them all for an ad, start the same fight anew, or go home.</summary>
public sealed class PopupFailed : BasePanel
{
    public Button? homeButton, reviveAllButton, tryAgainButton;

    private Action<bool>? _onRevive;

    protected override void Start()
    {
        base.Start();
        homeButton?.OnClick.AddListener(OnHomeButtonClick);
        reviveAllButton?.OnClick.AddListener(OnReviveAllButtonClick);
        tryAgainButton?.OnClick.AddListener(OnTryAgainButtonClick);
    }

    protected override void OnEnable()
    {
        ManagerAds.ins!.ShowMRecAds();
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_LOSE, false);
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_GAME_LOSE, false);
        Time.TimeScale = 0f;
        Analytics.LogEvent("LEVEL_" + CurrentChapter.Number.ToString(CultureInfo.InvariantCulture) + "_LOST");
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        base.OnEnable();
    }

    public void OnReviveAllButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins!.ShowRewarded(_onRevive ??= OnReviveRewarded);
    }

    private void OnReviveRewarded(bool granted)
    {
        // Without the reward nothing changes: the popup stays up with time stopped, and the player
        // can choose again.
        if (!granted) return;
        ManagerAds.ins!.HideMRecAds();
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        GameObject.SetActive(false);
        // Sent last, once time runs and the panel is hidden, so listeners revive into a fight that
        // is already moving.
        Observer.Instance.Notify(ObserverKey.ReviveAll);
    }

    /// <summary>The same boss fight from its intro: a lost fight needs no second lesson to reach it again.</summary>
    public void OnTryAgainButtonClick()
    {
        ManagerAds.ins!.HideMRecAds();
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        // The chapter number is only read here, so the same chapter's boss scene loads.
        SceneLeave.LoadWithOverlay(this, SceneNames.BossFighter(CurrentChapter.Number));
    }

    public void OnHomeButtonClick()
    {
        ManagerAds.ins!.HideMRecAds();
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        SceneLeave.LoadWithOverlay(this, SceneLeave.Home);
    }
}
