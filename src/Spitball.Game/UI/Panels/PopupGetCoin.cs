/*
 * Offers a fixed sum for a rewarded ad while scaled time stands still. A granted ad pays into the
 * balance at once, and the popup closes only when the coin flight calls back; the close button
 * goes there directly. Both paths hide the ad and end in Close, which undoes the time stop and
 * popup flag set on enabling.
 */
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>Opened when an item costs more than the player has: 200 coins for a rewarded ad, or close.</summary>
public sealed class PopupGetCoin : BasePanel
{
    public const int Coins = 200;

    public Button? getCoinButton;

    private Action<bool>? _onRewarded;

    protected override void Start()
    {
        base.Start();
        _onRewarded = OnRewarded;
        getCoinButton?.OnClick.AddListener(OnGetCoinButtonClick);
    }

    protected override void OnEnable()
    {
        ManagerAds.ins!.ShowMRecAds();
        base.OnEnable();
        Time.TimeScale = 0f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, true);
    }

    public void OnGetCoinButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins!.ShowRewarded(_onRewarded ??= OnRewarded);
        // Counts requests, whether or not the ad ends in a reward.
        Analytics.LogEvent(UIManager.Add200CoinEvent);
    }

    private void OnRewarded(bool earned)
    {
        if (!earned || getCoinButton is null) return;
        // Paid before the flight starts, so the balance does not depend on the animation
        // finishing: 150 becomes 350 here.
        Prefs.SAVE_MONEY += Coins;
        FlyMoney.Instance.FlyCoins(getCoinButton.Transform, Coins, () =>
        {
            ManagerAds.ins!.HideMRecAds();
            Close();
        });
    }

    public override void OnCloseButtonClick()
    {
        SoundManager.Instance.Click();
        ManagerAds.ins!.HideMRecAds();
        Close();
    }

    private void Close()
    {
        Time.TimeScale = 1f;
        Observer.Instance.Notify(ObserverKey.SetActivePopup, false);
        GameObject.SetActive(false);
    }
}
