using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames.Flute;

/// <summary>How to steer the flute's ball, shown as the flute game starts; play stands still until it is dismissed.</summary>
public sealed class PopupMoveBallTutorial : BasePanel
{
    public Button? tutButton;

    protected override void Start()
    {
        base.Start();
        tutButton?.OnClick.AddListener(OnTutButtonClick);
    }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
        base.OnEnable();
    }

    // No click sound: the minigame starts on this press.
    private void OnTutButtonClick()
    {
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        GameObject.SetActive(false);
    }
}
