using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.Services;
using Spitball.Game.UI;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames;

/// <summary>
/// A minigame's verdict: the minigame's win or lose text, with its sound; Continue settles what it costs or pays
/// and play goes on. Scaled time stands still while it is open.
/// </summary>
public abstract class MinigameResultPopup : BasePanel
{
    public Button? continueButton;
    public Label? contentText;

    protected abstract bool Won { get; }

    protected override void Start()
    {
        base.Start();
        continueButton?.OnClick.AddListener(OnContinueButtonClick);
    }

    public void SetContentText(MinigameType type)
    {
        if (MinigameKinds.Of(type) is not { } kind) return;
        if (contentText is not null) contentText.Text = LoadingMultipleStrings.Instance.Text(Won ? kind.WinText : kind.LoseText);
        Analytics.LogEvent(Won ? kind.WinEvent : kind.LoseEvent);
    }

    /// <summary>Set up for minigame <paramref name="type"/>, and shown.</summary>
    public virtual void ShowFor(MinigameType type)
    {
        SetContentText(type);
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        SoundManager.Instance.PlaySoundFx(Won ? StringConst.SOUND_GAME_WIN : StringConst.SOUND_GAME_LOSE, false);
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
        Settle();
        GameObject.SetActive(false);
    }

    /// <summary>What Continue takes off the anger, and pays.</summary>
    protected abstract void Settle();
}
