/*
 * Shows one boost and trades it for a rewarded ad. InitCard fills the widgets and hooks up the
 * button, a press plays two sounds and asks for the ad, and only a granted reward marks the card
 * taken and passes its id to OnGetCardIDAction. A refused reward changes nothing, so the button
 * stays for another try.
 */
using Spitball.Game.Audio;
using Spitball.Game.Framework;
using Spitball.Game.Rewards;
using Spitball.Game.Services;
using Spitball.Platform.Core;
using Spitball.Platform.UI;

namespace Spitball.Game.UI.Panels;

/// <summary>One boost card: its title, picture and line, and the button that takes it for an ad.</summary>
public sealed class BoostCardUI : CardUI
{
    public Label? titleText;
    public Image? image;
    public Label? contentText;
    public Button? getButton;
    public GameObject? equippedObject;
    public string id = "";
    public Action<string>? OnGetCardIDAction;

    private Action<bool>? _onReward;
    private bool _listening;

    public override void InitCard(Card card)
    {
        id = card.cardId;
        titleText?.Translated(card.cardName, caps: true);
        if (image is not null) image.Sprite = card.sprite;
        if (card is BoostCard boost) contentText?.Translated(boost.content);
        // Undoes what OnReward left on a reused card: button hidden, equipped mark shown.
        getButton?.GameObject.SetActive(true);
        equippedObject?.SetActive(false);
        // A card is reused when the panel shows again: one listener is enough.
        if (_listening || getButton is null) return;
        getButton.OnClick.AddListener(OnGetButtonClick);
        _listening = true;
    }

    public void OnGetButtonClick()
    {
        SoundManager.Instance.Click();
        SoundManager.Instance.PlaySoundFx(StringConst.SOUND_BUFF_BOSS, false);
        ManagerAds.ins!.ShowRewarded(_onReward ??= OnReward);
    }

    private void OnReward(bool granted)
    {
        if (!granted) return;
        // Set before the callback, because BoostCardFlipUI answers it by checking selected on its
        // cards to decide whether to close.
        selected = true;
        OnGetCardIDAction?.Invoke(id);
        getButton?.GameObject.SetActive(false);
        equippedObject?.SetActive(true);
    }
}
