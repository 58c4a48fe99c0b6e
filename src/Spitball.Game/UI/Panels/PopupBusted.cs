/*
 * Freezes scaled time and announces an active popup while enabled; Continue undoes both, hides the
 * ad and deactivates the panel.
 */
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Services;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>Caught without a minigame, or the minigame refused: play stands still until Continue.</summary>
public sealed class PopupBusted : BasePanel
{
    public Button? continueButton;

    protected override void Start()
    {
        base.Start();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    protected override void OnEnable()
    {
        ManagerAds.ins!.ShowMRecAds();
        base.OnEnable();
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Reverses each thing OnEnable set up. Without the time scale going back to 1, scaled waits
    /// and movement would stay frozen after the popup closes.
    /// </summary>
    public void OnContinueButtonClick()
    {
        SoundManager.Instance.Click();
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        ManagerAds.ins!.HideMRecAds();
        GameObject.SetActive(false);
    }
}
