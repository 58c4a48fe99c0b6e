/*
 * Tells the player a minigame is lost and applies the penalty on leaving. SetContentText fills in
 * the text for the minigame type, enabling the popup freezes scaled time, and Continue releases it
 * before the points are taken off.
 */
using Spitball.Game.Audio;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Minigames;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Services;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>A minigame lost: Continue takes 25 anger points off. Scaled time stands still while it is open.</summary>
public sealed class PopupLoseMinigame : BasePanel
{
    public Button? continueButton;
    public Label? contentText;

    protected override void Start()
    {
        base.Start();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    public void SetContentText(MinigameType type)
    {
        // A type without rules leaves the old text in place and logs nothing.
        if (MinigameRules.Of(type) is not { } rules) return;
        if (contentText is not null) contentText.Text = LoadingMultipleStrings.Instance.Text(rules.LoseText);
        Analytics.LogEvent(rules.LoseEvent);
    }

    protected override void OnEnable()
    {
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_GAME_LOSE, false);
        // A missing ad manager only skips the ad; the rest of the popup works without it.
        ManagerAds.ins?.ShowMRecAds();
        Time.TimeScale = 0f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        base.OnEnable();
    }

    public void OnContinueButtonClick()
    {
        ManagerAds.ins?.HideMRecAds();
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        SoundManager.Instance.Click();
        // The penalty falls on Continue, not on opening, and is the same constant PopupMinigame
        // charges for refusing the offer.
        GameManager.Instance.SubtractPoint(MinigameRules.LosePenalty);
        GameObject.SetActive(false);
    }
}
